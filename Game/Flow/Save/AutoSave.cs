namespace Dunmere;

/// <summary>
/// Saves as play goes on, at each level start and every half minute, because a desktop process can die without a pause;
/// also when the window loses the focus and when the game closes. And tells the player of a damaged save, and once of
/// saves that stopped reaching the disk.
/// </summary>
public sealed class AutoSave : Component
{
    const float Interval = 30;

    float lastSaveTime;
    int levelsStarted;
    WriteFault? untold;

    /// <summary>Off while a sign-in may be about to replace the save.</summary>
    public static bool IsAllowed { get => !Run.Shared<Statics>().IsBarred; set => Run.Shared<Statics>().IsBarred = !value; }

    /// <summary>
    /// Hands the store file and the player's data to the disk, which takes them off the frame. The store goes first: should
    /// the process die between the two, a skin just bought is kept along with the gold it cost.
    /// </summary>
    public static void SaveNow()
    {
        if (!IsAllowed)
            return;
        StoreController.Save();
        DataManager.Save();
    }

    protected override void OnWake() => Singleton<AutoSave>.Claim(this);

    protected override void OnStart()
    {
        levelsStarted = DataManager.Instance.countGamePlayed;
        if (Run.Current.Files.FoundDamage)
            PopupNoticeController.instance.Show(Phrase.Of("UI/Save damaged"), Phrase.Of("UI/Save damaged message"), Phrase.Of("UI/Ok"));
    }

    protected override void OnUpdate()
    {
        TellOfFailedSaves();
        // Every level of every mode counts itself as it starts.
        bool hasLevelStarted = DataManager.Instance.countGamePlayed != levelsStarted;
        if ((!hasLevelStarted && Clock.RealTime - lastSaveTime < Interval) || !IsAllowed)
            return;
        (lastSaveTime, levelsStarted) = (Clock.RealTime, DataManager.Instance.countGamePlayed);
        SaveNow();
    }

    // Waits for a dialog already open, so that neither message hides the other, and for a level's clock to stop, which
    // the dialog would not.
    void TellOfFailedSaves()
    {
        untold = Run.Current.Files.TakeNewFault() ?? untold;
        if (untold is not { } fault || PopupNoticeController.isShowing() || GameController.instance is { countingTime: true })
            return;
        untold = null;
        string message = fault == WriteFault.DiskFull ? "UI/Progress not saved disk full" : "UI/Progress not saved no access";
        PopupNoticeController.instance.Show(Phrase.Of("UI/Progress not saved"), Phrase.Of(message, Run.Current.Files.Location), Phrase.Of("UI/Ok"));
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            SaveNow();
    }

    protected override void OnAppQuit() => SaveNow();

    sealed class Statics
    {
        public bool IsBarred;
    }
}
