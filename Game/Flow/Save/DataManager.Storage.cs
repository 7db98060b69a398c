using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Dunmere;

public sealed partial class DataManager
{
    public const string PreferenceKey = "Data";

    /// <summary>The player, loaded on first use. Setting null makes the next use load again.</summary>
    [AllowNull]
    public static DataManager Instance
    {
        get => Shared.Instance ?? Init();
        set => Shared.Instance = value;
    }

    static Statics Shared => Run.Shared<Statics>();

    /// <summary>Makes a new player the instance, saves it, and deletes the store file.</summary>
    public static void ResetToDefault() => StartNewPlayer(keepStoreFile: false);

    public static void Save()
    {
        Preferences.Set(PreferenceKey, GenerateDataJsonString());
        Preferences.WriteIfChanged();
    }

    public static string GenerateDataJsonString() => FieldJson.Write(Instance);

    /// <summary>A repaired player from a document, leaving the instance as it is. Throws when the text is not a document.</summary>
    public static DataManager Load(string text)
    {
        var player = FieldJson.Read<DataManager>(text);
        player.Repair(GameInformation.Instance);
        return player;
    }

    static DataManager Init()
    {
        Shared.Instance = Preferences.LoadDocument(PreferenceKey, ReadOrSalvage);
        // A player lost to damage leaves the skins of a store file that could be read.
        if (Shared.Instance is null)
            StartNewPlayer(keepStoreFile: Run.Current.Files.FoundDamage);
        else
            Shared.Instance.Repair(GameInformation.Instance);
        return Instance;
    }

    static void StartNewPlayer(bool keepStoreFile)
    {
        Instance = new() { needShowChallengeTutorialInChallengePanel = true, isNewUserFrom271 = true };
        Save();
        if (!keepStoreFile)
            StoreController.ClearSaveData();
        Instance.Repair(GameInformation.Instance);
    }

    // A document with a damaged member is kept aside as it was, and the player goes on with everything else in it.
    static DataManager ReadOrSalvage(string text)
    {
        try
        {
            return FieldJson.Read<DataManager>(text);
        }
        catch (JsonException damage)
        {
            List<string> lost = [];
            var player = FieldJson.Salvage<DataManager>(text, lost);
            Run.Current.Files.SetAside(PreferenceKey, Encoding.UTF8.GetBytes(text),
                $"{damage.Message} Everything else was kept; lost: {Listed(lost)}.");
            return player;
        }
    }

    static string Listed(List<string> lost)
    {
        const int Shown = 10;
        return lost.Count switch
        {
            0 => "nothing",
            <= Shown => string.Join(", ", lost),
            _ => $"{string.Join(", ", lost.Take(Shown))} and {lost.Count - Shown} more",
        };
    }

    sealed class Statics
    {
        public DataManager? Instance;
    }
}
