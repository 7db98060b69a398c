/*
 * Checks that PrefsSettings reads volume and vibration from the preferences file, falls back to
 * defaults on unusable values, and keeps changes over a restart.
 */
namespace Dunmere.Tests;

public class SettingsTests
{
    /// <summary>
    /// Only the first row is usable. The others hold a number too large for a float, the wrong kind
    /// of value, unreadable words or null, and each yields 1 and true.
    /// </summary>
    [Theory]
    [InlineData("""{"settings_Volume": 0.25, "settings_Vibration": "False"}""", 0.25f, false)]
    [InlineData("""{"settings_Volume": 1e400, "settings_Vibration": 3}""", 1f, true)]
    [InlineData("""{"settings_Volume": "loud", "settings_Vibration": "perhaps"}""", 1f, true)]
    [InlineData("""{"settings_Volume": null, "settings_Vibration": null}""", 1f, true)]
    public void Settings_read_back_as_written_and_odd_values_take_the_default(string preferences, float volume, bool vibration)
    {
        using var game = Playtest.Start(new GameSetup().WithFile(Preferences.FileName, preferences));
        Assert.Equal((volume, vibration), (PrefsSettings.GetFloat(PrefsSettings.Key.Volume), PrefsSettings.GetBool(PrefsSettings.Key.Vibration)));
        // Each key has one type, and asking for another throws instead of converting.
        Assert.Throws<InvalidOperationException>(() => PrefsSettings.GetInt(PrefsSettings.Key.Volume));
    }

    [Fact]
    public void A_changed_setting_survives_a_restart()
    {
        using var game = Playtest.Start();
        // Zero and false differ from the defaults of 1 and true, so a lost write could not pass
        // unnoticed.
        PrefsSettings.SetFloat(PrefsSettings.Key.Volume, 0);
        PrefsSettings.SetBool(PrefsSettings.Key.Vibration, false);
        game.Restart();
        Assert.Equal((0f, false), (PrefsSettings.GetFloat(PrefsSettings.Key.Volume), PrefsSettings.GetBool(PrefsSettings.Key.Vibration)));
        // The flag is stored as text, the same form the first row above reads.
        Assert.Equal("False", Preferences.GetString("settings_Vibration"));
    }
}
