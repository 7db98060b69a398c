/*
 * Builds a level of a given size by scattering obstacles and then cars at random until the
 * attempts run out. Both passes share one set of taken cells through TryPut, so no two pieces
 * overlap or cross the edge. Obstacles go first, while there is still room for them.
 */
namespace Dunmere.Tools;

/// <summary>Fields crowded with cars and a few obstacles, to look at the scenery with; not levels meant to be solved.</summary>
public static class SampleBoards
{
    public static Level Packed(Cell size, bool dark = false)
    {
        var kinds = Catalogues.Current.Levels.movableObjects;
        var obstacles = Catalogues.Current.Levels.obstacles.Where(kind => !kind.isRobot).ToArray();
        // Seeded from the size, so a size gives the same board on each run: 18 by 26 seeds 1826.
        var random = new Random(size.x * 100 + size.y);
        var taken = new HashSet<Cell>();
        List<MovableObjectData> cars = [];
        List<ObstacleData> placed = [];

        bool TryPut(Cell anchor, Cell footprintSize, int angle)
        {
            var cells = Grid.Footprint(anchor, footprintSize, angle).ToList();
            if (cells.Any(cell => cell.x < 0 || cell.y < 0 || cell.x >= size.x || cell.y >= size.y || taken.Contains(cell)))
                return false;
            taken.UnionWith(cells);
            return true;
        }

        // Whole-number division: 8 by 8 gives 0, raised to 3, and 30 by 50 gives 16. The 400
        // attempts end the loop on a field too full to reach it.
        int wantedObstacles = Math.Max(3, size.x * size.y / 90);
        for (int attempt = 0; placed.Count < wantedObstacles && attempt < 400; attempt++)
        {
            var kind = obstacles[(placed.Count * 5 + attempt) % obstacles.Length];
            var anchor = new Cell(random.Next(size.x), random.Next(size.y));
            if (TryPut(anchor, kind.size, 0))
                placed.Add(new(kind, anchor, 0));
        }
        // 0 and 180 are listed twice, so each comes up two times in six against one for 90 or 270.
        int[] angles = [0, 180, 90, 270, 0, 180];
        for (int attempt = 0; attempt < size.x * size.y * 6; attempt++)
        {
            var kind = kinds[random.Next(kinds.Length)];
            int angle = angles[random.Next(angles.Length)];
            var anchor = new Cell(random.Next(size.x), random.Next(size.y));
            if (TryPut(anchor, kind.size, angle))
                cars.Add(new(kind, anchor, angle));
        }
        return new Level { size = size, movableObjects = [.. cars], obstacles = [.. placed], darkMode = dark };
    }
}
