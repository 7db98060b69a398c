namespace Dunmere;

/// <summary>The two small popups of the challenges: the offer to play one now, and a challenge's gold.</summary>
public static class ChallengePopupLayouts
{
    public static PopupAskToPlayChallenge AskToPlay()
    {
        var showcase = Prize(Theme.Icon("trophy", 220).At(0, 40), out var gold, out _, coinBeside: true);
        var play = Theme.MainButton("UI/Play challenge");
        var later = Theme.TextButton("UI/Next level");
        var frame = Theme.Popup("Ask to play challenge", Tone.Purple,
            Theme.Outlined(64, Theme.PopupContentWidth).As(out var challenge), showcase, Theme.Body(44, 680, 120).ShowTerm("UI/Ask to play challenge"), play, later)
            .Titled("UI/New challenge");
        var popup = frame.Attach(new PopupAskToPlayChallenge { txtChallenge = challenge, txtGoldReward = gold, choices = frame.Body.Add(new UiGroup()) });
        // A press that travels as far as one that moves a car on the field is a swipe meant for the field, not a tap.
        play.TapTravel = later.TapTravel = UITouchHandler.DragThreshold;
        play.OnClick(popup.OnPlayChallengeClicked);
        later.OnClick(popup.OnPlayLevelClicked);
        return popup;
    }

    public static PopupChallengeWinController Win()
    {
        var showcase = Prize(Theme.Icon("coin", 220).At(0, 40), out var gold, out var coin, coinBeside: false);
        var frame = Theme.Popup("Challenge win", Tone.Green, showcase).Titled("UI/Challenge cleared");
        return frame.Attach(new PopupChallengeWinController { txtGold = gold, imgGold = coin });
    }

    /// <summary>A prize under rays, with its amount below it.</summary>
    static Image Prize(Image picture, out Label amount, out Image shown, bool coinBeside)
    {
        var card = Theme.Card(Theme.PopupContentWidth, 380, Theme.Rays(500, Color.White.WithAlpha(0.8f)), picture.As(out shown),
            Theme.Spark(44).At(250, 130), Theme.Spark(30).At(-270, -100));
        amount = Theme.Outlined(70, 260, 90);
        return coinBeside
            ? card.With(Theme.Icon("coin", 76).At(Anchor.Bottom, -70, 56).Named("Gold"), amount.Aligned(TextAlign.Left).At(Anchor.Bottom, 110, 56))
            : card.With(amount.At(Anchor.Bottom, 0, 56));
    }
}
