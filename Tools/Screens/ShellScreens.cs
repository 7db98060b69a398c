namespace Dunmere.Tools;

public static class ShellScreens
{
    /// <summary>The notice dialog and a toast over a level in play.</summary>
    [Screen("notice")]
    public static Playtest Notice(GameSetup setup)
    {
        var game = Playtest.Start(Showcase.Setup("jam", setup)).TapToStart();
        PopupNoticeController.instance.Show(
            Phrase.Of("UI/Save damaged"), Phrase.Of("UI/Save damaged message"), Phrase.Of("UI/Yes"), Phrase.Of("UI/No"), null, null);
        ToastManager.Instance!.ShowToast(Phrase.Of("Item/Gold description"), 60);
        return game.Wait(0.5f);
    }

    /// <summary>What the player hears when the disk fills up in the middle of a level.</summary>
    [Screen("progress-not-saved")]
    public static Playtest ProgressNotSaved(GameSetup setup)
    {
        var disk = new FaultyDisk();
        var game = Playtest.Start(Showcase.Setup("jam", setup with { FileSystem = disk })).TapToStart();
        disk.FailsEveryWrite = true;
        AutoSave.SaveNow();
        game.Run.Files.Flush();
        game.Wait(0.5f);
        disk.FailsEveryWrite = false;
        game.TakeErrors();
        return game;
    }

    /// <summary>The question the back key asks on the field, which has no title and so no ribbon.</summary>
    [Screen("quit")]
    public static Playtest Quit(GameSetup setup) => Playtest.Start(setup.WithoutDailyGift()).TapToStart().Wait(1).Back().Wait(0.5f);

    [Screen("loading")]
    public static Playtest Loading(GameSetup setup)
    {
        var game = Playtest.Start(setup);
        LoadingCanvas.Instance!.Show();
        return game.Wait(0.5f);
    }
}
