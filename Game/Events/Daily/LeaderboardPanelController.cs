/*
 * Ranks the player among the generated players in the save and fills the popup's rows. Show opens
 * the popup and calls RefreshUI, which sorts by time, finds the player's place counted from 0, and
 * gives each row its data with SetData before drawing it. The sort reorders the list that
 * DataManager holds. Days count from 1.
 */
using System.Globalization;

namespace Dunmere;

/// <summary>The ten fastest generated players and the player, for one day or for the week up to a day.</summary>
public sealed class LeaderboardPanelController : PopupBaseController
{
    public const int Rows = 11;
    const int TopCount = 10, LastCountedPlayer = 99, FallbackLow = 11, FallbackHigh = 98;

    public required ScrollView scrollRect;
    public required List<LeaderboardRowController> rows;
    public required LeaderboardRowController userRow;

    public LeaderboardPanelController() => backButtonHandle = true;

    public void Show(bool singleDay, int day)
    {
        Show(null);
        scrollRect.ScrollToStart();
        RefreshUI(singleDay, day);
    }

    public void RefreshUI(bool singleDay, int day)
    {
        var save = DataManager.Instance;
        bool dayComplete = DailyChallengePanelController.IsDayDone(day);
        // The place taken when none of the first 99 is as slow as the player; drawn anew on each
        // refresh, so it can change.
        int fallback = Dice.Range(FallbackLow, FallbackHigh + 1);
        var players = save.fakeUserDatasLeaderboar;
        Func<FakeUserData, int> timeOf = singleDay ? player => player.times[day - 1] : player => player.CalculateTotalTime(day);
        players.Sort((a, b) => timeOf(a).CompareTo(timeOf(b)));
        int userTime = singleDay
            ? Enumerable.Range(0, DailyChallengePanelController.LevelsInDay).Sum(i => DailyChallengePanelController.RecordOf(day, i).timeFinish)
            : DailyChallengePanelController.CalculateTotalTime(day);
        var top = players.Take(TopCount).ToList();

        // The first time not below userTime gives the place, so a tie puts the player ahead: 50,
        // 60, 60 against 60 gives index 1.
        int userIndex = players.Take(LastCountedPlayer).Select((player, i) => (player, i)).FirstOrDefault(entry => timeOf(entry.player) >= userTime, (null!, -1)).Item2;
        if (userIndex < 0)
            userIndex = fallback;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{(singleDay ? "single day " : "total day ")}{day} user index {userIndex} user time {userTime}"));
        // An unfinished day moves the place beyond the rows, so the ten generated players show
        // without the player.
        if (!dayComplete)
            userIndex = LastCountedPlayer;

        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.Node.IsActive = true;
            // With userIndex 3, rows 0 to 2 take top[0] to top[2], row 3 the player, and rows 4 to
            // 10 top[3] to top[9].
            if (i < userIndex && i < top.Count)
                row.SetData(top[i], day, i, false, -1, -1);
            else if (i == userIndex)
                row.SetData(null, day, i, true, userTime, userIndex);
            else if (i > userIndex && i - 1 < top.Count)
                row.SetData(top[i - 1], day, i, false, -1, -1);
            else
                continue;
            row.RefreshUI(singleDay);
        }
        userRow.Node.IsActive = false;
        if (userIndex >= Rows)
        {
            userRow.SetData(null, day, Rows - 1, true, userTime, userIndex);
            userRow.RefreshUI(singleDay);
            userRow.Node.IsActive = dayComplete;
            rows[Rows - 1].Node.IsActive = false;
        }
    }
}
