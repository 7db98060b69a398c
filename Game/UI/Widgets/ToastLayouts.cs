namespace Dunmere;

public static class ToastLayouts
{
    public static Node AppWide()
    {
        var plate = Theme.Plate(Tone.Gold, 860, 130, radius: 65, lip: 10).At(Anchor.Top, 0, -380)
            .With(Theme.Caption(52).Stretched(48, 10, 48, 20).As(out var text));
        var canvas = UiCanvas.OnScreen("Toast", UiOrder.Toast).With(plate);
        return canvas.Node.Add(new ToastManager { txtToast = text, canvasGroup = plate.Node.Add(new UiGroup()) }).Node;
    }

    /// <summary>
    /// Hidden until it has something to say; to be put on the level screen's canvas, in the gap between the budgets and the
    /// event buttons.
    /// </summary>
    public static ToastGamePlayController InLevel()
    {
        var background = Theme.Rounded(Color.White, 600, 200, 48).Named("Level toast").OnScreen(613, 410).Hidden()
            .With(Theme.Outlined(46, 560, 180).Wrapped().As(out var text));
        return background.Node.Add(new ToastGamePlayController { txtToast = text, ToastBackground = background });
    }
}
