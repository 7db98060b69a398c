using Dunmere.Tools.Levels;

namespace Dunmere.Tests.Levels;

/// <summary>Small fields drawn as text: a letter is a car's anchor, whose kind and heading the legend gives.</summary>
static class Fields
{
    public static Level Make(int width, int height, (string Kind, int X, int Y, int Angle)[] cars, (string Kind, int X, int Y, int Angle)[]? obstacles = null) => new()
    {
        size = new(width, height),
        movableObjects = [.. cars.Select(car => new MovableObjectData(Kinds.Car(car.Kind), new(car.X, car.Y), car.Angle))],
        obstacles = [.. (obstacles ?? []).Select(piece => new ObstacleData(Kinds.Obstacle(piece.Kind), new(piece.X, piece.Y), piece.Angle))],
    };

    public static Position Start(Level level) => Position.Start(level, Ground.Of(level));

    /// <summary>
    /// A VIP van under a hatch that is boxed in by cones, with two cells of room to its right: the hatch must be shunted
    /// aside before the VIP can leave.
    /// </summary>
    public static Level Knot => Make(8, 10,
        [("Vip_2x6", 1, 2, 0), ("Hatch_2x4", 4, 0, 90)],
        [("Cone_1x1", 0, 0, 0), ("Cone_1x1", 0, 1, 0), ("Cone_1x1", 7, 0, 0), ("Cone_1x1", 7, 1, 0), ("Barrier_2x1", 1, 9, 0)]);
}
