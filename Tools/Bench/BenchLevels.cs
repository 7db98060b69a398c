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

    /// <summary>Drives every car out, front first, and waits until the next level can be played.</summary>
    public static void Clear(Playtest game)
    {
        for (int car = 0; game.Cars.Count > 0; car++)
            game.SwipeAndSettle(car, Direction.up);
        game.WaitUntilPlayable();
    }
}
