/*
 * Builds the two full-screen overlays: the waiting screen that LoadingCanvas shows and hides, and
 * the curtain that SceneLoader fades around a scene change.
 */
namespace Dunmere;

public static class ShellLayouts
{
    public static Node LoadingOverlay()
    {
        var spinner = Theme.Icon("spinner", 190).At(0, 60);
        spinner.Node.Add(new Turning(degreesPerSecond: -300));
        var canvas = UiCanvas.OnScreen("Loading", UiOrder.Loading)
            .With(Theme.Backdrop(), spinner, Theme.Outlined(62, 800).ShowTerm("UI/Loading").At(0, -110));
        return canvas.Node.Add(new LoadingCanvas()).Node;
    }

    public static Node SceneCurtain()
    {
        var canvas = UiCanvas.OnScreen("Scene loader", UiOrder.Curtain).With(Theme.Backdrop(Tone.Blue.Bottom), Theme.Icon("car", 320));
        var curtain = canvas.Node.Add(new UiGroup { Alpha = 0 });
        // SceneLoader starts these clips by their trigger names and waits FadeTime for each, so
        // the names and lengths here must match what it uses.
        var player = canvas.Node.Add(new ClipPlayer(
            new Clip("In", SceneLoader.FadeTime, t => curtain.Alpha = t) { Trigger = "FadeIn" },
            new Clip("Out", SceneLoader.FadeTime, t => curtain.Alpha = 1 - t) { Trigger = "FadeOut" }));
        return canvas.Node.Add(new SceneLoader { anim = player }).Node;
    }
}
