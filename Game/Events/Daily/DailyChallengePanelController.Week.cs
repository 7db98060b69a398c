using System.Globalization;

namespace Dunmere;

// The calendar of the daily week: Monday 1 to Sunday 7, local time, renewed when a new Monday-to-Sunday week begins.
public sealed partial class DailyChallengePanelController
{
    public const int LevelsInDay = 3, DaysInWeek = 7;

    static DataManager Data => DataManager.Instance;

    /// <summary>The day number of a date: Monday 1 to Sunday 7.</summary>
    public static int DayNumber(DateTime date) => date.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)date.DayOfWeek;

    public static int GetDayOfWeek() => DayNumber(WallClock.Now);

    public static bool DatesAreInTheSameWeek(DateTime date1, DateTime date2) => WeekStart(date1) == WeekStart(date2);

    // The Sunday before the Monday that begins the date's week.
    static DateTime WeekStart(DateTime date) => date.Date.AddDays(-DayNumber(date));

    public static bool CheckShouldResetDaily()
    {
        var (now, last) = (WallClock.Now, Data.lastOpenDailyChallengeTime);
        bool reset = !DatesAreInTheSameWeek(now, last);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"now={now} lastOpenDailyChallengeTime={last} result should reset={reset}"));
        return reset;
    }

    public static int GetWeekNumber() => DailyWeek.NumberOf(WallClock.Now);

    /// <summary>The seconds that the player took for every level from Monday to the day.</summary>
    public static int CalculateTotalTime(int day) => Data.dailyChallengeDatas.Take(Math.Clamp(day, 0, DaysInWeek) * LevelsInDay).Sum(record => record.timeFinish);

    /// <summary>The number on the home button's badge: the days since the panel was last shown this week, else today's number.</summary>
    public static int GetNumberToShowAtMainScreen()
    {
        var (now, last) = (WallClock.Now, Data.lastOpenDailyChallengeTime);
        return DatesAreInTheSameWeek(now, last) ? (int)(now - last).TotalDays : DayNumber(now);
    }

    public static DateTime GetNextWeekday(DateTime start, DayOfWeek day)
    {
        int ahead = ((int)day - (int)start.DayOfWeek + 7) % 7;
        return start.AddDays(ahead == 0 ? 7 : ahead);
    }

    /// <summary>The record of level <paramref name="index"/> (0 to 2) of a day (1 to 7).</summary>
    public static ChallengeData RecordOf(int day, int index) => Data.dailyChallengeDatas[(day - 1) * LevelsInDay + index];

    public static bool IsDayDone(int day) => Enumerable.Range(0, LevelsInDay).All(index => RecordOf(day, index).IsCleared);

    public static bool IsWeekDone => Data.dailyChallengeDatas.Count >= DaysInWeek * LevelsInDay && Data.dailyChallengeDatas.All(record => record.IsCleared);

    /// <summary>
    /// The week's 21 levels, chosen from each weekday's pools by the week number, so that every player has the same week.
    /// A weekday whose pools are missing or short leaves the week without levels.
    /// </summary>
    public static List<Level> RadomLevel()
    {
        int week = GetWeekNumber();
        var days = GameInformation.Instance.dailyChallengeDayLevelDatas;
        var levels = new List<Level>(DaysInWeek * LevelsInDay);
        for (int d = 0; d < DaysInWeek; d++)
        {
            if (d >= days.Count || days[d].levelsDayOne.Count == 0)
                return [];
            var pools = days[d];
            int k = week % pools.levelsDayOne.Count;
            if (k >= pools.levelsDayTwo.Count || k >= pools.levelsDayThree.Count)
                return [];
            levels.Add(pools.levelsDayOne[k]);
            levels.Add(pools.levelsDayTwo[k]);
            levels.Add(pools.levelsDayThree[k]);
        }
        return levels;
    }

    /// <summary>The localised weekday name of a day number; any number past Saturday is Sunday.</summary>
    public static string GetDayText(int day) => Texts.Get(day switch
    {
        1 => "UI/Monday",
        2 => "UI/Tuesday",
        3 => "UI/Wednesday",
        4 => "UI/Thursday",
        5 => "UI/Friday",
        6 => "UI/Saturday",
        _ => "UI/Sunday",
    });
}
