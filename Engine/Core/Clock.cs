namespace Dunmere.Engine;

/// <summary>Frame time, in seconds. Game time follows <see cref="Scale"/>; real time does not.</summary>
public static class Clock
{
    public const float FixedDelta = 1f / 120;

    /// <summary>A longer frame counts as this long in game time, so a stall never makes things jump.</summary>
    public const float LongestFrame = 0.1f;

    static State Now => Run.Shared<State>();

    public static long Frame => Now.Frame;
    public static float Time => (float)Now.Time;
    public static float Delta => Now.Delta;
    public static float RealTime => (float)Now.RealTime;

    /// <summary>The frame's length whatever the scale, clamped like <see cref="Delta"/>.</summary>
    public static float UnscaledDelta => Now.UnscaledDelta;

    public static float Scale { get => Now.Scale; set => Now.Scale = Math.Max(0, value); }

    internal static double ExactTime => Now.Time;
    internal static double ExactRealTime => Now.RealTime;

    internal static void BeginFrame(float seconds)
    {
        var now = Now;
        now.Frame++;
        now.RealTime += seconds;
        now.UnscaledDelta = Math.Min(seconds, LongestFrame);
        now.Delta = now.UnscaledDelta * now.Scale;
        now.Time += now.Delta;
        now.Unstepped += now.Delta;
    }

    internal static bool TakeFixedStep()
    {
        var now = Now;
        if (now.Unstepped < FixedDelta - 1e-6)
            return false;
        now.Unstepped -= FixedDelta;
        return true;
    }

    sealed class State
    {
        public long Frame;
        public double Time, RealTime, Unstepped;
        public float Delta, UnscaledDelta, Scale = 1;
    }
}
