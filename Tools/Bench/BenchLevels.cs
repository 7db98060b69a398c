namespace Dunmere.Tools;

/// <summary>Levels for measuring: fields packed with cars in columns, which leave one after another, front first.</summary>
static class BenchLevels
{
    public static Level Crowded(int width, int height, int cars)
    {
        var kinds = Kinds.All.movableObjects.Where(kind => kind.size == new Cell(2, 4) && !kind.isVIP && !kind.isAmbulance).ToArray();
        List<MovableObjectData> placed = [];
        for (int row = 1; row + 4 <= height && placed.Count < cars; row += 5)
        {
            for (int column = 0; column + 2 <= width && placed.Count < cars; column += 2)
                placed.Add(new(kinds[placed.Count % kinds.Length], new(column, row), 0));
        }
        return new Level { size = new(width, height), movableObjects = [.. placed] };
    }

    /// <summary>
    /// A field on which no car leaves in one swipe: a row of cars across the far edge between two cones, columns of cars
    /// behind it, and cones along the near edge. The hint has to search it to the end.
    /// </summary>
    public static Level Jammed(int width, int height)
    {
        var hatch = Kinds.Car("Hatch_2x4");
        var cone = Kinds.Obstacle("Cone_1x1");
        List<MovableObjectData> cars = [];
        for (int column = 1; column + 4 <= width - 1; column += 4)
            cars.Add(new(hatch, new(column + 3, 0), 90));
        for (int row = 2; row + 4 <= height - 1; row += 4)
        {
            for (int column = 0; column + 2 <= width; column += 2)
                cars.Add(new(hatch, new(column, row), 0));
        }
        List<ObstacleData> cones = [new(cone, new(0, 0), 0), new(cone, new(0, 1), 0), new(cone, new(width - 1, 0), 0), new(cone, new(width - 1, 1), 0)];
        for (int column = 0; column < width; column++)
            cones.Add(new(cone, new(column, height - 1), 0));
        return new Level { size = new(width, height), movableObjects = [.. cars], obstacles = [.. cones] };
    }

    /// <summary>Drives every car out, front first, and waits until the next level can be played.</summary>
    public static void Clear(Playtest game)
    {
        for (int car = 0; game.Cars.Count > 0; car++)
            game.SwipeAndSettle(car, Direction.up);
        game.WaitUntilPlayable();
    }
}
