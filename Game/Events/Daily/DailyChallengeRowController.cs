using System.Globalization;

namespace Dunmere;

/// <summary>One weekday of the week panel: play it, see its leaderboard once done, or wait for it.</summary>
public sealed class DailyChallengeRowController : Widget
{
    public Action<DailyChallengeRowController>? actionOnLeaderboardClick;
    public required Button playBtn;
    public required Button leaderboardBtn;
    public required Label txtDay;
    public required Label txtNextDayCountdown;

    /// <summary>The countdown's holder, shown with it.</summary>
    public required UiNode nextDayCountdown;

    public required UiNode doneMark;

    /// <summary>The calendar at the row's start, whose page tells the day's state at a glance.</summary>
    public required Image imgCalendar;

    public required DayPages pages;

    public int day;
    public Action<DailyChallengeRowController>? actionOnClick;
    public bool isNextDay, isFutureDay;
    public Routine? nextDayCountdownRoutine;

    /// <summary>Runs when tomorrow's countdown reaches midnight, so that the week is drawn for the new day.</summary>
    public Action? onMidnight;

    public void SetData(int day, bool isNextDay, bool isFutureDay)
    {
        (this.day, this.isNextDay, this.isFutureDay) = (day, isNextDay, isFutureDay);
        RefreshUI();
    }

    public void RefreshUI()
    {
        bool done = DailyChallengePanelController.IsDayDone(day);
        txtDay.Show(() => GetDayText(day));
        playBtn.Node.IsActive = leaderboardBtn.Node.IsActive = nextDayCountdown.IsActive = false;
        doneMark.IsActive = done && !isFutureDay;
        // Only a done day is ticked; today, a day still open before it and a day to come each have a page of their own.
        imgCalendar.Sprite = isFutureDay ? pages.Later : done ? pages.Done : day == DailyChallengePanelController.GetDayOfWeek() ? pages.Today : pages.Open;
        nextDayCountdownRoutine?.Stop();
        nextDayCountdownRoutine = null;
        if (isNextDay)
        {
            nextDayCountdown.IsActive = true;
            nextDayCountdownRoutine = StartRoutine(NextDayCountdownRoutine());
        }
        else if (isFutureDay)
        {
            (playBtn.Node.IsActive, playBtn.IsInteractable) = (true, false);
        }
        else if (done)
        {
            leaderboardBtn.Node.IsActive = true;
        }
        else
        {
            (playBtn.Node.IsActive, playBtn.IsInteractable) = (true, true);
        }
    }

    public static string GetDayText(int day) => DailyChallengePanelController.GetDayText(day);

    /// <summary>Counts down to the midnight that begins tomorrow; at midnight the week is redrawn, as today has changed.</summary>
    public IEnumerable<Wait> NextDayCountdownRoutine()
    {
        var target = WallClock.Now.Date.AddDays(1);
        while (true)
        {
            var left = target - WallClock.Now;
            if (left <= TimeSpan.Zero)
            {
                onMidnight?.Invoke();
                yield break;
            }
            txtNextDayCountdown.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", (int)left.TotalHours, left.Minutes, left.Seconds);
            yield return Wait.Seconds(1);
        }
    }

    public void OnClickThis() => actionOnClick?.Invoke(this);

    public void OnClickLeaderboard() => actionOnLeaderboardClick?.Invoke(this);
}

/// <summary>The calendar pages of a day row, one for each state the row can show.</summary>
public sealed record DayPages(Sprite Done, Sprite Today, Sprite Open, Sprite Later);
