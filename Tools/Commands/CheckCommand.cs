/*
 * Reads a Content folder, and the code beside it, and lists what does not fit together.
 * CheckCommand.Run finds the folders, prints the list that ContentCheck.Faults returns and turns
 * it into an exit code. Faults makes one Checker for each call, whose checks run in a fixed order
 * because later ones use what earlier ones gathered: icon names, English terms, products, kinds,
 * pets and rooms. A file that is missing or cannot be parsed becomes a fault and an empty or null
 * result, so the remaining checks still run.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Dunmere.Tools.Levels;

namespace Dunmere.Tools;

/// <summary>Checks the authored content: one line for each fault, and a non-zero exit when there is any.</summary>
public static class CheckCommand
{
    public static Verb Verb { get; } = new("check", "[--content DIR] [--code DIR]",
        "Checks the content: the texts of every language, the terms that code and content use, references, skins, levels and the limits the game relies on.",
        Run);

    static int Run(string[] args)
    {
        var arguments = new Arguments(args, "--content", "--code");
        if (arguments.Words.Count > 0)
            throw new UsageException($"check takes no words: {string.Join(" ", arguments.Words)}.");
        string content = arguments["--content"] ?? LevelsCommand.SourceContent;
        // Without --code this is the folder that holds the source content, even when --content
        // names another place.
        string code = arguments["--code"] ?? Path.GetDirectoryName(LevelsCommand.SourceContent)!;
        // Only the content folder must exist; code folders that are not there are passed over
        // later, in CheckCode.
        if (!Directory.Exists(content))
            throw new UsageException($"there is no folder {content}.");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var faults = ContentCheck.Faults(content, code);
        foreach (string fault in faults)
            Console.WriteLine(fault);
        Console.WriteLine(faults.Count == 0
            ? $"The content is sound ({clock.Elapsed.TotalSeconds:0.0} s)."
            : $"{faults.Count} {(faults.Count == 1 ? "fault" : "faults")} in the content ({clock.Elapsed.TotalSeconds:0.0} s).");
        // Scripts can rely on this: 0 for no fault, 1 for any number of them.
        return faults.Count == 0 ? 0 : 1;
    }
}

/// <summary>
/// What <c>./dev check</c> finds wrong in a Content folder, each fault a line that names the file and what is wrong. Code
/// is read only for the terms and icons it names.
/// </summary>
public static partial class ContentCheck
{
    /// <summary>The languages of the settings popup, which each need every term.</summary>
    public static IReadOnlyList<string> Languages { get; } = ["ar", "vi", "en", "fr", "it", "ko", "zh-CN", "pt", "es", "id", "th", "zh", "ja", "ru", "de", "tr"];

    static readonly string[] TermFolders = ["UI", "Car", "Decoration", "Item", "Pet", "Booster"];

    /// <summary>The folders of the shipped game whose code is read for the terms and icons that it names.</summary>
    static readonly string[] CodeFolders = ["Engine", "Game", "Desktop"];

    /// <param name="dress">Gives the cosmetics their looks, as the game does unless a test says otherwise.</param>
    public static List<string> Faults(string content, string code, Action<StoreDatabase, LevelDatabase>? dress = null)
    {
        // A new Checker starts with empty lists, so nothing carries over from one call to the
        // next.
        var check = new Checker(content, dress ?? WorldArt.Dress);
        check.Run(code);
        return check.Faults;
    }

    /// <summary>
    /// Matches {0}, {0,5} and {1:00}, but not {name}. PlaceholdersOf compares the whole match, so a
    /// differing format counts as a difference.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Group 1 is the term without its quotes. Braces and backslashes are shut out, so an
    /// interpolated "Car/{name}" is not taken for a term, and a bare "UI/" does not match because
    /// something must follow the slash.
    /// </summary>
    [GeneratedRegex("\"((?:UI|Car|Decoration|Item|Pet|Booster)/[^\"{}\\\\]+)\"")]
    private static partial Regex TermLiteral();

    /// <summary>
    /// The name must be a literal and the first argument, in small letters, digits and hyphens; an
    /// icon chosen through a variable is not seen.
    /// </summary>
    [GeneratedRegex(@"(?:IconSprite|Theme\.Icon|\bIcon)\(""([a-z0-9-]+)""")]
    private static partial Regex IconLiteral();

    /// <summary>The placeholders of a text, as a sorted list such as "{0} {1:00}".</summary>
    public static string PlaceholdersOf(string text) =>
        string.Join(" ", Placeholder().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Holds the faults and everything the checks share. File names given to its methods are
    /// relative to the content folder, with forward slashes.
    /// </summary>
    sealed class Checker(string content, Action<StoreDatabase, LevelDatabase> dress)
    {
        /// <summary>
        /// Kept in the order of finding, which CheckLevel depends on when it looks at the last
        /// entry.
        /// </summary>
        public List<string> Faults { get; } = [];
        /// <summary>
        /// Filled by CheckTexts and the measure for every other term check. While it is empty, each
        /// term that is asked for counts as unknown.
        /// </summary>
        Dictionary<string, string> english = [];
        /// <summary>
        /// File names without folder or extension, in the form that code uses to name an icon.
        /// </summary>
        readonly HashSet<string> icons = [];

        /// <summary>
        /// The file opens each fault; CheckLevel recognises its own faults by that start.
        /// </summary>
        void Fault(string file, string problem) => Faults.Add($"{file}: {problem}");

        /// <summary>
        /// Gives the raw JSON, or null once the reason is reported, so callers can simply return on
        /// null.
        /// </summary>
        JsonElement? Read(string file)
        {
            string path = Path.Combine(content, file);
            if (!File.Exists(path))
            {
                Fault(file, "the file is missing");
                return null;
            }
            try
            {
                // Comments in the JSON are allowed, but trailing commas are still an error.
                using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
                // The element belongs to the document, which is disposed on return; the clone
                // outlives it.
                return document.RootElement.Clone();
            }
            catch (JsonException problem)
            {
                Fault(file, $"it is not JSON: {problem.Message}");
                return null;
            }
        }

        /// <summary>
        /// Parses the file into the game's own types, to find what plain JSON reading lets through.
        /// A missing file gives null without a fault, because callers go through Read first and
        /// that has reported it.
        /// </summary>
        T? Typed<T>(string file) where T : class
        {
            string path = Path.Combine(content, file);
            if (!File.Exists(path))
                return null;
            try
            {
                return ContentFiles.ParseJson<T>(File.ReadAllText(path), file);
            }
            catch (ContentException problem)
            {
                // The parser's message is expected to begin with the file's name and a colon,
                // which Fault adds again. For Pets.json the first 11 characters go: 9 of name and
                // 2 of separator.
                Fault(file, $"the game cannot read it: {problem.Message[(file.Length + 2)..]}");
                return null;
            }
        }

        /// <summary>
        /// The order matters: CheckCode needs the icons and the English terms, CheckChristmas needs
        /// products, pets and rooms, and CheckSkins needs products, kinds and the number of
        /// obstacle kinds that CheckLevels leaves in a field.
        /// </summary>
        public void Run(string code)
        {
            foreach (string icon in Directory.Exists(Path.Combine(content, "Icons")) ? Directory.GetFiles(Path.Combine(content, "Icons"), "*.svg") : [])
                icons.Add(Path.GetFileNameWithoutExtension(icon));
            CheckTexts();
            CheckCode(code);
            var store = CheckStore();
            var kinds = CheckLevels();
            var pets = CheckPets();
            var rooms = CheckRooms();
            CheckChristmas(store, pets, rooms);
            CheckTuning();
            CheckDaily();
            CheckSkins(store, kinds, obstacleKinds);
        }

        /// <summary>
        /// Looks at English only. That is enough, since CheckTexts holds the other languages
        /// against English.
        /// </summary>
        void RequireTerm(string file, string where, string? term)
        {
            if (string.IsNullOrEmpty(term))
                Fault(file, $"{where}: the term is empty");
            else if (!english.ContainsKey(term))
                Fault(file, $"{where}: the term \"{term}\" is not in Texts/en.json");
        }

        void CheckTexts()
        {
            // Without English there is nothing to compare with, so the other languages are left
            // unchecked.
            if (Read("Texts/en.json") is not { } en)
                return;
            english = Table("Texts/en.json", en);
            foreach (string language in Languages.Where(language => language != Texts.English))
            {
                string file = $"Texts/{language}.json";
                // Tested ahead of Read, to say how many terms are lacking in place of its plain
                // message.
                if (!File.Exists(Path.Combine(content, file)))
                {
                    Fault(file, $"the file is missing, so all {english.Count} terms are");
                    continue;
                }
                if (Read(file) is not { } json)
                    continue;
                var table = Table(file, json);
                // Forwards: each English term must be there with the same placeholders. "{0} of
                // {1}" and "{1}: {0}" agree, as both sort to "{0} {1}"; "{0}" and "{0:00}" do not,
                // nor does a placeholder used once in one and twice in the other.
                foreach (var (term, text) in english)
                {
                    if (!table.TryGetValue(term, out string? translated))
                        Fault(file, $"lacks the term \"{term}\"");
                    else if (PlaceholdersOf(translated) != PlaceholdersOf(text))
                        Fault(file, $"\"{term}\" has the placeholders [{PlaceholdersOf(translated)}] where English has [{PlaceholdersOf(text)}]");
                }
                // Backwards: terms that only the translation has.
                foreach (string term in table.Keys.Where(term => !english.ContainsKey(term)))
                    Fault(file, $"has the term \"{term}\", which en.json lacks");
                CheckGlyphs(file, language, table);
            }
            CheckGlyphs("Texts/en.json", Texts.English, english);
            // The loop above visits only listed languages, so files for any other language have to
            // be found from the folder.
            foreach (string file in Directory.GetFiles(Path.Combine(content, "Texts"), "*.json"))
            {
                string language = Path.GetFileNameWithoutExtension(file);
                if (!Languages.Contains(language))
                    Fault($"Texts/{language}.json", "is no language of the settings popup");
            }
        }

        /// <summary>Every character has a face on this machine that draws it, among those the painter picks for the language.</summary>
        void CheckGlyphs(string file, string language, Dictionary<string, string> table)
        {
            foreach (var (term, text) in table)
            {
                // The result depends on the fonts of the machine that runs the check. Going by
                // runes keeps surrogate pairs together, so a character beyond U+FFFF is reported
                // as one code point.
                if (Desktop.Drawing.TextPainter.MissingGlyphs(text, language) is { Length: > 0 } missing)
                    Fault(file, $"\"{term}\" has characters that no font here draws: {string.Join(" ", missing.EnumerateRunes().Select(rune => $"U+{rune.Value:X4}"))}");
            }
        }

        /// <summary>
        /// Reports bad entries and leaves them out of the table. An empty translation is therefore
        /// named twice: here as empty, and in CheckTexts as a lacking term.
        /// </summary>
        Dictionary<string, string> Table(string file, JsonElement json)
        {
            Dictionary<string, string> table = [];
            if (json.ValueKind != JsonValueKind.Object)
            {
                Fault(file, "it must be an object of terms and texts");
                return table;
            }
            // Enumerating the object also yields repeated names, which is how TryAdd can catch a
            // term written twice; the first text stays.
            foreach (var pair in json.EnumerateObject())
            {
                // The kind is tested first because GetString throws on numbers, objects and lists.
                if (pair.Value.ValueKind != JsonValueKind.String)
                    Fault(file, $"\"{pair.Name}\" is no text");
                else if (pair.Value.GetString()!.Trim().Length == 0)
                    Fault(file, $"\"{pair.Name}\" is empty");
                else if (!table.TryAdd(pair.Name, pair.Value.GetString()!))
                    Fault(file, $"\"{pair.Name}\" is there twice");
            }
            return table;
        }

        /// <summary>The terms and icons that the game's code names in literals.</summary>
        void CheckCode(string code)
        {
            foreach (string folder in CodeFolders.Select(folder => Path.Combine(code, folder)).Where(Directory.Exists))
            {
                foreach (string path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
                {
                    // One kind of slash on every platform, for the folder tests below and for the
                    // fault's text.
                    string relative = Path.GetRelativePath(code, path).Replace('\\', '/');
                    // Build output can hold generated C# files, which are not the game's own code.
                    if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal))
                        continue;
                    string[] lines = File.ReadAllLines(path);
                    // Each line is searched alone, so a plus sign on the next line does not mark a
                    // literal as the start of a term.
                    for (int i = 0; i < lines.Length; i++)
                    {
                        foreach (Match match in TermLiteral().Matches(lines[i]))
                        {
                            string term = match.Groups[1].Value;
                            // A literal that code adds something to is the start of terms put together at run time.
                            bool isStart = term.EndsWith(' ') || lines[i][(match.Index + match.Length)..].TrimStart().StartsWith('+');
                            // With "Item/Key" + n, one English term that begins with Item/Key is
                            // enough; the full term is only known at run time. A literal that
                            // stands alone must be a term itself.
                            if (isStart && !english.Keys.Any(known => known.StartsWith(term, StringComparison.Ordinal)))
                                Fault($"{relative}:{i + 1}", $"no term in Texts/en.json starts with \"{term}\"");
                            else if (!isStart && !english.ContainsKey(term))
                                Fault($"{relative}:{i + 1}", $"the term \"{term}\" is not in Texts/en.json");
                        }
                        foreach (Match match in IconLiteral().Matches(lines[i]))
                        {
                            if (!icons.Contains(match.Groups[1].Value))
                                Fault($"{relative}:{i + 1}", $"there is no icon Icons/{match.Groups[1].Value}.svg");
                        }
                    }
                }
            }
        }

        /// <summary>
        /// The few facts other checks need of a product, taken from the raw JSON so that they are
        /// there even when the typed reading fails.
        /// </summary>
        record Product(int Id, string Name, string List, bool IsDefault);

        /// <summary>
        /// Set at the end of CheckStore; null when the typed reading failed, and CheckSkins then
        /// does nothing.
        /// </summary>
        StoreCheckFile? typedStore;

        /// <summary>
        /// Reads the store twice: loosely, to name faults by list and place, then as the game's
        /// types for CheckSkins.
        /// </summary>
        List<Product> CheckStore()
        {
            const string file = "Store.json";
            List<Product> products = [];
            if (Read(file) is not { } store)
                return products;
            foreach (string list in (string[])["carSkins", "environments", "smokes"])
            {
                // A list that is missing, of the wrong kind or empty gets the same fault, and the
                // next list is still checked.
                if (!store.TryGetProperty(list, out var entries) || entries.ValueKind != JsonValueKind.Array || entries.GetArrayLength() == 0)
                {
                    Fault(file, $"{list}: the catalogue is empty, and every lookup needs a product");
                    continue;
                }
                int defaults = 0;
                foreach (var (index, entry) in entries.EnumerateArray().Index())
                {
                    // -1 marks an entry without a usable id. It is reported as having none, so two
                    // such entries do not also count as sharing one.
                    int id = entry.TryGetProperty("id", out var value) && value.TryGetInt32(out int number) ? number : -1;
                    string name = entry.TryGetProperty("productName", out var text) ? text.GetString() ?? "" : "";
                    bool isDefault = entry.TryGetProperty("isDefault", out var flag) && flag.ValueKind == JsonValueKind.True;
                    defaults += isDefault ? 1 : 0;
                    // The products of all three lists are compared together, since a Christmas
                    // reward names a product by its id alone.
                    if (id < 0)
                        Fault(file, $"{list}[{index}]: no id");
                    else if (products.Any(product => product.Id == id))
                        Fault(file, $"{list}[{index}]: the id {id} is taken by another product");
                    RequireTerm(file, $"{list}[{index}] ({name})", "UI/" + name);
                    // Faulty entries are added too, so later checks can still find them.
                    products.Add(new(id, name, list, isDefault));
                }
                // Counted for each list by itself: none is as wrong as two.
                if (defaults != 1)
                    Fault(file, $"{list}: {defaults} products are the default; there must be one");
            }
            typedStore = Typed<StoreCheckFile>(file);
            return products;
        }

        /// <summary>
        /// The shape in which the store is parsed. CheckSkins uses the three lists; the whole
        /// numbers are only parsed.
        /// </summary>
        sealed record StoreCheckFile(CarSkinProduct[] carSkins, EnvironmentSkinProduct[] environments, SmokeSkinProduct[] smokes,
            int characterSkinPrice, int environmentSkinPrice, int smokePrice, int coinsForAdsAmount);

        /// <summary>Every level loads, on kinds that exist; returns the car kinds.</summary>
        MovableObject[] CheckLevels()
        {
            const string kindsFile = "Levels/kinds.json";
            // Stays null when the kinds cannot be read. Levels are then still parsed, but
            // CheckLevel has nothing to hold them against.
            Kinds? kinds = null;
            string kindsPath = Path.Combine(content, kindsFile);
            if (!File.Exists(kindsPath))
                Fault(kindsFile, "the file is missing");
            else
            {
                try
                {
                    kinds = LevelFile.Parse<Kinds>(File.ReadAllText(kindsPath), kindsFile);
                }
                catch (ContentException problem)
                {
                    Fault(kindsFile, problem.Message[(kindsFile.Length + 2)..]);
                }
            }
            if (kinds is not null)
            {
                foreach (var (index, kind) in kinds.movableObjects.Index())
                {
                    // A kind's index must be its place in the list: skins are asked for models by
                    // this index, and a level's specificCarTypeIndex is held against the list's
                    // length.
                    if (kind.index != index)
                        Fault(kindsFile, $"movableObjects[{index}]: its index is {kind.index}");
                    // The size is cut off at the first underscore: Hatch_2x4 needs the term
                    // Car/Hatch, which the other sizes of a Hatch share.
                    RequireTerm(kindsFile, $"movableObjects[{index}] ({kind.name})", "Car/" + kind.name.Split('_')[0]);
                }
                if (kinds.movableObjects.Length == 0)
                    Fault(kindsFile, "there is no kind of car");
                // Levels name their kinds, so a name must be unique among cars and among
                // obstacles. One car and one obstacle may share a name.
                if (kinds.movableObjects.Select(kind => kind.name).Distinct().Count() != kinds.movableObjects.Length
                    || kinds.obstacles.Select(kind => kind.name).Distinct().Count() != kinds.obstacles.Length)
                    Fault(kindsFile, "two kinds have one name");
            }
            string levels = Path.Combine(content, "Levels");
            // Sorted by ordinal, so the faults come in the same order on each run. A missing
            // folder gives no paths here and is reported by the loop over folders below.
            foreach (string path in Directory.Exists(levels) ? Directory.GetFiles(levels, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray() : Array.Empty<string>())
            {
                string name = Path.GetRelativePath(content, path).Replace('\\', '/');
                // These two files lie among the levels but are not levels.
                if (name is kindsFile or "Levels/tutorials.json")
                    continue;
                try
                {
                    var level = LevelFile.Parse<LevelFile>(File.ReadAllText(path), name);
                    CheckLevel(level, name, kinds);
                }
                catch (ContentException problem)
                {
                    Fault(name, $"the level does not load: {problem.Message[(name.Length + 2)..]}");
                }
            }
            // Only files directly in these folders count here, while the loop above also reads
            // those in deeper folders.
            foreach (string folder in (string[])["normal", "challenge", "challenge-easy", "daily"])
            {
                if (!Directory.Exists(Path.Combine(levels, folder)) || Directory.GetFiles(Path.Combine(levels, folder), "*.json").Length == 0)
                    Fault($"Levels/{folder}", "there is no level, and the game needs some");
            }
            // A second result beside the returned car kinds; 0 when the kinds could not be read.
            obstacleKinds = kinds?.obstacles.Length ?? 0;
            return kinds?.movableObjects ?? [];
        }

        /// <summary>
        /// Written by CheckLevels and read by Run, which passes it to CheckSkins.
        /// </summary>
        int obstacleKinds;

        void CheckLevel(LevelFile level, string name, Kinds? kinds)
        {
            // The kinds file already has its fault, and without kinds each name in each level
            // would look unknown.
            if (kinds is null)
                return;
            var piece = level.movableObjects.Concat(level.obstacles).FirstOrDefault(piece => piece is null);
            foreach (var (index, car) in level.movableObjects.Index())
            {
                // Null entries are passed over, so only a named kind can be reported here.
                if (car is not null && !kinds.movableObjects.Any(kind => kind.name == car.kind))
                    Fault(name, $"movableObjects[{index}]: there is no kind of car called {car.kind}");
            }
            foreach (var (index, obstacle) in level.obstacles.Index())
            {
                if (obstacle is not null && !kinds.obstacles.Any(kind => kind.name == obstacle.kind))
                    Fault(name, $"obstacles[{index}]: there is no obstacle called {obstacle.kind}");
            }
            // The index counts from 0: with 12 kinds, 0 to 11 are allowed.
            if (level.specificCarTypeIndex < 0 || level.specificCarTypeIndex >= kinds.movableObjects.Length)
                Fault(name, $"specificCarTypeIndex: there is no kind {level.specificCarTypeIndex}");
            // When the latest fault is about this level, its check ends here, so an unknown kind
            // is not reported again as a level that does not load. The solution is then not looked
            // at either.
            if (Faults.Count > 0 && Faults[^1].StartsWith(name, StringComparison.Ordinal))
                return;
            // The game's own reader, for the rest: the field's size, the turns and the places.
            try
            {
                // The level itself is dropped; only the exception matters.
                level.ToLevel(name);
            }
            catch (ContentException problem)
            {
                Fault(name, $"the level does not load: {problem.Message[(name.Length + 2)..]}");
            }
            // Each swipe names a car by its place in movableObjects: with 5 cars, 0 to 4. This
            // runs even when ToLevel has just failed.
            foreach (var (index, swipe) in level.solution.Index())
            {
                if (swipe.car < 0 || swipe.car >= level.movableObjects.Length)
                    Fault(name, $"solution[{index}]: there is no car {swipe.car}");
            }
            _ = piece;
        }

        /// <summary>
        /// An empty result means the file could not be read, and CheckChristmas will then find no
        /// pet for any pet reward.
        /// </summary>
        List<PetInfo> CheckPets()
        {
            const string file = "Pets.json";
            // Read is called for the faults it reports; the pets come from the typed reading.
            if (Read(file) is null || Typed<PetsCheckFile>(file) is not { } pets)
                return [];
            foreach (var (index, pet) in pets.pets.Index())
            {
                RequireTerm(file, $"pets[{index}]", pet.petNameTerm);
                // Comparing with earlier pets only reports a shared id once, at the later pet.
                if (pets.pets.Take(index).Any(other => other.petId == pet.petId))
                    Fault(file, $"pets[{index}]: the id {pet.petId} is taken by another pet");
            }
            // All is also true for an empty list, so a file without pets gets this fault too.
            if (pets.pets.All(pet => pet.onlyUnlockInEvent))
                Fault(file, "every pet is for events only, so no random pet can be drawn");
            // Goes through the enum, not the file, so a rarity added in code needs a rank entry
            // before the check passes.
            foreach (var rarity in Enum.GetValues<RandomOakRarity>())
            {
                if (!pets.ranks.Any(rank => rank.type == rarity))
                    Fault(file, $"ranks: there is no entry for the rarity {rarity}");
            }
            foreach (var (index, rank) in pets.ranks.Index())
            {
                // A range may be a single value, with both ends equal, but a weight of 0 is
                // refused.
                if (rank.timeMin > rank.timeMax || rank.coinPercentMin > rank.coinPercentMax || rank.weight <= 0)
                    Fault(file, $"ranks[{index}]: a range is upside down or the weight is not positive");
            }
            return pets.pets;
        }

        sealed record PetsCheckFile(List<RankInfo> ranks, List<PetInfo> pets);

        /// <summary>
        /// Returns the rooms even when they have faults, so rewards can still be looked up; null
        /// only when the file could not be read.
        /// </summary>
        DecorationInfo? CheckRooms()
        {
            const string file = "Rooms.json";
            if (Read(file) is null || Typed<DecorationInfo>(file) is not { } rooms)
                return null;
            if (rooms.roomInfos.Count is 0 or > 10)
                Fault(file, $"roomInfos: {rooms.roomInfos.Count} rooms, where the pets' pages allow 1 to 10");
            foreach (var (r, room) in rooms.roomInfos.Index())
            {
                RequireTerm(file, $"roomInfos[{r}]", room.roomNameTerm);
                if (room.roomSlotInfos.Count != 10)
                    Fault(file, $"roomInfos[{r}]: {room.roomSlotInfos.Count} slots, where a room has places for 10");
                foreach (var (s, slot) in room.roomSlotInfos.Index())
                {
                    RequireTerm(file, $"roomInfos[{r}].roomSlotInfos[{s}]", slot.slotNameTerm);
                    if (slot.itemInfos.Count == 0)
                        Fault(file, $"roomInfos[{r}].roomSlotInfos[{s}]: the slot has no item");
                    // A price of 0 is allowed.
                    if (slot.price < 0)
                        Fault(file, $"roomInfos[{r}].roomSlotInfos[{s}]: the price is below 0");
                    foreach (var (i, item) in slot.itemInfos.Index())
                    {
                        // An item may go without a name; a name that is given must be a known
                        // term.
                        if (!string.IsNullOrEmpty(item.itemNameTerm))
                            RequireTerm(file, $"roomInfos[{r}].roomSlotInfos[{s}].itemInfos[{i}]", item.itemNameTerm);
                    }
                }
            }
            return rooms;
        }

        /// <summary>
        /// Holds each reward against the products, pets and rooms read before. Decoration rewards
        /// are passed over when the rooms are null.
        /// </summary>
        void CheckChristmas(List<Product> store, List<PetInfo> pets, DecorationInfo? rooms)
        {
            const string file = "Christmas.json";
            if (Read(file) is null || Typed<ChristmasCheckFile>(file) is not { } christmas)
                return;
            foreach (var (list, rewards) in (IEnumerable<(string, List<EventRewardInfo>)>)[("normal", christmas.normal), ("premium", christmas.premium)])
            {
                if (rewards.Count != 15)
                    Fault(file, $"{list}: {rewards.Count} rewards, where the track has 15 rows");
                foreach (var (index, reward) in rewards.Index())
                {
                    string where = $"{list}[{index}]";
                    if (!string.IsNullOrEmpty(reward.customNameTerm))
                        RequireTerm(file, where, reward.customNameTerm);
                    // Each case matches only a reward that is wrong for its type, so a good one
                    // falls through without a fault.
                    switch (reward.type)
                    {
                        case EventRewardType.Pet when !pets.Any(pet => pet.petId == reward.petInfoId):
                            Fault(file, $"{where}: there is no pet {reward.petInfoId}");
                            break;
                        case EventRewardType.Skin when !store.Any(product => product.Id == reward.skinId):
                            Fault(file, $"{where}: there is no product {reward.skinId}");
                            break;
                        // A room or slot index outside its list gives null through
                        // ElementAtOrDefault, and null is not true, so a wrong room, slot or item
                        // all end in this one fault.
                        case EventRewardType.Decoration when rooms is not null && rooms.roomInfos.ElementAtOrDefault(reward.roomIndex)?.roomSlotInfos
                            .ElementAtOrDefault(reward.slotIndex)?.itemInfos.Any(item => item.itemId == reward.itemId) != true:
                            Fault(file, $"{where}: there is no item {reward.itemId} in slot {reward.slotIndex} of room {reward.roomIndex}");
                            break;
                        // The condition covers all three types: rewards that are counted need an
                        // amount, while the others are not asked for one.
                        case EventRewardType.Coin or EventRewardType.Hint or EventRewardType.DestroyCar when reward.amount <= 0:
                            Fault(file, $"{where}: the amount must be above 0");
                            break;
                    }
                }
            }
        }

        sealed record ChristmasCheckFile(List<EventRewardInfo> normal, List<EventRewardInfo> premium);

        /// <summary>
        /// Works on the raw JSON alone, without a typed reading.
        /// </summary>
        void CheckTuning()
        {
            const string file = "Tuning.json";
            if (Read(file) is not { } tuning)
                return;
            if (!tuning.TryGetProperty("chestStarCounts", out var stars) || stars.ValueKind != JsonValueKind.Array || stars.GetArrayLength() == 0)
                Fault(file, "chestStarCounts: it needs at least one entry");
            else if (stars.EnumerateArray().Any(count => !count.TryGetInt32(out int n) || n <= 0))
                Fault(file, "chestStarCounts: every count must be above 0");
            // Only the presence of entries is checked here, not their values.
            if (!tuning.TryGetProperty("comboTimes", out var combos) || combos.ValueKind != JsonValueKind.Array || combos.GetArrayLength() == 0)
                Fault(file, "comboTimes: it needs at least one entry");
            if (!tuning.TryGetProperty("missions", out var missions) || missions.ValueKind != JsonValueKind.Array || missions.GetArrayLength() == 0)
                Fault(file, "missions: it needs at least one entry");
            else
            {
                foreach (var (index, mission) in missions.EnumerateArray().Index())
                {
                    // The fourth mission, at place 3, must have the id 3, so inserting or moving
                    // one means renumbering those after it.
                    if (!mission.TryGetProperty("id", out var id) || id.GetInt32() != index)
                        Fault(file, $"missions[{index}]: its id must be its place, {index}, for the garage to find it");
                    if (!mission.TryGetProperty("target", out var target) || target.GetInt32() <= 0)
                        Fault(file, $"missions[{index}]: the target must be above 0");
                }
            }
        }

        void CheckDaily()
        {
            const string file = "Daily.json";
            if (Read(file) is not { } daily)
                return;
            // Exactly 7, where the players below may be more than their minimum.
            if (!daily.TryGetProperty("days", out var days) || days.ValueKind != JsonValueKind.Array || days.GetArrayLength() != 7)
                Fault(file, "days: the week needs 7 days");
            // Without the property, players is an undefined element and the message counts 0. The
            // single players are looked at only once there are enough of them.
            if (!daily.TryGetProperty("players", out var players) || players.ValueKind != JsonValueKind.Array || players.GetArrayLength() < 100)
                Fault(file, $"players: {(players.ValueKind == JsonValueKind.Array ? players.GetArrayLength() : 0)} generated players, where saves index 100");
            else
            {
                foreach (var (index, player) in players.EnumerateArray().Index())
                {
                    if (!player.TryGetProperty("myIndex", out var at) || !at.TryGetInt32(out int number) || number != index)
                        Fault(file, $"players[{index}]: its myIndex must be its place, {index}, as saves name players by it");
                    // The spelling must match exactly, capitals included.
                    if (!player.TryGetProperty("rank", out var rank) || rank.GetString() is not ("Bad" or "Normal" or "Good"))
                        Fault(file, $"players[{index}]: the rank must be Bad, Normal or Good");
                }
            }
        }

        /// <summary>Every car skin has a model for every kind of car, as the game dresses them.</summary>
        void CheckSkins(List<Product> store, MovableObject[] kinds, int obstacles)
        {
            // Each of these gaps has already been reported by the check that read the file, so
            // nothing is added here.
            if (kinds.Length == 0 || store.Count == 0 || typedStore is not { } typed)
                return;
            // Built from the typed products, because dressing and the lookups below need the
            // game's own objects and not the raw entries.
            var database = new StoreDatabase([.. typed.carSkins, .. typed.environments, .. typed.smokes]);
            try
            {
                // Dressing fills in the looks of the products in this database, so it must come
                // before the tests below, which read them. It is given a level database with
                // nothing set but the car kinds.
                dress(database, new LevelDatabase { movableObjects = kinds });
            }
            catch (Exception problem)
            {
                Fault("Store.json", $"the skins cannot be dressed: {problem.Message}");
                return;
            }
            foreach (var skin in database.products.OfType<CarSkinProduct>())
            {
                // Gathers the names first, so a skin gives one fault however many kinds it lacks.
                var missing = kinds.Where(kind => skin.GetMovableObject(kind.index) is null).Select(kind => kind.name).ToList();
                if (missing.Count > 0)
                    Fault("Store.json", $"the car skin {skin.id} ({skin.productName}) has no model for {string.Join(", ", missing)}");
            }
            // One kind without a trail is enough for the fault, which does not name the kind.
            foreach (var smoke in database.products.OfType<SmokeSkinProduct>().Where(smoke => kinds.Any(kind => smoke.GetMovableObject(kind.index) is null)))
                Fault("Store.json", $"the smoke trail {smoke.id} ({smoke.productName}) has no trail for every kind of car");
            foreach (var place in database.products.OfType<EnvironmentSkinProduct>())
            {
                if (!place.HasScenery)
                    Fault("Store.json", $"the place {place.id} ({place.productName}) has no scenery");
                // More models than kinds of obstacle are accepted; only too few are a fault.
                if (place.ObstacleModels.Length < obstacles)
                    Fault("Store.json", $"the place {place.id} ({place.productName}) has {place.ObstacleModels.Length} obstacle models for {obstacles} kinds of obstacle");
            }
        }
    }
}
