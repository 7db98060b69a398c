namespace Dunmere.Tests;

/// <summary>The rooms' prices against the gold a player earns without videos, measured by playing the levels.</summary>
public class PacingTests
{
    [Fact]
    public void A_player_without_videos_buys_soon_after_the_rooms_open_and_finishes_the_first_room_near_level_thirty()
    {
        var report = PacingCommand.Play(32, PacingCommand.DefaultMinutes);
        var log = string.Join("\n", report.Lines);

        Assert.True(report.FirstBuyAfter <= report.RoomsOpenAfter + 10, log);
        Assert.True(report.FirstRoomAfter is >= 25 and <= 32, log);
    }
}
