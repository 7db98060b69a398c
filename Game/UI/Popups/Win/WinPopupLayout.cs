namespace Dunmere;

/// <summary>The win: a happy car between two flags over the ribbon, the gold and the stars won, the chest bar, and Next.</summary>
public static class WinPopupLayout
{
    const float CardWidth = 328, CardHeight = 330;

    public static PopupWinController Build(PopupPowerUpRewardController boosterReward, PopupEnvironmentRewardController environmentReward)
    {
        var gold = Prize("coin", out var goldFigure, out var goldIcon);
        var stars = Prize("star", out var starFigure, out _);
        // The line stands over the bar and clear of the chest, at the size of the popup's other words.
        var barRow = Theme.Box(Theme.PopupContentWidth, 230,
            Theme.Body(46, 620, 110).At(Anchor.Top, -40, -55).As(out var starsToGo),
            Theme.Bar(Tone.Gold, 560, 72).At(Anchor.Bottom, -72, 50).As(out var bar)
                .With(Theme.Outlined(46, 400, 66).As(out var progress)),
            Theme.Box(180, 180, Theme.Icon("chest", 160).As(out var chestIcon), Theme.Spark(38, Tone.Gold.Bottom).At(66, 66))
                .At(Anchor.BottomRight, -80, 64).As(out var chest)).Reading();
        var starPanel = Theme.Box(0, 0, stars.At(Anchor.Top, 180, -CardHeight / 2), barRow.At(Anchor.Bottom, 0, 115)).Stretched();
        var prizes = Theme.Box(Theme.PopupContentWidth, CardHeight + 275, gold.At(Anchor.Top, -180, -CardHeight / 2), starPanel);

        var next = Theme.MainButton("UI/Next");
        var frame = Theme.Popup("Win", Tone.Red, prizes, next).Titled("UI/Well done!").Crowned(Crown());
        var chestPlayer = chest.Add(ChestClips(chestIcon));
        var popup = frame.Attach(new PopupWinController
        {
            popupPowerUpRewardController = boosterReward,
            popupEnvironmentRewardController = environmentReward,
            nextButton = next,
            starPanel = starPanel,
            starText = starFigure,
            scoreBar = bar,
            scoreProgressText = progress,
            chest = chestIcon.Node,
            chestAnimation = chestPlayer,
            imgGold = goldIcon,
            txtGold = goldFigure,
            txtStarsToGo = starsToGo,
        });
        next.OnClick(() => popup.NextOnClick(false));
        return popup;
    }

    /// <summary>The chest breathes while it waits, and shakes, swells and bursts when the bar is full.</summary>
    static ClipPlayer ChestClips(Image chest) => new(
        // The waiting chest is whole again at every frame: the burst of an earlier chest leaves it faded and tilted.
        new Clip("ChestAnimationDefault", 1.6f, t =>
        {
            chest.Node.LocalScale = new(1 + 0.04f * MathF.Sin(t * MathF.Tau), 1 - 0.04f * MathF.Sin(t * MathF.Tau), 1);
            chest.Node.LocalAngles = default;
            chest.Alpha = 1;
        })
        {
            Loops = true,
        },
        new Clip("ChestAnimation", 0.9f, t =>
        {
            float shake = t < 0.6f ? MathF.Sin(t * 70) * 12 * (t / 0.6f) : 0;
            float swell = t < 0.6f ? 1 + 0.15f * t : 1.09f + 0.6f * (t - 0.6f) / 0.4f;
            chest.Node.LocalAngles = new(0, 0, shake);
            chest.Node.Scale = swell;
            chest.Alpha = t < 0.75f ? 1 : 1 - (t - 0.75f) / 0.25f;
        }));

    static Image Prize(string icon, out Label figure, out Image picture) => Theme.Card(CardWidth, CardHeight,
        Theme.Rays(250, Color.White.WithAlpha(0.9f)).At(0, 42),
        Theme.Icon(icon, 196).At(0, 44).As(out picture),
        Theme.Spark(40).At(108, 112), Theme.Spark(28).At(-112, -8),
        Theme.Outlined(80, 300, 100).At(Anchor.Bottom, 0, 70).As(out figure));

    static IEnumerable<IElement> Crown()
    {
        yield return Theme.Glow(640, Tone.Orange.Top.WithAlpha(0.7f)).At(0, 250);
        yield return Theme.Rays(740, Tone.Gold.Top.WithAlpha(0.5f)).At(0, 250);
        yield return Theme.Icon("flag", 192).At(-188, 190).Turned(24);
        yield return Theme.Icon("flag", 192).At(188, 190).Turned(-24).Mirrored();
        yield return Theme.Icon("car", 280).At(0, 250);
        yield return Theme.Spark(48).At(-148, 350);
        yield return Theme.Spark(34).At(156, 360);
    }
}
