/*
 * Turns the JSON under Content/Levels into the objects that play uses. A LevelList holds only file
 * names; asking it for an index makes LevelFile.Read parse that file and ToLevel check it and swap
 * each kind name for the matching object of Kinds.All. Kinds.All itself comes through the same
 * LevelFile.Parse, so both sorts of file write a cell as a pair of numbers. Finished levels stay
 * in one static cache keyed by file name, which the lists share.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dunmere;

/// <summary>All kinds of car and obstacle, from Content/Levels/kinds.json.</summary>
public sealed record Kinds(MovableObject[] movableObjects, Obstacle[] obstacles)
{
    const string FileName = "Levels/kinds.json";

    /// <summary>
    /// Parsed once, on first use of the static members, so pieces of the same kind share one object
    /// across levels.
    /// </summary>
    public static Kinds All { get; } = LevelFile.Parse<Kinds>(ContentFiles.ReadText(FileName), FileName);

    /// <summary>
    /// Single throws for an unknown name and also for a name that is listed twice.
    /// </summary>
    public static MovableObject Car(string name) => All.movableObjects.Single(kind => kind.name == name);

    public static Obstacle Obstacle(string name) => All.obstacles.Single(kind => kind.name == name);
}

/// <summary>One swipe of a level's solution, after a wait in seconds for robots and timed bollards.</summary>
public sealed record Swipe(int car, Direction direction, float wait = 0);

/// <summary>A level as it is written in Content/Levels. The game ignores the solution, which proves the level winnable.</summary>
public sealed record LevelFile
{
    const int LargestSide = 100;

    /// <summary>
    /// The copy takes the converters of the shared options along, and the cell converter is added
    /// to the copy alone.
    /// </summary>
    static readonly JsonSerializerOptions Format = new(ContentFiles.Format) { Converters = { new CellConverter() } };

    /// <summary>
    /// A property that the JSON leaves out keeps its initial value, so a short file means a 15 by
    /// 15 field without move limits.
    /// </summary>
    public Cell size { get; init; } = new(15, 15);
    public int time { get; init; }
    public int maximumMove { get; init; } = Level.Unlimited;
    public int maximumAmbulanceMove { get; init; } = Level.Unlimited;
    public int specificCarTypeIndex { get; init; }
    public int specificCarTypeCount { get; init; }
    public bool darkMode { get; init; }
    public Piece[] movableObjects { get; init; } = [];
    public Piece[] obstacles { get; init; } = [];
    public Swipe[] solution { get; init; } = [];

    public static LevelFile Read(string file) => Parse<LevelFile>(ContentFiles.ReadText(file), file);

    public static T Parse<T>(string text, string file) => ContentFiles.ParseJson<T>(text, file, Format);

    /// <param name="file">Named in the error for anything that makes no sense.</param>
    public Level ToLevel(string file)
    {
        // Comes first because the position check of each piece below measures against this size.
        Require(size is { x: > 0 and <= LargestSide, y: > 0 and <= LargestSide }, nameof(size), $"both sides must be 1 to {LargestSide}");
        // Checked even when the level sets no such goal; the default of 0 passes as long as one
        // kind exists.
        Require(specificCarTypeIndex >= 0 && specificCarTypeIndex < Kinds.All.movableObjects.Length, nameof(specificCarTypeIndex), "no such kind");
        return new()
        {
            size = size,
            time = time,
            maximumMove = maximumMove,
            maximumAmbulanceMove = maximumAmbulanceMove,
            specificCarTypeIndex = specificCarTypeIndex,
            specificCarTypeCount = specificCarTypeCount,
            darkMode = darkMode,
            movableObjects = [.. movableObjects.Select((piece, i) => new MovableObjectData(
                KindOf(piece, $"{nameof(movableObjects)}[{i}]", Kinds.All.movableObjects, kind => (kind.name, kind.size)), piece.position, piece.angle))],
            obstacles = [.. obstacles.Select((piece, i) => new ObstacleData(
                KindOf(piece, $"{nameof(obstacles)}[{i}]", Kinds.All.obstacles, kind => (kind.name, kind.size)), piece.position, piece.angle))],
        };

        // Finds the kind by exact name. The order of the checks matters: the angle must pass
        // before the footprint is taken, because a footprint at any other angle is empty and All
        // would accept it.
        T KindOf<T>(Piece? piece, string path, T[] kinds, Func<T, (string Name, Cell Size)> describe) where T : class
        {
            Require(piece is not null, path, "it is empty");
            var kind = Array.Find(kinds, candidate => describe(candidate).Name == piece!.kind);
            Require(kind is not null, $"{path}.kind", $"there is no kind called {piece!.kind}");
            Require(piece.angle % 90 == 0, $"{path}.angle", "it must be a quarter turn");
            // A piece 2 wide and 3 long at (4, 13) with angle 0 covers rows 13 to 15, so a field
            // of 15 rows, whose last is 14, refuses it.
            Require(Grid.Footprint(piece.position, describe(kind!).Size, piece.angle)
                .All(cell => cell.x >= 0 && cell.x < size.x && cell.y >= 0 && cell.y < size.y), $"{path}.position", "it reaches off the field");
            return kind!;
        }

        void Require(bool holds, string path, string problem)
        {
            if (!holds)
                throw new ContentException(file, $"$.{path}: {problem}");
        }
    }

    public sealed record Piece(string kind, Cell position, int angle = 0);

    sealed class CellConverter : JsonConverter<Cell>
    {
        public override Cell Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            // Consumes the whole value, nested or not, and leaves the reader on its last token, as
            // a converter must.
            using var document = JsonDocument.ParseValue(ref reader);
            var pair = document.RootElement;
            return pair.ValueKind == JsonValueKind.Array && pair.GetArrayLength() == 2 && Whole(pair[0]) is { } x && Whole(pair[1]) is { } y
                ? new(x, y)
                : throw new JsonException("It must be two whole numbers.");

            // The kind is tested first because TryGetInt32 throws on anything but a number.
            // Fractions and values beyond int give null, which fails the pattern above.
            static int? Whole(JsonElement value) => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) ? number : null;
        }

        /// <summary>
        /// Raw text keeps the pair on one line even in indented output.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Cell cell, JsonSerializerOptions options) => writer.WriteRawValue($"[{cell.x}, {cell.y}]");
    }
}

/// <summary>The levels of one folder of Content/Levels, each read when it is first asked for and the same object ever after.</summary>
public sealed class LevelList(string[] files) : IReadOnlyList<Level>
{
    static readonly ConcurrentDictionary<string, LevelList> Folders = new();
    /// <summary>
    /// Concurrent because the worker of ReadAhead and the game may fill it at the same moment.
    /// </summary>
    static readonly ConcurrentDictionary<string, Level> Loaded = new();

    public IReadOnlyList<string> Files => files;
    public int Count => files.Length;

    /// <summary>
    /// If two threads read the same file, GetOrAdd hands both the copy stored first. A read that
    /// throws stores nothing, so the next request tries again.
    /// </summary>
    public Level this[int index] => Loaded.GetOrAdd(files[index], static file => LevelFile.Read(file).ToLevel(file));

    public static LevelList In(string folder) => Folders.GetOrAdd(folder, static name => new(ContentFiles.List($"Levels/{name}", "*.json")));

    /// <summary>Reads every level of the list on a worker; one read meanwhile by the game is simply read twice.</summary>
    public void ReadAhead() => Task.Run(() =>
    {
        for (int i = 0; i < Count; i++)
            _ = this[i];
    });

    /// <summary>
    /// Shares its levels with this list through the cache. A range past the end is cut short:
    /// Part(8, 5) of 10 files holds 2.
    /// </summary>
    public LevelList Part(int start, int count) => new([.. files.Skip(start).Take(count)]);

    /// <summary>
    /// Reads lazily, one level per step, so a caller that stops early leaves the rest unread.
    /// </summary>
    public IEnumerator<Level> GetEnumerator() => Enumerable.Range(0, Count).Select(index => this[index]).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
