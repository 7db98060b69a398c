/*
 * Builds the popup's nodes first, then attaches a WordEventPanelController that receives the parts
 * it will update, and lastly wires the claim buttons to it. Card makes both reward cards and hands
 * its changeable parts back through out parameters. Element makes a letter tile; it serves once
 * for the template and is passed on as makeElement, so the controller can add tiles when the word
 * grows. The texts, dots and button states that depend on the save are left for the controller's
 * RefreshUI.
 */
namespace Dunmere;

/// <summary>
/// The word event's popup: the countdown, the word's letters with how many of each are held, and the two rewards, gold
/// for a full set and the event's pet after five sets, each claim covered by its grey twin while it is closed.
/// </summary>
public static class WordLayouts
{
    const float TileWidth = 104, TileHeight = 150, CardWidth = 330, CardHeight = 400;

    public static WordEventPanelController Build(Sprite? coin)
    {
        var countdown = Theme.ClockTag(Theme.Light(36).As(out var countdownText), 300, 60);
        var explain = Theme.Body(38, Theme.PopupContentWidth, 100).ShowTerm("UI/Word event explained");
        // With tiles 104 wide, a full row takes 6 × 104 + 5 × 14 = 694; a seventh letter starts
        // the second row.
        var letters = new UiNode("Letters");
        // The word is written in Latin letters in every language, so it reads from the left.
        letters.Add(new Layout { Columns = 6, Spacing = new(14, 14), FollowsReading = false });
        var template = Element();
        letters.With(template);
        var rewardTimes = Theme.Dark(42, Theme.PopupContentWidth).As(out var times);

        var gold = Card("Gold", Theme.Picture(coin, 150, 150), Theme.Outlined(52, 200).Saying("50"), out var goldClaim, out var goldDisabled,
            out var goldDot, out var goldMark);
        // Gold is claimed several times, so its tick stays hidden; the controller is given the
        // pet's mark and not this one.
        goldMark.IsActive = false;
        var pet = Card("Pet", Theme.Picture(null, 190, 190).As(out var petPicture), null, out var petClaim, out var petDisabled,
            out var petDot, out var petClaimed);

        var frame = Theme.Popup("Word event", Tone.Purple, countdown, explain, letters, rewardTimes, Layout.Row(40, gold, pet))
            .Titled("UI/Word event").Closable();
        var panel = frame.Attach(new WordEventPanelController
        {
            btnEarnCoinDisabled = goldDisabled,
            btnEarnPetDisabled = petDisabled,
            txtEventCountdown = countdownText,
            txtRewardTimes = times,
            coinTransform = gold.Node.GetBelow<Image>().First(image => image.Sprite == coin).Node,
            imgPetReward = petPicture,
            petClaimed = petClaimed,
            characterElementTemplate = template,
            makeElement = Element,
            characterElementsContainer = letters,
            reddotCoin = goldDot,
            reddotPet = petDot,
        });
        // Wired after the attach because the handlers are methods of the panel just made.
        goldClaim.OnClick(panel.OnEarnCoinClick);
        petClaim.OnClick(panel.OnEarnPetClick);
        return panel;
    }

    /// <summary>
    /// The claim and its closed twin have the same size and place, so the twin hides the claim
    /// exactly. A null amount leaves the line under the picture out, as on the pet's card.
    /// </summary>
    static Image Card(string name, Image picture, Label? amount, out Button claim, out Button disabled, out UiNode dot, out UiNode claimed)
    {
        claim = Theme.Button(Tone.Green, 250, 100, Theme.Caption(44).ShowTerm("UI/Collect")).Named("Claim").At(Anchor.Bottom, 0, 70);
        var redDot = Theme.RedDot();
        // The dot is a child of the claim button and moves with it, but the controller switches it
        // separately.
        claim.With(redDot);
        dot = redDot.Node;
        disabled = Theme.Button(Tone.Locked, 250, 100, Theme.Caption(44).ShowTerm("UI/Collect")).Named("Closed").At(Anchor.Bottom, 0, 70);
        var mark = Theme.Badge(Tone.Green, 110, Theme.Icon("tick", 74)).Named("Claimed").At(0, 40);
        claimed = mark.Node;
        var card = Theme.Plate(Tone.Cream, CardWidth, CardHeight, 48, 12, glossy: false).Named(name)
            .With(Theme.Glow(240, Color.Hex(0xFFDF52, 0.45f)).At(0, 66), picture.At(0, 66));
        if (amount is not null)
            card.With(amount.At(0, -46));
        // The order matters: the closed twin comes last so that it lies over the claim. The
        // controller toggles the twin and leaves the claim itself active.
        return card.With(mark, claim, disabled);
    }

    /// <summary>
    /// Starts with the alphabet's first picture as a placeholder until SetWord picks another from
    /// the same list, where "A" is index 0 and "Z" is 25.
    /// </summary>
    static WordEventPanelElementController Element()
    {
        var tile = Theme.Plate(Tone.Cream, TileWidth, TileHeight, 30, 8, glossy: false).Named("Letter");
        var letter = Theme.Picture(FieldPickupLayouts.Alphabet[0], 58, 58).At(0, 20);
        var count = Theme.Outlined(36, 90).At(Anchor.Bottom, 0, 24);
        // The coloured backing goes in before the letter and count so that they are drawn on top
        // of it. It is 104 - 20 = 84 wide.
        tile.With(Theme.Rounded(Color.Hex(0xA56BF5), TileWidth - 20, 92, 24).At(0, 20), letter, count);
        return tile.Node.Add(new WordEventPanelElementController { txtCount = count, imgIcon = letter, wordSprites = FieldPickupLayouts.Alphabet });
    }
}
