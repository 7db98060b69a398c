/*
 * Plays every showcase level by its own solution, then checks the field and waits up to 15 seconds
 * for the save to move on to level 1.
 */
namespace Dunmere.Tests.Board;

public class ShowcaseTests
{
    public static TheoryData<string> Names => [.. Showcase.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_mechanic_level_is_won_by_its_solution(string name)
    {
        using var game = Playtest.Start(Showcase.Setup(name)).TapToStart();
        game.Play(Showcase.Solution(name)).AssertFieldIsSound();
        game.WaitUntil(() => game.Save.CurrentLevelId == 1, 15);
    }
}
