/*
 * Feeds the game damaged preferences and store files and checks that it starts, logs the damage,
 * keeps the bad content aside and saves again. GoodFiles makes one valid pair, Damage turns one of
 * the two into a named kind of wreck, and the theory starts a game on the result. Two further
 * tests cover the return to the last good copy and the store reader on its own, without a game.
 */
using System.Text;

namespace Dunmere.Tests;

public class DamagedFileTests
{
    /// <summary>
    /// One playtest makes the pair on first use and the tests share its arrays, so the helpers
    /// below must copy before they change a byte. The values 777 coins and product 2 are what the
    /// checks later look for.
    /// </summary>
    static readonly Lazy<(byte[] Preferences, byte[] Store)> GoodFiles = new(() =>
    {
        using var game = Playtest.Start(new GameSetup().WithSave(player => (player.coin, player.CurrentLevelId) = (777, 3)));
        StoreController.UnlockProduct(2);
        DataManager.Save();
        game.Run.Files.Flush();
        return (File.ReadAllBytes(Path.Combine(game.DataFolder, Preferences.FileName)),
            File.ReadAllBytes(Path.Combine(game.DataFolder, StoreController.SAVE_FILE_NAME)));
    });

    /// <summary>
    /// The second text picks an arm of Damage and also steers the checks: names with "data" or
    /// "field" mean damage to the player inside preferences that still parse. Renaming a variant
    /// can therefore change what is expected of it.
    /// </summary>
    public static TheoryData<string, string> Variants => new()
    {
        { Preferences.FileName, "truncated" },
        { Preferences.FileName, "bit-flipped" },
        { Preferences.FileName, "not an object" },
        { Preferences.FileName, "data of the wrong type" },
        { Preferences.FileName, "a field of the wrong type" },
        { Preferences.FileName, "deeply nested" },
        { Preferences.FileName, "deeply nested data" },
        { Preferences.FileName, "huge" },
        { Preferences.FileName, "broken UTF-8" },
        { StoreController.SAVE_FILE_NAME, "truncated" },
        { StoreController.SAVE_FILE_NAME, "bit-flipped" },
        { StoreController.SAVE_FILE_NAME, "another record" },
        { StoreController.SAVE_FILE_NAME, "deeply nested" },
        { StoreController.SAVE_FILE_NAME, "huge array length" },
        { StoreController.SAVE_FILE_NAME, "huge string length" },
        { StoreController.SAVE_FILE_NAME, "huge" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_damaged_file_ends_in_a_playable_game_a_clear_log_line_and_the_damage_kept(string file, string damage)
    {
        var folder = Directory.CreateTempSubdirectory("dunmere-damage-").FullName;
        try
        {
            // Both files are written whole first, so that after the next overwrite exactly one of
            // them is bad.
            var (preferences, store) = GoodFiles.Value;
            File.WriteAllBytes(Path.Combine(folder, Preferences.FileName), preferences);
            File.WriteAllBytes(Path.Combine(folder, StoreController.SAVE_FILE_NAME), store);
            byte[] damaged = Damage(file == Preferences.FileName ? preferences : store, damage);
            File.WriteAllBytes(Path.Combine(folder, file), damaged);

            using (var game = Playtest.Start(new GameSetup { DataFolder = folder }))
            {
                var errors = game.TakeErrors();
                var line = Assert.Single(errors, error => error.Contains("unreadable"));
                // When the preferences parse but the player inside does not, the log names the
                // preference key; otherwise it names the file.
                Assert.Contains(file == Preferences.FileName && (damage.Contains("data") || damage.Contains("field")) ? DataManager.PreferenceKey : file, line);
                Assert.True(game.Run.Files.FoundDamage);

                // Whatever could be read is kept: the other file, or the player inside good preferences.
                Assert.Equal(file == Preferences.FileName && !damage.Contains("field") ? 10 : 777, game.Save.coin);
                // Product 2 goes with a damaged store file, but the fallback skin must be there in
                // both cases, so the player has a car to drive.
                Assert.Equal(file != StoreController.SAVE_FILE_NAME, StoreController.IsProductUnlocked(2));
                Assert.True(StoreController.IsProductUnlocked(StoreController.FallbackCarSkinId));
                game.Run.Files.Flush();
                // The file on disk is decoded again here, which shows that a readable store has
                // taken the place of the damaged one.
                var storeFile = StoreFile.Read(File.ReadAllBytes(Path.Combine(folder, StoreController.SAVE_FILE_NAME)));
                Assert.Equal(file != StoreController.SAVE_FILE_NAME, storeFile.unlockedProductsIds.Contains(2));
                game.Save.coin += 5;
                game.Wait(1);
            }

            var kept = Directory.GetFiles(folder, "*.unreadable-*").Select(File.ReadAllBytes).ToList();
            Assert.Single(kept);
            // Damage to a whole file must be kept byte for byte. For damage inside the player the
            // kept content is not compared with the whole file, just counted.
            if (!damage.Contains("data") && !damage.Contains("field"))
                Assert.Equal(damaged, kept[0]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_unreadable_file_is_replaced_by_its_last_good_copy()
    {
        using var game = Playtest.Start(new GameSetup().WithSave(player => player.coin = 500));
        DataManager.Save();
        game.Run.Files.Flush();
        game.Save.coin = 600;
        DataManager.Save();
        game.Restart();
        Assert.Equal(600, game.Save.coin);
        // The run is given up before the file is spoiled, since a later save from it would write
        // over the damage.
        game.Run.Abandon();

        // The text breaks off inside the number, so 600 can only come from a copy, and 500 would
        // show that the copy was a save too old.
        File.WriteAllText(Path.Combine(game.DataFolder, Preferences.FileName), "{\"Data\": \"{\\\"coin\\\": 6");
        game.Restart(killed: true);
        Assert.Contains(game.TakeErrors(), error => error.Contains($"{Preferences.FileName} is unreadable"));
        Assert.Equal(600, game.Save.coin);
    }

    [Fact]
    public void No_corruption_of_the_store_file_throws_anything_but_a_refusal_or_allocates_much()
    {
        var good = GoodFiles.Value.Store;
        // Walks through each single-bit change: bit 13 is in byte 13 / 8 = 1, with the mask 1 << 5
        // = 32. The loop after it tries each shorter length, from the empty file up.
        for (int bit = 0; bit < good.Length * 8; bit++)
        {
            byte[] flipped = [.. good];
            flipped[bit / 8] ^= (byte)(1 << bit % 8);
            Reads(flipped);
        }
        for (int length = 0; length < good.Length; length++)
            Reads(good[..length]);

        static void Reads(byte[] content)
        {
            // The counter belongs to this thread and only grows, so neither other tests nor a
            // collection disturb the difference.
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                StoreFile.Read(content);
            }
            catch (Exception exception) when (exception is not (OutOfMemoryException or StackOverflowException or NullReferenceException))
            {
            }
            // One mebibyte is the limit whether the read worked or was refused, so a length
            // claimed by a damaged file must not be allocated on trust.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        }
    }

    /// <summary>
    /// The arms for "deeply nested" depend on their order: preferences start with a brace and take
    /// the first, the store file falls to the second. In the field case coin stays a valid 777
    /// beside unreadable neighbours, which is why the test expects that gold to survive. The huge
    /// string length is int.MaxValue in the seven-bit form of BinaryReader, with just seven
    /// characters behind it.
    /// </summary>
    static byte[] Damage(byte[] good, string damage) => damage switch
    {
        "truncated" => good[..(good.Length * 2 / 3)],
        "bit-flipped" => Flipped(good),
        "not an object" => "[1, 2, 3]"u8.ToArray(),
        "data of the wrong type" => Encoding.UTF8.GetBytes(Replaced(good, "{\"Data\": 12345}")),
        "a field of the wrong type" => Encoding.UTF8.GetBytes(Replaced(good, System.Text.Json.JsonSerializer.Serialize(new { Data = "{\"coin\": 777, \"hintItemCount\": \"lots\", \"energyData\": {\"energy\": \"x\"}}" }))),
        "deeply nested" when good[0] == '{' => Encoding.UTF8.GetBytes(new string('[', 100_000) + new string(']', 100_000)),
        "deeply nested" => NestedRecords(good),
        "deeply nested data" => Encoding.UTF8.GetBytes(System.Text.Json.JsonSerializer.Serialize(new { Data = "{\"challengeDatas\": " + new string('[', 5000) + new string(']', 5000) + "}" })),
        "huge" => [.. good, .. new byte[64 << 20]],
        "broken UTF-8" => [.. "{\"Data\": \""u8.ToArray(), 0xC3, 0x28, .. "\"}"u8.ToArray()],
        "another record" => Renamed(good),
        "huge array length" => HugeArrayLength(good),
        "huge string length" => [.. good[..17], 0x0C, 2, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. "Dunmere"u8.ToArray()],
        _ => throw new ArgumentException(damage),
    };

    // Keeps the other keys of the preferences, so only the player is damaged.
    static string Replaced(byte[] good, string dataObject)
    {
        // The raw text of the other members is carried over unchanged. The literal "Data" here and
        // in the callers must equal PreferenceKey, or GetProperty throws.
        var others = System.Text.Json.JsonDocument.Parse(good).RootElement.EnumerateObject().Where(member => member.Name != DataManager.PreferenceKey);
        string data = System.Text.Json.JsonDocument.Parse(dataObject).RootElement.GetProperty(DataManager.PreferenceKey).GetRawText();
        return "{" + string.Join(",", others.Select(member => $"\"{member.Name}\":{member.Value.GetRawText()}").Append($"\"Data\":{data}")) + "}";
    }

    static byte[] Flipped(byte[] good)
    {
        byte[] flipped = [.. good];
        // Starts a third of the way in and changes one byte in 97: of 900 bytes, those at 300, 397
        // and so on to 882, seven in all.
        for (int i = flipped.Length / 3; i < flipped.Length; i += 97)
            flipped[i] ^= 0x5A;
        return flipped;
    }

    // Each member keeps its length, so the file decodes, but it names none of the store's members.
    static byte[] Renamed(byte[] good)
    {
        // Latin-1 maps each byte to one character and back, so the binary parts survive the trip
        // through a string. For example selectedSmokeId becomes selectedSmokOdd, still 15
        // characters, and the length prefix stays right.
        string text = Encoding.Latin1.GetString(good);
        foreach (string member in new[] { "unlockedProductsIds", "notSelectedProductIds", "collectedAllPiecesProduct", "selectedCharacterSkinId",
            "selectedEnvironmentSkinId", "selectedSmokeId" })
            text = text.Replace(member, member[..^3] + "Odd");
        return Encoding.Latin1.GetBytes(text);
    }

    // The first member holds a record that holds a record, and so on two hundred thousand times.
    static byte[] NestedRecords(byte[] good)
    {
        // These are bytes so that Write picks its one-byte overload; as int they would take four
        // bytes and spoil the stream.
        const byte ClassWithId = 1, ClassWithMembersAndTypes = 5, ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12, AnyObject = 2;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(good[..17]);
        writer.Write(BinaryLibrary);
        writer.Write(2);
        writer.Write("Dunmere.Game");
        writer.Write(ClassWithMembersAndTypes);
        writer.Write(1);
        writer.Write(typeof(StoreSaveData).FullName!);
        writer.Write(1);
        writer.Write("unlockedProductsIds");
        writer.Write(AnyObject);
        writer.Write(2);
        for (int depth = 0; depth < 200_000; depth++)
        {
            // Reuses the layout of class 1, whose single member is the next record, so each turn
            // goes one level deeper in nine bytes. The object numbers start at 10 and do not
            // repeat.
            writer.Write(ClassWithId);
            writer.Write(10 + depth);
            writer.Write(1);
        }
        writer.Write(ObjectNull);
        writer.Write(MessageEnd);
        return stream.ToArray();
    }

    // The first array of ids claims two thousand million entries.
    static byte[] HugeArrayLength(byte[] good)
    {
        byte[] huge = [.. good];
        int array = huge.AsSpan().IndexOf(new byte[] { 0x0F, 6, 0, 0, 0 });
        // Without this check a missing mark, -1, would put the length at offset 4, in the header,
        // and test something else. The length is the four bytes after the five-byte mark.
        Assert.True(array > 0);
        BitConverter.TryWriteBytes(huge.AsSpan(array + 5), int.MaxValue);
        return huge;
    }
}
