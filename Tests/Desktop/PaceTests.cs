using Dunmere.Desktop.Window;

namespace Dunmere.Tests;

public class PaceTests
{
    const double Frame = 1.0 / 60;

    [Theory]
    // A frame that took part of its step waits for the rest of it.
    [InlineData(1.0, 1.005, 1.0 + Frame, 1.0 + Frame - 1.005)]
    // One that ended a little past its due time is followed at once, and the steps keep their times.
    [InlineData(1.0, 1.020, 1.0 + Frame, 0)]
    // One that took far longer than a step is followed at once, and the steps start again from then.
    [InlineData(1.0, 1.060, 1.060, 0)]
    public void Frames_are_due_at_even_steps_and_a_long_frame_is_followed_at_once(double due, double now, double next, double wait)
    {
        var (nextDue, toWait) = WindowLoop.NextFrame(due, now, Frame);
        Assert.Equal(next, nextDue, 9);
        Assert.Equal(wait, toWait, 9);
    }

    [Fact]
    public void Sleeps_cut_to_whole_milliseconds_keep_sixty_frames_a_second()
    {
        // Each frame's work takes 2 ms and each sleep ends up to a millisecond short, as a sleep cut to whole ones does.
        double now = 0, due = 0;
        int frames = 0;
        while (now < 10)
        {
            now += 0.002;
            (due, double wait) = WindowLoop.NextFrame(due, now, Frame);
            now += Math.Floor(wait * 1000) / 1000;
            frames++;
        }
        Assert.InRange(frames, 599, 601);
    }
}
