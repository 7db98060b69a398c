/*
 * Checks level data from JSON text to playable level, along with the grid arithmetic and the level
 * lists built on it. Malformed input has to fail with a ContentException that names the file and
 * the field. The grid cases go from cell to world position and back again. Only the summary test
 * starts a game, because the summaries are written to that game's own folder; the last test reads
 * the level files that ship.
 */
namespace Dunmere.Tests;

public class LevelDataTests
{
    /// <summary>
    /// Only a label for error messages here, since the text is passed in directly. The name hides
    /// System.IO.File in this class, which is why that type is written out in full below.
    /// </summary>
    const string File = "Levels/normal/007.json";

    [Fact]
    public void A_level_file_reads_with_defaults_for_what_it_leaves_out()
    {
        var level = LevelFile.Parse<LevelFile>("""
            { "size": [15, 15], "maximumMove": 14,
              "movableObjects": [ { "kind": "Sedan_2x5", "position": [6, 6], "angle": 90 } ],
              "obstacles": [ { "kind": "BollardRed_3x1", "position": [9, 2] } ],
              "solution": [ { "car": 0, "direction": "left", "wait": 0.5 } ] }
            """, File).ToLevel(File);
        Assert.Equal((new Cell(15, 15), 14, Level.Unlimited, 0, false), (level.size, level.maximumMove, level.maximumAmbulanceMove, level.time, level.darkMode));
        // The expected car is a new object, so this relies on MovableObjectData comparing by
        // value.
        Assert.Equal(new MovableObjectData(Kinds.Car("Sedan_2x5"), new(6, 6), 90), level.movableObjects.Single());
        Assert.Equal(0, level.obstacles.Single().angle);
    }

    /// <summary>
    /// Where size is left out it is 15 by 15, so rows end at 14: a cone on row 15 is outside, and a
    /// sedan of length 5 from row 12 would reach row 16. The empty obstacle must be reported before
    /// the bad one after it. Text cut off before its closing brace has no field to name, so that
    /// case looks for the file alone.
    /// </summary>
    [Theory]
    [InlineData("""{ "size": [15] }""", "$.size")]
    [InlineData("""{ "size": [0, 15] }""", "$.size")]
    [InlineData("""{ "maximumMove": "lots" }""", "$.maximumMove")]
    [InlineData("""{ "movableObjects": [ { "kind": "Tank_9x9", "position": [1, 5] } ] }""", "$.movableObjects[0].kind")]
    [InlineData("""{ "movableObjects": [ { "kind": "Sedan_2x5", "position": [1, 5], "angle": 45 } ] }""", "$.movableObjects[0].angle")]
    [InlineData("""{ "obstacles": [ {}, { "kind": "Cone_1x1", "position": [14, 15] } ] }""", "$.obstacles[0]")]
    [InlineData("""{ "obstacles": [ { "kind": "Cone_1x1", "position": [14, 15] } ] }""", "$.obstacles[0].position")]
    [InlineData("""{ "movableObjects": [ { "kind": "Sedan_2x5", "position": [0, 12], "angle": 0 } ] }""", "$.movableObjects[0].position")]
    [InlineData("""{ "colour": "red" }""", "colour")]
    [InlineData("""{ "size": [15, 15] """, File)]
    public void A_malformed_level_names_its_file_and_field(string text, string field)
    {
        // Reading and conversion share the lambda, as either step may be the one that rejects the
        // text.
        var error = Assert.Throws<ContentException>(() => LevelFile.Parse<LevelFile>(text, File).ToLevel(File));
        Assert.StartsWith(File + ":", error.Message);
        Assert.Contains(field, error.Message);
    }

    [Fact]
    public void A_new_level_has_no_pieces_no_limits_and_no_goal()
    {
        var level = new Level();
        Assert.Equal(new Cell(15, 15), level.size);
        Assert.False(level.HaveTimeLimit || level.IsSpecificCarTypeLevel || level.HaveVIP || level.HaveAmbulance || level.HaveRobot || level.HaveRedirectingArrow);
        Assert.Equal((Level.Unlimited, Level.Unlimited), (level.maximumMove, level.maximumAmbulanceMove));
        Assert.Empty(level.GetMovableObjWithIndex(0));
    }

    /// <summary>
    /// World z runs against the row number: with 15 rows, row 4 starts at z 11. At angle 0 a 1 by 2
    /// piece covers rows 4 and 5, giving x 3.5 and z 10. At 90 it covers columns 2 and 3 of row 4,
    /// giving x 3 and z 10.5. A negative angle equals itself plus 360, so -90 matches 270.
    /// </summary>
    [Theory]
    [InlineData(0, 3.5f, 10f)]
    [InlineData(90, 3f, 10.5f)]
    [InlineData(180, 3.5f, 11f)]
    [InlineData(270, 4f, 10.5f)]
    [InlineData(-90, 4f, 10.5f)]
    [InlineData(-180, 3.5f, 11f)]
    [InlineData(-270, 3f, 10.5f)]
    public void A_piece_stands_over_the_middle_of_its_footprint(int angle, float x, float z)
    {
        var centre = Grid.Centre(new(3, 4), new(1, 2), angle, rows: 15);
        Assert.Equal(x, centre.X, 4);
        Assert.Equal(z, centre.Z, 4);
        // Going back from the centre must give the same anchor at each angle, or cars would be
        // placed on the wrong cell.
        Assert.Equal(new Cell(3, 4), Grid.AnchorAt(centre, new(1, 2), angle, rows: 15));
    }

    /// <summary>
    /// Whole division sets the block: challenge 4 gives 4 / 5 = 0 and level 10, while challenge 5
    /// gives 1 and level 20.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(4, 10)]
    [InlineData(5, 20)]
    [InlineData(9, 20)]
    [InlineData(10, 30)]
    public void Challenges_open_in_blocks_of_five(int challenge, int level) =>
        Assert.Equal(level, LevelDatabase.levelRequiredForChallengeAtIndex(challenge, 10));

    /// <summary>
    /// Type 7 shows that values above 2 fall back to the third list.
    /// </summary>
    [Theory]
    [InlineData(0, "normal")]
    [InlineData(1, "normal-1")]
    [InlineData(2, "normal-2")]
    [InlineData(7, "normal-2")]
    public void The_level_type_picks_the_normal_list_and_the_ends_hold_no_level(int levelType, string list)
    {
        // Each list has its own length and its first level its own time, so the time tells which
        // list was read and the count gives the index just past its end.
        var database = new LevelDatabase
        {
            levelType = levelType,
            levels = [new() { time = 1 }],
            levels1 = [new() { time = 2 }, new()],
            levels2 = [new() { time = 3 }, new(), new()],
        };
        Assert.Equal(list switch { "normal" => 1, "normal-1" => 2, _ => 3 }, database.GetLevel(0)!.time);
        Assert.Null(database.GetLevel(database.LevelsCount));
        Assert.Null(database.GetLevel(-1));
    }

    [Fact]
    public void A_summary_lists_each_level_after_a_header_with_no_separator_at_the_end()
    {
        using var game = Playtest.Start();
        // Rows are numbered from 1, limits left unset print as 9999, and the Vip car alone turns
        // the last column to True. The empty challenge list must still produce its header.
        var database = new LevelDatabase
        {
            levels = [new() { maximumMove = 12 }, new() { movableObjects = [new(Kinds.Car("Vip_2x6"), new(0, 5), 0)] }],
            challengeEasys = [],
        };
        database.PrintLevels();
        database.PrintChallengeEasy();
        string folder = game.Run.Files.Location;
        Assert.Equal(string.Join(Environment.NewLine, "Level,Move left,Ambulance Move,Have Vip", "1,12,9999,False", "2,9999,9999,True"),
            System.IO.File.ReadAllText(Path.Combine(folder, "LevelInfo.csv")));
        Assert.Equal("Level,Move left,Ambulance Move,Have Vip", System.IO.File.ReadAllText(Path.Combine(folder, "ChallengeEasyInfo.csv")));
    }

    [Fact]
    public void Every_level_that_ships_reads()
    {
        // Without a Levels folder there is nothing to go through and the test passes.
        foreach (string folder in Directory.Exists(ContentFiles.PathOf("Levels"))
            ? Directory.GetDirectories(ContentFiles.PathOf("Levels")).Select(path => Path.GetFileName(path))
            : [])
        {
            var list = LevelList.In(folder);
            foreach (var (index, file) in list.Files.Index())
                Assert.NotNull(list[index]);
        }
    }
}
