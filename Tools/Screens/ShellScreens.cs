namespace Dunmere.Tools;

public static class ShellScreens
{
    /// <summary>The notice dialog and a toast over a level in play.</summary>
    [Screen("notice")]
    public static Playtest Notice(GameSetup setup)
    {
        var game = Playtest.Start(Showcase.Setup("jam", setup)).TapToStart();
        PopupNoticeController.instance.Show(
            Texts.Get("UI/Save damaged"), Texts.Get("UI/Save damaged message"), Texts.Get("UI/Yes"), Texts.Get("UI/No"), null, null);
        ToastManager.Instance!.ShowToast(Texts.Get("Item/Gold description"), 60);
        return game.Wait(0.5f);
    }

    [Screen("loading")]
    public static Playtest Loading(GameSetup setup)
    {
        var game = Playtest.Start(setup);
        LoadingCanvas.Instance!.Show();
        return game.Wait(0.5f);
    }
}
