namespace Dunmere.Tests;

public class ScreenTests
{
    public static TheoryData<string> Names => [.. NamedScreen.All.Select(screen => screen.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_screen_opens_without_an_error(string name)
    {
        using var game = NamedScreen.All.Single(screen => screen.Name == name).Open(new());
        Assert.Empty(game.Wait(1).TakeErrors());
    }
}
