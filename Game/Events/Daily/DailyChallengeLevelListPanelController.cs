/*
 * Redraws the day's cells on Show and passes a clicked index, with the open day, to the week
 * panel's StartLevel.
 */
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
            // Day must be 1 to 7: for day 3 and cell 1, SetLevel reads entry 1 + 9 - 3 = 7, while
            // day 0 would give a negative entry.
            levelCells[a].SetLevel(a, day);
            levelCells[a].OnLevelClick = OnClickLevelCell;
        }
        txtTitle.Show(() => GetDayText(day));
    }

    public static string GetDayText(int day) => DailyChallengePanelController.GetDayText(day);

    public void OnClickLevelCell(int index)
    {
        GameAudioController.PlayButtonAudio();
        DailyChallengePanelController.Instance?.StartLevel(day, index);
    }
}
