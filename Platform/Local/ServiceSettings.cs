using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dunmere.Platform.Local;

/// <summary>How a local service answers: as it should, with a failure, or never.</summary>
public enum Answer { Works, Fails, Never }

/// <summary>A service's way of answering, and how long it takes in real seconds.</summary>
public record ServiceBehaviour
{
    public Answer Answer { get; init; } = Answer.Works;
    public float Delay { get; init; } = 0.2f;
}

public sealed record AnalyticsSettings : ServiceBehaviour
{
    /// <summary>The size at which analytics.jsonl is moved aside to analytics.1.jsonl.</summary>
    public int MaxFileKilobytes { get; init; } = 2048;
}

public sealed record RemoteConfigSettings : ServiceBehaviour
{
    /// <summary>The fetch ends, but its status stays pending and nothing new is activated.</summary>
    public bool Pending { get; init; }
}

public sealed record AttributionSettings : ServiceBehaviour
{
    public int TrackingStatus { get; init; } = 3;
}

public sealed record ConsentSettings : ServiceBehaviour
{
    public bool Required { get; init; }
}

public sealed record AdSettings : ServiceBehaviour
{
    public bool Fill { get; init; } = true;
    public bool LoadFails { get; init; }
    public bool ShowFails { get; init; }
    public double Revenue { get; init; } = 0.002;
    public float InterstitialClosableAfter { get; init; } = 2;
    public float RewardedLength { get; init; } = 6;
    public bool BidFails { get; init; }
}

/// <summary>A network of the boards in the world: whether it starts, after how long it serves, and what.</summary>
public sealed record WorldAdSettings : ServiceBehaviour
{
    public bool Fill { get; init; } = true;

    /// <summary>How long one ad shows before the next one comes, in real seconds.</summary>
    public float AdSeconds { get; init; } = 20;

    /// <summary>What each impression of network B earned in US dollars, and where it was seen, as its URI reports them.</summary>
    public double Cpm { get; init; } = 0.0035;

    public string Country { get; init; } = "US";
}

/// <summary>An audio network: its answer and delay are those of the kit's start, <see cref="AdsAnswer"/> that of each ad asked for.</summary>
public sealed record AudioAdSettings : ServiceBehaviour
{
    public Answer AdsAnswer { get; init; } = Answer.Works;
    public bool Fill { get; init; } = true;

    /// <summary>What an impression earns in US dollars.</summary>
    public double Revenue { get; init; } = 0.002;

    /// <summary>The jingle's length in seconds.</summary>
    public float Length { get; init; } = 4;

    /// <summary>The device's loudness from 0 to 1; by default the game's own sound setting.</summary>
    public float? DeviceVolume { get; init; }

    /// <summary>The banner network plays only above this loudness.</summary>
    public float VolumeThreshold { get; init; } = 0.1f;
}

public sealed record SignInSettings : ServiceBehaviour
{
    public string Account { get; init; } = "player";

    /// <summary>Skips the sheet, as when the player chose the account before.</summary>
    public bool SignedIn { get; init; }
}

public sealed record CloudSettings : ServiceBehaviour
{
    /// <summary>The folder that stands for the bucket; by default one beside the data folder, so two installs can share it.</summary>
    public string? Folder { get; init; }

    /// <summary>Ends a transfer cancelled rather than failed.</summary>
    public bool Cancels { get; init; }
}

public sealed record UpdateSettings : ServiceBehaviour
{
    public bool Available { get; init; }
    public int? StalenessDays { get; init; }
    public bool FlexibleAllowed { get; init; } = true;
    public float DownloadSeconds { get; init; } = 4;
    public bool DownloadFails { get; init; }
}

public sealed record DeviceSettings
{
    public string Model { get; init; } = "desktop";
    public string Name { get; init; } = "dunmere";
    public int Width { get; init; } = 1080;
    public int Height { get; init; } = 1920;
    public float Dpi { get; init; } = 400;
    public bool Online { get; init; } = true;
    public int ApiLevel { get; init; } = 34;

    /// <summary>The system's memory in megabytes.</summary>
    public int MemoryMb { get; init; } = 8192;
}

/// <summary>The settings of the local services, from services.json in the data folder. Every setting is optional.</summary>
public sealed record ServiceSettings
{
    public const string FileName = "services.json";

    static readonly JsonSerializerOptions Format = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public DeviceKind Platform { get; init; } = DeviceKind.Android;
    public DeviceSettings Device { get; init; } = new();
    public AnalyticsSettings Analytics { get; init; } = new();
    public ServiceBehaviour Experiments { get; init; } = new() { Delay = 0.5f };
    public RemoteConfigSettings RemoteConfig { get; init; } = new();
    public AttributionSettings Attribution { get; init; } = new();
    public ConsentSettings Consent { get; init; } = new();
    public AdSettings Ads { get; init; } = new();
    public WorldAdSettings WorldAdsA { get; init; } = new();
    public WorldAdSettings WorldAdsB { get; init; } = new();
    public AudioAdSettings Odeo { get; init; } = new();
    public AudioAdSettings AudioMob { get; init; } = new();
    public SignInSettings SignIn { get; init; } = new();
    public SignInSettings GameCenter { get; init; } = new();
    public CloudSettings Cloud { get; init; } = new();
    public ServiceBehaviour Review { get; init; } = new();
    public UpdateSettings Update { get; init; } = new();

    /// <summary>The game was opened from the last notification that fired while it was away.</summary>
    public bool OpenedFromNotification { get; init; }

    public ServiceKeys Keys { get; init; } = new();

    /// <summary>The data folder's settings; a file that cannot be read leaves the defaults, and the log says why.</summary>
    public static ServiceSettings Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return new();
        try
        {
            return JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), Format) ?? new();
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"{FileName} cannot be read, so the services keep their defaults: {exception.Message}");
            return new();
        }
    }
}
