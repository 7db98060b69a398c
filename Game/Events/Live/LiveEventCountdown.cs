namespace Dunmere;

/// <summary>The countdown of a live event's panel: to the start, then to the end, in UTC.</summary>
public static class LiveEventCountdown
{
    /// <summary>
    /// Writes the time left once a second. As the start passes the panel is redrawn, which starts a countdown to the end;
    /// as the end passes the text says so and the panel is redrawn. Started after the end, it leaves the text as it is.
    /// </summary>
    public static IEnumerable<Wait> Run(Label text, DateTime start, DateTime end, Action redraw)
    {
        var now = WallClock.UtcNow;
        var target = now < start ? start : end;
        if (now >= target)
            yield break;
        while (now < target)
        {
            int left = (int)(target - now).TotalSeconds;
            text.Show(() => Utilities.FormatTime(left));
            yield return Wait.Seconds(1);
            now = WallClock.UtcNow;
        }
        if (target == end)
            text.ShowTerm("UI/Eventend");
        redraw();
    }

    /// <summary>The name that the resource events give a reward: its term without the folder before the first "/".</summary>
    public static string ResourceName(string term) => term.Contains('/') ? term[(term.IndexOf('/') + 1)..] : term;
}
