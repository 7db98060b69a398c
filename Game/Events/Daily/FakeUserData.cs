using System.Globalization;

namespace Dunmere;

/// <summary>One generated player of this week's leaderboard.</summary>
public sealed class FakeUserData()
{
    public const int Days = 7;

    /// <summary>Seconds for each day, Monday first.</summary>
    public List<int> times = [];

    public int index;

    public FakeUserData(int index) : this()
    {
        this.index = index;
        Random();
    }

    public FakeUserInfo fakeUserInfo => GameInformation.Instance.fakeUserInfos[index];

    public static List<FakeUserData> GetListOneHundreds() =>
        [.. Enumerable.Range(0, GameInformation.FakeUserCount).Select(index => new FakeUserData(index))];

    /// <summary>Every day starts from the same seed, so a player keeps one place within each day's range all week.</summary>
    public void Random() => times = [.. Enumerable.Range(0, Days)
        .Select(day => Dice.Seeded(fakeUserInfo.myIndex + DailyWeek.NumberOf(WallClock.Now)).Next(GetMinTime(day), GetMaxTime(day)))];

    public int CalculateTotalTime(int day) => times.Take(day).Sum();

    public int GetMinTime(int weekday) => RangeOn(weekday).Min;

    public int GetMaxTime(int weekday) => RangeOn(weekday).Max;

    (int Min, int Max) RangeOn(int weekday) => GameInformation.Instance.dailyChallengeDayLevelDatas[weekday].TimesOf(fakeUserInfo.rank);
}

public static class DailyWeek
{
    /// <summary>Week 1 holds 1 January, and every later week begins on a Monday.</summary>
    public static int NumberOf(DateTime date) =>
        CultureInfo.InvariantCulture.Calendar.GetWeekOfYear(date, CalendarWeekRule.FirstDay, DayOfWeek.Monday);
}
