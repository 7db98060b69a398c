/*
 * Breaks a copy of the shipped content in one way at a time and expects ContentCheck to name that
 * fault. xUnit builds a new instance for each case, so the constructor makes a fresh copy, Dispose
 * removes it, and no breakage reaches the next case or the shipped files. Breakages pairs the name
 * of a breakage with the start of the line it must cause; Break turns the name into an edit, and
 * Faults then runs the check over both temporary folders. The remaining tests cover the unbroken
 * copy, stripped art, terms put together in code and the list of languages.
 */
using System.Text.Json.Nodes;
using Dunmere.Tools.Levels;

namespace Dunmere.Tests;

public sealed class ContentCheckTests : IDisposable
{
    readonly string content = Directory.CreateTempSubdirectory("dunmere-content-").FullName;
    /// <summary>
    /// The folder searched for terms and icons named in code. It stays empty unless Break writes
    /// Game/Broken.cs, so the other breakages get no faults from code.
    /// </summary>
    readonly string code = Directory.CreateTempSubdirectory("dunmere-code-").FullName;

    /// <summary>A copy of the shipped content with one level of each list, which is enough for every cross-check.</summary>
    public ContentCheckTests()
    {
        string source = LevelsCommand.SourceContent;
        var levelLists = Directory.GetDirectories(Path.Combine(source, "Levels"));
        // Keeps the lowest file name of each list in ordinal order, 001.json before 002.json.
        // Break edits Levels/normal/001.json and Levels/challenge/001.json by name, so those must
        // be the ones copied.
        var firstLevels = levelLists.Select(list => Directory.GetFiles(list, "*.json").Min(StringComparer.Ordinal)).ToHashSet();
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            // Thins out only files that lie directly in a level list. The paths compare as plain
            // strings, which works because both sides are built from the same source path.
            if (levelLists.Contains(Path.GetDirectoryName(file)) && !firstLevels.Contains(file))
                continue;
            string copy = Path.Combine(content, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose()
    {
        Directory.Delete(content, recursive: true);
        Directory.Delete(code, recursive: true);
    }

    void Edit(string file, Action<JsonNode> change)
    {
        // The callback must change the node it is given, since it cannot hand back a new root. A
        // missing file throws here, so a mistyped name cannot pass as a breakage.
        string path = Path.Combine(content, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        change(json);
        File.WriteAllText(path, json.ToJsonString());
    }

    List<string> Faults() => [.. ContentCheck.Faults(content, code)];

    [Fact]
    public void The_copy_of_the_shipped_content_is_sound() => Assert.Empty(Faults());

    [Fact]
    public void Art_that_leaves_a_cosmetic_without_its_looks_is_a_fault()
    {
        var faults = ContentCheck.Faults(content, code, (store, levels) =>
        {
            // Dressing comes first so that the check sees what is emptied afterwards; in the other
            // order the art could be filled in again.
            WorldArt.Dress(store, levels);
            ((CarSkinProduct)store.Find(2)!).movableTemplates = [];
            ((SmokeSkinProduct)store.Find(25)!).smokeTemplates = [];
            // One product gives two faults here: the null template is the missing scenery, and the
            // empty array is the 0 set against 13 kinds of obstacle.
            var seaside = (EnvironmentSkinProduct)store.Find(17)!;
            (seaside.skinTemplate, seaside.obstacleModels) = (null, []);
        });
        // Compares the whole list, so the order counts and any further fault in the copy fails the
        // test. The text spells out kinds of car and a count of obstacles, so it depends on which
        // kinds exist.
        Assert.Equal(
        [
            "Store.json: the car skin 2 (Racer) has no model for Hatch_2x4, Sedan_2x5, Taxi_2x4, Pickup_2x5, Van_2x6, Bus_3x8, Truck_3x7, Ambulance_2x6, Vip_2x6",
            "Store.json: the smoke trail 25 (Bubbles) has no trail for every kind of car",
            "Store.json: the place 17 (Seaside) has no scenery",
            "Store.json: the place 17 (Seaside) has 0 obstacle models for 13 kinds of obstacle",
        ], faults);
    }

    /// <summary>
    /// The first string must match a case in Break exactly. The second is only the start of the
    /// expected line, and its indexes and counts rest on the shipped content: "16 rewards" is the
    /// 15 shipped rows plus the one that Break adds.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "a term missing in a language", "Texts/de.json: lacks the term \"UI/Play\"" },
        { "other placeholders", "Texts/fr.json: \"UI/Level X\" has the placeholders [{1}] where English has [{0}]" },
        { "a character that no font draws", "Texts/de.json: \"UI/Play\" has characters that no font here draws: U+0378" },
        { "a term that English lacks", "Texts/ja.json: has the term \"UI/Gone\", which en.json lacks" },
        { "a language without a file", "Texts/tr.json: the file is missing, so all" },
        { "a term named in code", "Game/Broken.cs:2: the term \"UI/Nothing like it\" is not in Texts/en.json" },
        { "an icon named in code", "Game/Broken.cs:3: there is no icon Icons/unicorn.svg" },
        { "the start of terms put together in code", "Game/Broken.cs:4: no term in Texts/en.json starts with \"UI/Mission to\"" },
        { "a product without its name", "Store.json: smokes[6] (Glitter): the term \"UI/Glitter\" is not in Texts/en.json" },
        { "two products with one id", "Store.json: smokes[6]: the id 24 is taken by another product" },
        { "an empty catalogue", "Store.json: environments: the catalogue is empty" },
        { "a reward of a pet that does not exist", "Christmas.json: normal[5]: there is no pet 99" },
        { "a reward of a product that does not exist", "Christmas.json: premium[0]: there is no product 404" },
        { "a reward of a room item that does not exist", "Christmas.json: normal[8]: there is no item 4 in slot 8 of room 12" },
        { "too many rows on the track", "Christmas.json: normal: 16 rewards, where the track has 15 rows" },
        { "a level with a kind that does not exist", "Levels/normal/001.json: movableObjects[0]: there is no kind of car called Blimp_2x4" },
        { "a level that reaches off its field", "Levels/normal/001.json: the level does not load: $.movableObjects[0].position: it reaches off the field" },
        { "a level that is not JSON", "Levels/challenge/001.json: the level does not load" },
        { "a pet without its name", "Pets.json: pets[0]: the term \"Pet/Dragon\" is not in Texts/en.json" },
        { "pets that are all for events", "Pets.json: every pet is for events only" },
        { "a rarity without its ranges", "Pets.json: ranks: there is no entry for the rarity F" },
        { "a chest without star counts", "Tuning.json: chestStarCounts: it needs at least one entry" },
        { "too few generated players", "Daily.json: players: 99 generated players" },
        { "a generated player out of place", "Daily.json: players[3]: its myIndex must be its place, 3" },
        { "a room slot without its name", "Rooms.json: roomInfos[0].roomSlotInfos[0]: the term \"Decoration/Ceiling\" is not in Texts/en.json" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Each_fault_is_one_clear_line(string breakage, string line)
    {
        Break(breakage);
        var faults = Faults();
        // Looks for one matching line among possibly several, because an edit can cause further
        // faults. Matching the start alone leaves out tails such as the details of a load failure.
        Assert.Contains(faults, fault => fault.StartsWith(line, StringComparison.Ordinal));
    }

    void Break(string breakage)
    {
        switch (breakage)
        {
            case "a term missing in a language":
                Edit("Texts/de.json", json => json.AsObject().Remove("UI/Play"));
                break;
            case "other placeholders":
                // Still one placeholder, as in English, but {1} instead of {0}: the check has to
                // compare the placeholders themselves and not just how many there are.
                Edit("Texts/fr.json", json => json["UI/Level X"] = "Niveau {1}");
                break;
            case "a character that no font draws":
                // U+0378 is an unassigned code point, so no font is expected to have a glyph for
                // it.
                Edit("Texts/de.json", json => json["UI/Play"] = "Spielen\u0378");
                break;
            case "a term that English lacks":
                Edit("Texts/ja.json", json => json["UI/Gone"] = "消えた");
                break;
            case "a language without a file":
                File.Delete(Path.Combine(content, "Texts/tr.json"));
                break;
            case "a term named in code" or "an icon named in code" or "the start of terms put together in code":
                Directory.CreateDirectory(Path.Combine(code, "Game"));
                File.WriteAllText(Path.Combine(code, "Game/Broken.cs"), "// A screen that names what is not there.\nlabel.ShowTerm(\"UI/Nothing like it\");\nTheme.Icon(\"unicorn\", 80);\nlabel.ShowTerm(\"UI/Mission to\" + planet);\nlabel.ShowTerm(\"UI/Level\" + \" X\");\n");
                break;
            case "a product without its name":
                // Lands at smokes[6] because the shipped list has six entries, 0 to 5; a seventh
                // shipped smoke trail would shift the index in the expected line.
                Edit("Store.json", json => json["smokes"]!.AsArray().Add(new JsonObject { ["id"] = 90, ["productName"] = "Glitter" }));
                break;
            case "two products with one id":
                Edit("Store.json", json => json["smokes"]!.AsArray().Add(new JsonObject { ["id"] = 24, ["productName"] = "Stars" }));
                break;
            case "an empty catalogue":
                Edit("Store.json", json => json["environments"] = new JsonArray());
                break;
            case "a reward of a pet that does not exist":
                // Changes only the id, so entry 5 must already be a reward of a pet. The room item
                // at entry 8 is broken in the same way, through its room alone.
                Edit("Christmas.json", json => json["normal"]![5]!["petInfoId"] = 99);
                break;
            case "a reward of a product that does not exist":
                // Replaces the whole entry, so it does not matter what kind of reward the shipped
                // track has there.
                Edit("Christmas.json", json => json["premium"]![0] = new JsonObject { ["type"] = "Skin", ["skinId"] = 404 });
                break;
            case "a reward of a room item that does not exist":
                Edit("Christmas.json", json => json["normal"]![8]!["roomIndex"] = 12);
                break;
            case "too many rows on the track":
                Edit("Christmas.json", json => json["normal"]!.AsArray().Add(new JsonObject { ["type"] = "Coin", ["amount"] = 5 }));
                break;
            case "a level with a kind that does not exist":
                Edit("Levels/normal/001.json", json => json["movableObjects"]![0]!["kind"] = "Blimp_2x4");
                break;
            case "a level that reaches off its field":
                Edit("Levels/normal/001.json", json => json["movableObjects"]![0]!["position"] = new JsonArray(40, 40));
                break;
            case "a level that is not JSON":
                // Written directly because Edit can only produce valid JSON, and this text must
                // stop in the middle of an array.
                File.WriteAllText(Path.Combine(content, "Levels/challenge/001.json"), "{ \"size\": [8, ");
                break;
            case "a pet without its name":
                Edit("Pets.json", json => json["pets"]![0]!["petNameTerm"] = "Pet/Dragon");
                break;
            case "pets that are all for events":
                Edit("Pets.json", json => { foreach (var pet in json["pets"]!.AsArray()) pet!["onlyUnlockInEvent"] = true; });
                break;
            case "a rarity without its ranges":
                // Index 6 has to be the entry for rarity F, the one the expected line names.
                Edit("Pets.json", json => json["ranks"]!.AsArray().RemoveAt(6));
                break;
            case "a chest without star counts":
                Edit("Tuning.json", json => json["chestStarCounts"] = new JsonArray());
                break;
            case "too few generated players":
                // Leaves 99 of 100 players. Taking the first also moves the others down a place,
                // so their myIndex no longer fits and more faults may come with the expected one.
                Edit("Daily.json", json => json["players"]!.AsArray().RemoveAt(0));
                break;
            case "a generated player out of place":
                Edit("Daily.json", json => json["players"]![3]!["myIndex"] = 30);
                break;
            case "a room slot without its name":
                Edit("Rooms.json", json => json["roomInfos"]![0]!["roomSlotInfos"]![0]!["slotNameTerm"] = "Decoration/Ceiling");
                break;
            default:
                // A row in Breakages without a case here fails loudly instead of checking unbroken
                // content.
                throw new ArgumentException(breakage);
        }
    }

    [Fact]
    public void Code_that_puts_a_known_term_together_is_no_fault()
    {
        Break("a term named in code");
        // A fault reads "Game/Broken.cs:2: ...", so the second piece between colons is the line
        // number. Exactly 2, 3 and 4 must come out, once each; a 5 would mean that the joined
        // literals were not recognised as a known term.
        Assert.Equal([2, 3, 4], Faults().Where(fault => fault.StartsWith("Game/Broken.cs:", StringComparison.Ordinal))
            .Select(fault => int.Parse(fault.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void The_languages_checked_are_those_of_the_settings()
    {
        using var game = Playtest.Start();
        game.Run.Enter();
        // Ties the checker's list to the one in the settings popup, so a language added to only
        // one of them fails here.
        Assert.Equal(ContentCheck.Languages, game.Find<PopupSettingController>().languageCodes);
    }
}
