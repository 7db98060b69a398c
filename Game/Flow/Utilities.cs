namespace Dunmere;

public static class Utilities
{
    const int Hour = 3600;
    const int Day = 24 * Hour;

    /// <summary>A countdown: "1d 1h" (with the language's units), "1:00:05", "1:05", "5", and nothing at zero.</summary>
    public static string FormatTime(int seconds) =>
        seconds >= Day ? Texts.Get("UI/X days Y hours", seconds / Day, seconds / Hour % 24) : FormatClock(seconds);

    /// <summary>Like <see cref="FormatTime"/>, but the hours go on past a day.</summary>
    public static void FormatTimeText(Label text, int seconds) => text.Text = FormatClock(seconds);

    // Both enumerations list the same families in the same order.
    public static Curve ConvertKestroveEaseToTweenEase(Ease.Type type) => Enum.IsDefined(type) ? (Curve)type : Curve.Linear;

    static string FormatClock(int seconds) => seconds switch
    {
        >= Hour => $"{seconds / Hour}:{seconds / 60 % 60:00}:{seconds % 60:00}",
        >= 60 => $"{seconds / 60}:{seconds % 60:00}",
        > 0 => $"{seconds}",
        _ => "",
    };
}

/// <summary>Runs an action once, later, unless its owner is deactivated first.</summary>
public static class DelayExtensions
{
    public static Routine Invoke(this Component me, Action action, float delay) => me.StartRoutine(ExecuteAfterTime(action, delay));

    public static Routine InvokeRealtime(this Component me, Action action, float delay) =>
        me.StartRoutine(ExecuteAfterRealTime(action, delay));

    /// <summary>Counts only the game time of frames without a full-screen ad. With no delay it runs the action at once.</summary>
    public static Routine InvokeAndWaitForAds(this Component me, Action action, float delay) =>
        me.StartRoutine(ExecuteAfterTimeAndWaitForAds(action, delay));

    public static IEnumerable<Wait> ExecuteAfterTime(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    public static IEnumerable<Wait> ExecuteAfterRealTime(Action action, float delay)
    {
        yield return Wait.RealSeconds(delay);
        action();
    }

    public static IEnumerable<Wait> ExecuteAfterTimeAndWaitForAds(Action action, float delay)
    {
        for (float counted = 0; counted < delay;)
        {
            if (!KVMobileAdsManager.isShowingFullScreenAds)
                counted += Clock.Delta;
            yield return Wait.Frame;
        }
        action();
    }
}

/// <summary>An item of a weighted pick. A draw that lands on a boundary goes to the earlier item.</summary>
public class Weightable
{
    public float weight;

    public static int RandomWithWeights(IReadOnlyList<float> weights)
    {
        float left = Dice.Range(0, weights.Sum());
        for (int i = 0; i < weights.Count; i++)
        {
            left -= weights[i];
            if (left <= 0)
                return i;
        }
        return 0;
    }

    public static T? Randomize<T>(IReadOnlyList<T> items) where T : Weightable =>
        items.Count == 0 ? null : items[RandomWithWeights([.. items.Select(item => item.weight)])];
}
