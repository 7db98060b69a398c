namespace Dunmere.Tests;

/// <summary>
/// What the tests run in a process of its own: <c>save-loop FOLDER</c> saves the player and the store file with a rising
/// number until it is killed, and prints each number once both files hold it.
/// </summary>
public static class ChildProcess
{
    public static int Main(string[] args)
    {
        if (args is not ["save-loop", var folder])
        {
            Console.Error.WriteLine("Usage: save-loop FOLDER");
            return 2;
        }
        using var game = Playtest.Start(new GameSetup { DataFolder = folder });
        for (int number = game.Save.coin + 1; ; number++)
        {
            SaveSafetyTests.SaveBoth(game, number);
            Console.WriteLine(number);
        }
    }
}
