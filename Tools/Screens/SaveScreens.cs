namespace Dunmere.Tools;

public static class SaveScreens
{
    /// <summary>The start of a game whose saved file was damaged: the player is told once.</summary>
    [Screen("save-damaged")]
    public static Playtest SaveDamaged(GameSetup setup)
    {
        var game = Playtest.Start(setup.WithFile(Preferences.FileName, "{ \"Data\": \"{\\\"coin\\\": 12"));
        game.TakeErrors();
        return game.Wait(0.5f);
    }
}
