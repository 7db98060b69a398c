namespace Dunmere.Tools;

/// <summary>The circumstances that a <see cref="Playtest"/> starts in. By default: a new player on a Wednesday in May.</summary>
public sealed record GameSetup
{
    public int Seed { get; init; } = 1;
    public DateTime UtcNow { get; init; } = new(2027, 5, 12, 10, 0, 0, DateTimeKind.Utc);
    public TimeZoneInfo Zone { get; init; } = TimeZoneInfo.Utc;
    public string Language { get; init; } = Texts.English;
    public float FrameRate { get; init; } = 60;

    /// <summary>A folder to play in and leave behind; without one the playtest makes its own and deletes it.</summary>
    public string? DataFolder { get; init; }

    public IFileSystem FileSystem { get; init; } = new DiskFileSystem();

    /// <summary>Files to put into the data folder before the first start, by name.</summary>
    public IReadOnlyDictionary<string, string> Files { get; init; } = new Dictionary<string, string>();

    /// <summary>Shapes the save that the first start finds.</summary>
    public Action<DataManager>? Save { get; init; }

    /// <summary>Runs at every start, after the services are provided and before the scene loads: the time to change catalogues.</summary>
    public Action? Prepare { get; init; }

    /// <summary>Called when each frame is ready to be seen, from the very first; <see cref="Playtest.Drawing"/> takes over from it.</summary>
    public Action? Drawing { get; init; }

    public GameSetup WithSave(Action<DataManager> change) => this with { Save = Save + change };

    public GameSetup Preparing(Action change) => this with { Prepare = Prepare + change };

    /// <summary>A player who has had today's gift already.</summary>
    public GameSetup WithoutDailyGift() => WithSave(save => save.lastReceiveDailyGiftDate = UtcNow.Date.ToBinary());

    /// <summary>Plays these levels in place of the normal list.</summary>
    public GameSetup WithLevels(params Level[] levels) => Preparing(() => Catalogues.Current.Levels.levels = levels);

    /// <summary>Fills the live-event slot with the event, from a day before the start to the given days after it, in local time.</summary>
    public GameSetup WithLiveEvent(LiveEventType type, double daysLeft = 4.25) => Preparing(() =>
    {
        var now = TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone);
        LiveEventSlot.Schedule(type, now.AddDays(-1), now.AddDays(daysLeft));
    });

    public GameSetup WithFile(string name, string text) => this with { Files = new Dictionary<string, string>(Files) { [name] = text } };
}
