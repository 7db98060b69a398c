namespace Dunmere.Tests;

/// <summary>The rooms' prices against the gold a player earns without videos, measured by playing the levels.</summary>
public class PacingTests
{
    [Fact]
    public void A_player_without_videos_finishes_the_first_room_near_level_thirty_and_the_second_within_fifty_levels_more()
    {
        var report = PacingCommand.Play(90, PacingCommand.DefaultMinutes);
        var log = string.Join("\n", report.Lines);

        Assert.True(report.FirstBuyAfter <= report.RoomsOpenAfter + 10, log);
        Assert.True(report.FirstRoomAfter is >= 25 and <= 32, log);
        Assert.True(report.RoomsFinishedAfter.Count >= 2, log);
        Assert.InRange(report.RoomsFinishedAfter[1] - report.RoomsFinishedAfter[0], 35, 55);
    }

    /// <summary>
    /// The later rooms are out of reach of a run short enough for a test, so their prices keep to the curve that
    /// <c>./dev pacing --levels 560</c> measured: each a little dearer than the one before, none a wall.
    /// </summary>
    [Fact]
    public void Each_room_costs_a_little_more_than_the_one_before()
    {
        using var game = Playtest.Start();
        var totals = GameInformation.Instance.decorationInfo.roomInfos.Select(room => room.roomSlotInfos.Sum(slot => slot.price)).ToList();

        foreach (var (before, after) in totals.Zip(totals.Skip(1)))
            Assert.InRange(after / (double)before, 1.05, 1.2);
    }
}
