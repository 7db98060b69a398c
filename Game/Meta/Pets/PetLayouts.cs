/*
 * Builds the hive, merge and not-enough-gold popups. Each method makes the widgets, lays them out
 * in a frame, attaches a controller that holds references to them, and wires the clicks last,
 * because the handlers are methods of that controller. Card draws the pet card for the list cells,
 * the places and the merge result, which differ in their controller, in the badge and in what lies
 * under the pet. The merge popup has to exist before the hive, which takes it as an argument.
 */
using System.Globalization;

namespace Dunmere;

/// <summary>The hive and the merge: pet cards on cream paper, the places on top and the list below.</summary>
public static class PetLayouts
{
    const float CardSize = 196;

    public static PopupBeeHiveController Hive(PopupBeeHiveMergeController merge)
    {
        // Held in an array because the same two cards go into the row, into the controller's list
        // and through the click wiring.
        var places = new[] { Place(), Place() };
        var cells = Cells();
        // The height of 560 comes back in the frame below, for the list's node and for the box
        // around it; change them together.
        var list = ScrollView.Around(cells, Theme.PopupContentWidth, 560);
        var gold = Theme.Counter("coin", out var goldText, 240);
        // The gold label has two holders: this GoldCounter and the hive, which gets it as txtGold.
        gold.Node.Add(new GoldCounter(goldText));
        var owned = Theme.Pill(Theme.Icon("paw", 70), Theme.Dark(40).As(out var ownedText), 200);
        var room = Theme.Dark(48, 600).Sized(600, 60);
        // Starts hidden and shares a box with the list, so the hint can appear in the list's area
        // without moving the rest of the layout.
        var hint = Theme.Body(46, 640, 220).ShowTerm("UI/No pets yet").Hidden();
        // The price is read from the hive's constant, so a change there shows on the button by
        // itself.
        var random = Theme.PriceButton(Theme.Caption(40).Saying(PopupBeeHiveController.RandomPetPrice.ToString(CultureInfo.InvariantCulture)), 230, 120);
        var free = Theme.Button(Tone.Blue, 230, 120, Theme.Caption(44).ShowTerm("UI/Free")).Named("Free pet");
        // A separate plate stretched over the video button. The hive gets its node and its text
        // apart from the button, as the countdown's own parts.
        var cover = Theme.Plate(Tone.Locked, 230, 120, 34, 10, glossy: false).With(Theme.Outlined(36, 200, 60).As(out var coverText)).Named("Video cover");
        var video = Theme.Button(Tone.Gold, 230, 120, Theme.Icon("video", 80)).Named("Video pet").With(cover.Stretched());
        var mergeButton = Theme.Button(Tone.Purple, 320, 120, Theme.Caption(44).ShowTerm("Pet/Merge")).Named("Merge");
        var frame = Theme.Popup("Pet hive", Tone.Purple,
            Layout.Row(20, owned, gold),
            room,
            Layout.Row(40, places.Select(place => place.Node.Get<Widget>()!)),
            Theme.Box(Theme.PopupContentWidth, 560, hint, list.Node.Sized(Theme.PopupContentWidth, 560).Get<Widget>()!),
            Layout.Row(14, random, free, video),
            mergeButton).Titled("Pet/Pets").Closable();
        var hive = frame.Attach(new PopupBeeHiveController
        {
            beeHiveMergeController = merge,
            txtPage = ownedText,
            txtRoomName = room,
            btnFreePet = free,
            btnRandomPetByVideo = video,
            btnRandomPetByVideoInCountdown = cover.Node,
            txtRandomBeeVideoCountdown = coverText,
            txtGold = goldText,
            cellTemplate = () => Cell(),
            cellContainer = cells,
            equipedBees = [.. places],
            noPetHint = hint.Node,
        });
        random.OnClick(hive.OnRandomNewPetClicked);
        free.OnClick(hive.OnFreePetClicked);
        video.OnClick(hive.OnWatchVideoForNewPetClicked);
        mergeButton.OnClick(hive.OnMergeClicked);
        // The card's controller is added to the button's own node, which is why the button can be
        // found through place.Node.
        foreach (var place in places)
            place.Node.Require<Button>().OnClick(place.OnClicked);
        return hive;
    }

    /// <summary>The cards in threes, with room above the first row for their badges, which stand over their corners.</summary>
    static UiNode Cells() => new UiNode("Layout").Add(new Layout { Columns = 3, Spacing = new(22, 22), Padding = new(0, 24) }).Node;

    /// <summary>
    /// Lays out three picks above the result card and the list. Its controller is the one that Hive
    /// takes as beeHiveMergeController.
    /// </summary>
    public static PopupBeeHiveMergeController Merge()
    {
        var picks = new[] { Place(), Place(), Place() };
        var cells = Cells();
        var list = ScrollView.Around(cells, Theme.PopupContentWidth, 520);
        var result = Result();
        var mergeButton = Theme.MainButton("Pet/Merge", Tone.Purple);
        var frame = Theme.Popup("Pet merge", Tone.Purple,
            Layout.Row(16, picks.Select(pick => pick.Node.Get<Widget>()!)),
            result.Node.Get<Widget>()!,
            list.Node.Sized(Theme.PopupContentWidth, 520).Get<Widget>()!,
            mergeButton).Titled("Pet/Merge").Closable();
        var merge = frame.Attach(new PopupBeeHiveMergeController
        {
            newBeeController = result,
            equipedBees = [.. picks],
            btnMerge = mergeButton,
            cellTemplate = () => Cell(),
            cellContainer = cells,
        });
        mergeButton.OnClick(merge.OnMergeClicked);
        foreach (var pick in picks)
            pick.Node.Require<Button>().OnClick(pick.OnClicked);
        return merge;
    }

    /// <summary>
    /// Builds a new card at each call, as a cell template must: ShowList calls its template once
    /// for each missing cell and puts the returned node into the container.
    /// </summary>
    static PopupBeeHiveCellController Cell()
    {
        var (button, parts) = Card(withNew: true);
        var cell = button.Node.Add(new PopupBeeHiveCellController
        {
            imgBee = parts.Pet,
            imgRarity = parts.Rarity,
            txtTimeDelay = parts.Time,
            txtMoney = parts.Gold,
            imgNew = parts.New?.Node,
        });
        button.OnClick(cell.OnClicked);
        return cell;
    }

    /// <summary>
    /// The pale paw lies outside objBeeInfo, so when SetData gets no pet and hides that node, the
    /// paw is what remains on the card.
    /// </summary>
    static PopupBeeHiveSelectedCellController Place()
    {
        var (button, parts) = Card(withNew: false, under: Theme.Icon("paw", 110).Tinted(Color.White.WithAlpha(0.45f)));
        return button.Node.Add(new PopupBeeHiveSelectedCellController
        {
            imgBee = parts.Pet,
            imgRarity = parts.Rarity,
            txtTimeDelay = parts.Time,
            txtMoney = parts.Gold,
            objBeeInfo = parts.Info,
        });
    }

    static PopupBeeHiveMergeNewBeeController Result()
    {
        // Kept in a variable because it is used twice: as the layer under the pet, and as a node
        // the controller can switch on its own.
        var question = Theme.Outlined(120, 120, 140).Saying("?");
        var (button, parts) = Card(withNew: false, under: question);
        return button.Node.Add(new PopupBeeHiveMergeNewBeeController
        {
            imgBee = parts.Pet,
            imgRarity = parts.Rarity,
            txtTimeDelay = parts.Time,
            txtMoney = parts.Gold,
            objBeeInfo = parts.Info,
            questionMark = question.Node,
        });
    }

    /// <summary>
    /// What Card hands to the controllers. Info is the parent of the first four, and New is null on
    /// a card made without a badge.
    /// </summary>
    sealed record CardParts(Image Pet, Image Rarity, Label Time, Label Gold, Node Info, Image? New);

    static (Button, CardParts) Card(bool withNew, IElement? under = null)
    {
        var pet = Theme.Picture(null, 150, 150).At(0, 26);
        var rarity = Theme.Picture(null, 64, 64).At(Anchor.TopLeft, 34, -34);
        var time = Theme.Dark(29, 90).At(Anchor.BottomLeft, 52, 24);
        var gold = Theme.Dark(29, 90).At(Anchor.BottomRight, -52, 24);
        // Gathers the four parts under one node stretched over the card, so that hiding this node
        // clears the pet while the face and the layer under it stay.
        var info = Theme.Box(0, 0, pet, rarity, time, gold).Stretched();
        // The badge hangs on the face and not inside info, so hiding info does not hide it.
        var fresh = withNew ? Theme.Badge(Tone.Red, 90, Theme.Light(29).ShowTerm("Pet/New").Stretched(8, 0, 8, 0)).At(Anchor.TopRight, -20, -14) : null;
        // The under layer goes in before info, so that the pet's picture lies over it.
        var face = Theme.Card(CardSize, CardSize, under is null ? [info] : [under, info]).With(fresh is null ? [] : [fresh]);
        var button = Theme.Pressable(face.Node, CardSize, CardSize).Named("Pet card");
        return (button, new(pet, rarity, time, gold, info, fresh));
    }

    /// <summary>The not-enough-gold popup: a pile of coins, the offer, and a video button under a cooldown cover.</summary>
    public static DecorationNotEnoughMoney NotEnoughGold()
    {
        // Made before the button it is stretched over, because the popup needs both the cover's
        // node and its countdown label.
        var cover = Theme.Plate(Tone.Locked, 560, 164, 54, 18, glossy: false).Named("Cooldown")
            .With(Theme.Icon("clock", 80).At(Anchor.Left, 70, 6), Theme.Outlined(56, 380, 90).As(out var countdown).At(40, 6));
        // The label follows the constant: a RewardGold of 100 would read +100.
        var video = Theme.VideoButton(Theme.Caption(64).Saying("+" + DecorationNotEnoughMoney.RewardGold.ToString(CultureInfo.InvariantCulture)))
            .With(cover.Stretched());
        var frame = Theme.Popup("Not enough gold", Tone.Gold,
            Theme.Box(Theme.PopupContentWidth, 260, Theme.Rays(300, Color.White.WithAlpha(0.8f)), Theme.Icon("coin", 190)),
            Theme.Body(46, 640, 130).ShowTerm("UI/Watch a video for gold"),
            video).Titled("UI/Not enough gold").Closable();
        var popup = frame.Attach(new DecorationNotEnoughMoney { videoOnCountdown = cover.Node, txtVideoOnCountdown = countdown }, wakesWithScene: true);
        video.OnClick(popup.OnWatchAdClicked);
        return popup;
    }
}
