namespace Dunmere.Tests.Board;

/// <summary>Small fields for single rules, written as a level file would be.</summary>
static class Boards
{
    /// <summary>A robot boxed in between two parked cars, and a car below that can only drive into it.</summary>
    public static Level RobotTrap => Parse("""
        {
          "size": [8, 9],
          "movableObjects": [
            { "kind": "Hatch_2x4", "position": [1, 0], "angle": 0 },
            { "kind": "Hatch_2x4", "position": [5, 0], "angle": 0 },
            { "kind": "Hatch_2x4", "position": [3, 5], "angle": 0 }
          ],
          "obstacles": [ { "kind": "Robot_2x2", "position": [4, 2], "angle": 90 } ]
        }
        """);

    /// <summary>Two hatches nose to tail in one lane, a cell apart, and a robot that paces the far corner.</summary>
    public static Level Convoy => Parse("""
        {
          "size": [6, 12],
          "movableObjects": [
            { "kind": "Hatch_2x4", "position": [1, 1], "angle": 0 },
            { "kind": "Hatch_2x4", "position": [1, 6], "angle": 0 }
          ],
          "obstacles": [ { "kind": "Robot_2x2", "position": [4, 0], "angle": 0 } ]
        }
        """);

    public static Level Parse(string json) => LevelFile.Parse<LevelFile>(json, "test level").ToLevel("test level");
}
