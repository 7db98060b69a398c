/*
 * Picks one message that suits the player's challenge progress and schedules it for the configured
 * hours of the coming days. ScheduleNotifications clears the earlier schedule, asks ChooseMessage
 * for a text pair, and hands the texts to ScheduleChallengeNotificationRepeated, which turns hours
 * into delays. ScheduleNotification then drops delays too close to one already in
 * scheduledTimeLefts, the list they share.
 */
namespace Dunmere;

// Notifications exist only while the game is in the background: each pause schedules them anew, each resume cancels them.
public sealed partial class ApplicationController
{
    const string ChannelId = "channel_id";
    const float NearestNotificationSeconds = 600;

    static INotifications Notifications => Outside.Get<INotifications>();

    public static void InitNotification() => Notifications.RegisterChannel(new(ChannelId, "Default Channel", 3, "Generic notifications"));

    public static void CancelAllNotification() => Notifications.CancelAll();

    public void ScheduleNotifications()
    {
        // The delays of the last pause must go first, or the nearness test would reject new
        // notifications because of cancelled ones.
        scheduledTimeLefts.Clear();
        CancelAllNotification();
        try
        {
            if (ChooseMessage() is var (pair, level))
            {
                ScheduleChallengeNotificationRepeated(Texts.Get($"UI/Challenge Notification Title {pair}"),
                    level is null ? Texts.Get($"UI/Challenge Notification Description {pair}") : Texts.Get($"UI/Challenge Notification Description {pair}", level));
            }
        }
        catch (Exception exception)
        {
            Log.Info($"The notifications cannot be scheduled: {exception.Message}");
        }
    }

    /// <summary>The message pair that fits the player's progress, with the level its text names.</summary>
    static (int Pair, int? Level)? ChooseMessage()
    {
        var data = DataManager.Instance;
        var levels = GameInformation.Instance.levelDatabase;
        int unlock = levels.getLevelUnlockChallenge;
        if (data.CurrentLevelId < unlock)
            return (1, unlock);
        // An empty list gives null here, which counts as not yet played. Pair 2 is chosen only if
        // the first challenge is unplayed in both lists.
        if (data.challengeDatas.ElementAtOrDefault(0)?.playedForFirstTime != true && data.challengeEasyDatas.ElementAtOrDefault(0)?.playedForFirstTime != true)
            return (2, unlock);

        int? nextUnlock = null;
        // The easy list is searched only when the normal one has nothing open, and it never sets
        // nextUnlock. If the next normal challenge needs level 20, the player is at 15 and no easy
        // one is open, the result is (4, 20); with nothing left to clear it is null and nothing is
        // scheduled.
        bool found = FindOpen(data.challengeDatas, levels.challenges.Count, remember: true) || FindOpen(data.challengeEasyDatas, levels.challengeEasys.Count, remember: false);
        return found ? (3, null) : nextUnlock is { } next ? (4, next) : null;

        bool FindOpen(List<ChallengeData> saved, int count, bool remember)
        {
            for (int i = 0; i < count; i++)
            {
                // Skips a challenge that is cleared or whose predecessor is not. With the first
                // two of four cleared, only index 2 goes on to the level test.
                if (i > 0 && !saved[i - 1].IsCleared || saved[i].IsCleared)
                    continue;
                int required = LevelDatabase.levelRequiredForChallengeAtIndex(i, unlock);
                if (data.CurrentLevelId >= required)
                    return true;
                if (remember)
                    nextUnlock = required;
            }
            return false;
        }
    }

    public void ScheduleChallengeNotificationRepeated(string title, string description)
    {
        var now = WallClock.Now;
        var config = notificationConfig;
        for (int day = 0; day < config.number_of_day_repeat_noti; day++)
        {
            int count = 0;
            foreach (float hour in config.time_send_noti)
            {
                var at = now.Date.AddDays(day).AddHours(hour);
                // Hours already past today are skipped without using up the daily limit. At 13:00
                // with hours 9, 12 and 19 and a limit of 2, today gets 19 and tomorrow gets 9 and
                // 12.
                if (at <= now)
                    continue;
                ScheduleNotification(title, description, (long)(at - now).TotalSeconds);
                if (++count >= config.max_noti_per_day)
                    break;
            }
        }
    }

    public void ScheduleNotification(string title, string description, long timeLeft)
    {
        // With 3600 already scheduled, 4100 is dropped because it is 500 seconds away, while 4200
        // is kept because 600 is not below the limit.
        if (scheduledTimeLefts.Any(known => MathF.Abs(known - timeLeft) < NearestNotificationSeconds))
            return;
        scheduledTimeLefts.Add(timeLeft);
        Notifications.Send(new(title, description, "icon_small", "icon_large", WallClock.Now.AddSeconds(timeLeft), ChannelId));
    }

    public void CheckAndLogEventOpenByNotification()
    {
        // OnAppPause calls this on resume before it cancels everything, so the opened notification
        // is read first.
        InitNotification();
        if (Notifications.TakeLastOpened() is { } opened)
            LogEvent("open_notification", new() { ["content"] = opened.Text });
    }

    /// <summary>The delays of the notifications that the last pause scheduled.</summary>
    public IReadOnlyList<float> ScheduledTimeLefts => scheduledTimeLefts;
}
