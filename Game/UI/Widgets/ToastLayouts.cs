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

    /// <summary>Hidden until it has something to say; to be put on the level screen's canvas.</summary>
    public static ToastGamePlayController InLevel()
    {
        var background = Theme.Rounded(Color.White, 920, 170, 48).Named("Level toast").At(Anchor.Top, 0, -400).Hidden()
            .With(Theme.Outlined(50, 850, 150).Wrapped().As(out var text));
        return background.Node.Add(new ToastGamePlayController { txtToast = text, ToastBackground = background });
    }
}
