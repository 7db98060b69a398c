namespace Dunmere;

/// <summary>The three levels of one day, played in order.</summary>
public sealed class DailyChallengeLevelListPanelController : PopupBaseController
{
    public required Label txtTitle;
    public int day = 1;
    public required List<DailyChallengeLevelCell> levelCells;

    public void Show(int day)
    {
        Show(null);
        this.day = day;
        RefreshUI();
    }

    public void RefreshUI()
    {
        for (int a = 0; a < levelCells.Count; a++)
        {
            levelCells[a].SetLevel(a, day);
            levelCells[a].OnLevelClick = OnClickLevelCell;
        }
        txtTitle.Show(() => GetDayText(day));
    }

    /// <summary>In a daily level both panels only stepped aside: the back key then leaves the week as a whole, at once.</summary>
    public override void OnCloseClicked()
    {
        base.OnCloseClicked();
        if (DailyChallengePanelController.Instance is { IsOpen: false } week && week.Node.IsActive == false && GameController.gameMode == GameMode.DailyChallenge)
            week.OnCloseClicked();
    }

    public static string GetDayText(int day) => DailyChallengePanelController.GetDayText(day);

    public void OnClickLevelCell(int index)
    {
        GameAudioController.PlayButtonAudio();
        DailyChallengePanelController.Instance?.StartLevel(day, index);
    }
}
