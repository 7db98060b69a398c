/*
 * Serves typed settings from memory and writes each change through to the preference store. Init
 * publishes the instance for the static methods and loads every setting that has a default, taking
 * the stored value if there is one. Getters read only memory; setters check the type, then update
 * memory and the store.
 */
using System.Globalization;

namespace Kestrove;

/// <summary>Typed settings in the preference store. The type of a setting is that of its default value.</summary>
public sealed class PrefsSettings(IReadOnlyDictionary<PrefsSettings.Key, object> defaults)
{
    readonly Dictionary<Key, object> values = [];

    /// <summary>
    /// The member names form the stored names, so renaming one loses its saved value, while
    /// reordering them does not.
    /// </summary>
    public enum Key
    {
        Vibration, Volume, CurrentLevelID, ActualLevelID, CarSkinID, EnvironmentSkinID, CoinsCountID, KeysCountID, LastKeyPickedLevelID,
    }

    /// <summary>
    /// Throws until Init has run, so the settings module must come before code that reads a
    /// setting.
    /// </summary>
    static PrefsSettings Instance => Run.Shared<Statics>().Instance ?? throw new InvalidOperationException("The settings are not loaded.");

    public static bool GetBool(Key key) => Get<bool>(key);

    public static float GetFloat(Key key) => Get<float>(key);

    public static int GetInt(Key key) => Get<int>(key);

    public static long GetLong(Key key) => Get<long>(key);

    public static double GetDouble(Key key) => Get<double>(key);

    public static string GetString(Key key) => Get<string>(key);

    public static DateTime GetDateTime(Key key) => Get<DateTime>(key);

    public static void SetBool(Key key, bool value) => Set(key, value);

    public static void SetFloat(Key key, float value) => Set(key, value);

    public static void SetInt(Key key, int value) => Set(key, value);

    public static void SetLong(Key key, long value) => Set(key, value);

    public static void SetDouble(Key key, double value) => Set(key, value);

    public static void SetString(Key key, string value) => Set(key, value);

    public static void SetDateTime(Key key, DateTime value) => Set(key, value);

    /// <summary>
    /// Asks the store, so it is false for a setting that still has its default.
    /// </summary>
    public static bool HasKey(Key key) => Preferences.Has(NameOf(key));

    /// <summary>
    /// Memory keeps the present value until the next Load, which then takes the default.
    /// </summary>
    public static void RemoveKey(Key key) => Preferences.Remove(NameOf(key));

    public void Init()
    {
        Run.Shared<Statics>().Instance = this;
        Load();
    }

    /// <summary>
    /// Defaults are not written to the store, and values in memory are replaced.
    /// </summary>
    public void Load()
    {
        foreach (var (key, fallback) in defaults)
            values[key] = HasKey(key) ? Read(NameOf(key), fallback) : fallback;
    }

    static string NameOf(Key key) => "settings_" + key;

    /// <summary>
    /// No conversion takes place: GetInt on a float setting throws, and so does a key without a
    /// default.
    /// </summary>
    static T Get<T>(Key key) =>
        Instance.values.GetValueOrDefault(key) is T value ? value : throw new InvalidOperationException("Incorrect settings type");

    static void Set<T>(Key key, T value) where T : IConvertible
    {
        // Checks the type before anything is written: SetInt on a float setting throws and leaves
        // memory and store as they were.
        _ = Get<T>(key);
        Instance.values[key] = value;
        if (value is float number)
            Preferences.Set(NameOf(key), number);
        else if (value is int whole)
            Preferences.Set(NameOf(key), whole);
        else
            Preferences.Set(NameOf(key), value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The default chooses how to read: float and int natively, the rest parsed from text to the
    /// default's type. Text that cannot be parsed or is out of range gives the default.
    /// </summary>
    static object Read(string name, object fallback)
    {
        try
        {
            return fallback switch
            {
                float number => Preferences.GetFloat(name, number),
                int whole => Preferences.GetInt(name, whole),
                _ => Convert.ChangeType(Preferences.GetString(name), fallback.GetType(), CultureInfo.InvariantCulture),
            };
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            Log.Warning($"The setting {name} is unreadable and takes its default.");
            return fallback;
        }
    }

    sealed class Statics
    {
        public PrefsSettings? Instance;
    }
}
