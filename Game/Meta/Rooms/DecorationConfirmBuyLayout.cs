namespace Dunmere;

/// <summary>The question before a room item is bought: its picture in a glow, its price on the buy button, and a way back.</summary>
public static class DecorationConfirmBuyLayout
{
    public static DecorationPopupConfirmBuy Build()
    {
        var picture = Theme.Picture(null, 300, 300);
        var price = Theme.Caption(52);
        var buy = Theme.PriceButton(price).Named("Buy");
        var cancel = Theme.TextButton("UI/Cancel");
        var frame = Theme.Popup("Confirm buy", Tone.Green,
            Theme.Box(Theme.PopupContentWidth, 340, Theme.Glow(380, Color.Hex(0xFFDF52, 0.5f)), picture),
            Theme.Body(44, Theme.PopupContentWidth, 70).ShowTerm("UI/Buy this item?"), buy, cancel).Titled("UI/Decorate").Closable();
        var popup = frame.Attach(new DecorationPopupConfirmBuy { txtPrice = price, imgIcon = picture });
        buy.OnClick(popup.OnBuyClicked);
        cancel.OnClick(popup.OnCancelClicked);
        return popup;
    }
}
