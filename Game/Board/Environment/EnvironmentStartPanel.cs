namespace Dunmere;

/// <summary>The game's title and an invitation to tap, lying on the field of the home view. Touch input opens once it is seen.</summary>
public sealed partial class EnvironmentStartPanel : Component
{
    const float TitleFade = 0.5f, TextGrowth = 2;

    public UiCanvas? startCanvas;
    public UiGroup? startCanvasGroup;
    public required UiNode startCanvasRect;
    public required Image titleImage;
    public required Label tapToPlayText;

    public float growthDuration = 1.5f, shrinkageDuration = 1.5f, growthScale = 1.1f, shrinkageScale = 0.9f;

    /// <summary>
    /// How far the title stands above the field's middle and the invitation below it, in canvas units per cell of the
    /// field's smaller side: they grow with the texts, so that the invitation stays on a small field rather than
    /// lying over its bottom edge.
    /// </summary>
    public float titleRise, tapDrop;

    /// <summary>The panel's own object, the canvas, is switched on.</summary>
    bool IsShown => startCanvas?.Node.IsLive == true;

    public void Init(Level level)
    {
        if (startCanvasGroup is null)
            return;
        startCanvasGroup.Alpha = 1;
        var (w, h) = (level.size.x, level.size.y);
        startCanvasRect.Size = new(w * 100, h * 100);
        int m = w > h ? h : w;
        titleImage.Node.Size = new(m * 100, m * 50);
        tapToPlayText.Node.Size = new(m * 100, m * 20);
        tapToPlayText.FontSize = (int)(tapToPlayText.Node.Size.Y / 200 * 126);
        titleImage.Node.Offset = new(0, m * titleRise);
        tapToPlayText.Node.Offset = new(0, -m * tapDrop);
    }

    public void Init(EnvironmentStartPanel refference)
    {
        if (startCanvas is not null && refference.startCanvas is not null)
            startCanvas.Node.IsActive = refference.startCanvas.Node.IsActive;
        startCanvasRect.Size = refference.startCanvasRect.Size;
        if (startCanvasGroup is not null && refference.startCanvasGroup is not null)
            startCanvasGroup.Alpha = refference.startCanvasGroup.Alpha;
        titleImage.Node.Size = refference.titleImage.Node.Size;
        tapToPlayText.Node.Size = refference.tapToPlayText.Node.Size;
        tapToPlayText.FontSize = refference.tapToPlayText.FontSize;
        (titleImage.Node.Offset, tapToPlayText.Node.Offset) = (refference.titleImage.Node.Offset, refference.tapToPlayText.Node.Offset);
        if (startCanvas?.Node.IsActive == true)
            StartRoutine(Pulse());
    }

    public void ShowStartPanel()
    {
        if (startCanvas is null)
            return;
        startCanvas.Node.IsActive = true;
        titleImage.Alpha = 0;
        tapToPlayText.Node.Scale = 0;
        titleImage.FadeTo(1, TitleFade).Then(() =>
        {
            // A player who has left the start already, for another mode, must not find the field taking touches as it comes in.
            if (GameController.StartStage)
                SwitchTouchInput(true);
            tapToPlayText.Node.ScaleTo(1, TextGrowth).Eased(Curve.OutBack).Then(() =>
            {
                if (!IsShown)
                    return;
                tapToPlayText.Node.ScaleTo(shrinkageScale, shrinkageDuration * 0.5f).Eased(Curve.OutSine).Then(() =>
                {
                    if (IsShown)
                        StartRoutine(Pulse());
                });
            });
        });
    }

    /// <summary>The faded panel is switched off too, so that its pulse no longer changes the picture.</summary>
    public void FadeOut(float blendDuration)
    {
        startCanvasGroup?.FadeTo(0, blendDuration).Then(() =>
        {
            if (startCanvas is not null && startCanvasGroup.Alpha == 0)
                startCanvas.Node.IsActive = false;
        });
    }

    IEnumerable<Wait> Pulse()
    {
        while (IsShown)
        {
            tapToPlayText.Node.ScaleTo(growthScale, growthDuration).Eased(Curve.InOutSine);
            yield return Wait.Seconds(growthDuration);
            tapToPlayText.Node.ScaleTo(shrinkageScale, shrinkageDuration).Eased(Curve.InOutSine);
            yield return Wait.Seconds(shrinkageDuration);
        }
    }

    internal static void SwitchTouchInput(bool on) => SwitchFieldInput(on);

    /// <summary>The field's touch switch, which the board owns.</summary>
    static partial void SwitchFieldInput(bool on);
}
