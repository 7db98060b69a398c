/*
 * Builds the panel of either shop event from one shared layout. CarVip and Halloween supply the
 * colour, title, currency icon and two factories; Build lays out the nodes, has the factories make
 * the cells and then the panel around them, and connects the play button. The offers' names,
 * prices and pictures are filled in later by the panel's RefreshUI.
 */
namespace Dunmere;

/// <summary>
/// An event's panel: the currency and the countdown on top, the place in the run with its play button, and the three
/// offers of the shop side by side.
/// </summary>
public static class EventShopLayouts
{
    const float CellWidth = 224, CellHeight = 330;

    public static CarVipPanelController CarVip(Sprite coin, Sprite destroyCar) =>
        Build("Car VIP event", Tone.Blue, "UI/Car VIP event", "car", coin, destroyCar,
            nodes => new CarVipPanelController(nodes), nodes => new CarVipPanelCellController(nodes));

    public static HalloweenPanelController Halloween(Sprite coin, Sprite destroyCar) =>
        Build("Halloween event", Tone.Orange, "UI/Halloween event", "flag", coin, destroyCar,
            nodes => new HalloweenPanelController(nodes), nodes => new HalloweenPanelCellController(nodes));

    static T Build<T>(string name, Tone tone, string title, string currency, Sprite coin, Sprite destroyCar,
        Func<EventShopPanel.Nodes, T> create, Func<EventShopCell.Nodes, EventShopCell> makeCell)
        where T : EventShopPanel
    {
        var held = Theme.Pill(Theme.Icon(currency, 80), Theme.Dark(42).As(out var pumpkin), 220).Named("Currency");
        var countdown = Theme.ClockTag(Theme.Light(34).As(out var eventCountdown), 240, 56);
        var top = Layout.Row(40, held, countdown);
        var play = Theme.MainButton("UI/Play", Tone.Green);
        var run = Theme.Card(Theme.PopupContentWidth, 300, Theme.Outlined(56, 640).As(out var place).At(Anchor.Top, 0, -56), play.At(Anchor.Bottom, 0, 106));
        // ToList makes the three cells once; a lazy sequence would build one set for the row and
        // another for the panel. Their order must match PetCell, GoldCell and DestroyCarCell.
        var cells = Enumerable.Range(0, 3).Select(_ => Cell(currency, makeCell)).ToList();
        var frame = Theme.Popup(name, tone, top, run, Layout.Row(24, cells)).Titled(title).Closable();
        var panel = frame.Attach(create(new(pumpkin, place, eventCountdown, cells, play, coin, destroyCar)));
        // The handler belongs to the panel, so it can be connected only once the panel exists.
        play.OnClick(panel.OnPlayEventClicked);
        return panel;
    }

    static EventShopCell Cell(string currency, Func<EventShopCell.Nodes, EventShopCell> makeCell)
    {
        var icon = Theme.Picture(null, 130, 130).At(0, 50);
        // Starts hidden; the cell's RefreshUI shows it when the offer has a rarity picture, which
        // only the pet is given.
        var rarity = Theme.Picture(null, 64, 64).At(Anchor.TopLeft, 44, -44).Hidden();
        var quantity = Theme.Outlined(36, 110).At(Anchor.Right, -20, -26);
        var name = Theme.Dark(32, CellWidth - 24).At(Anchor.Top, 0, -34);
        var buy = Theme.Button(Tone.Green, 180, 84, Theme.Icon(currency, 50).At(Anchor.Left, 40, 0), Theme.Caption(44).As(out var price).Stretched(70, 0, 16, 0))
            .Named("Buy").At(Anchor.Bottom, 0, 56);
        var dot = Theme.RedDot().Hidden();
        buy.With(dot);
        var card = Theme.Plate(Tone.Cream, CellWidth, CellHeight, 40, 10, glossy: false).Named("Offer").With(name, icon, rarity, quantity, buy);
        var controller = card.Node.Add(makeCell(new(icon, name, price, quantity, rarity, dot.Node)));
        // The click goes on through actionOnClick, which is null until the panel first draws the
        // cell; before then it does nothing.
        buy.OnClick(controller.OnClickBuy);
        return controller;
    }
}
