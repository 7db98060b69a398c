namespace Dunmere.Tools;

/// <summary>Fields crowded with cars and a few obstacles, to look at the scenery with; not levels that can be solved.</summary>
public static class SampleBoards
{
    public static Level Packed(Cell size)
    {
        var kinds = Catalogues.Current.Levels.movableObjects;
        var obstacles = Catalogues.Current.Levels.obstacles;
        var random = new Random(size.x * 100 + size.y);
        var taken = new bool[size.x, size.y];
        List<MovableObjectData> cars = [];
        List<ObstacleData> placed = [];

        void Put(int x, int z, Cell footprint) =>
            Fill(x, z, footprint, true);
        void Fill(int x, int z, Cell footprint, bool value)
        {
            for (int i = 0; i < footprint.x; i++)
                for (int j = 0; j < footprint.y; j++)
                    taken[x + i, z + j] = value;
        }
        bool IsFree(int x, int z, Cell footprint)
        {
            if (x < 0 || z < 0 || x + footprint.x > size.x || z + footprint.y > size.y)
                return false;
            for (int i = 0; i < footprint.x; i++)
                for (int j = 0; j < footprint.y; j++)
                    if (taken[x + i, z + j])
                        return false;
            return true;
        }

        foreach (var kind in obstacles.Where(kind => !kind.isRobot).Take(Math.Max(2, size.x * size.y / 110)))
        {
            for (int attempt = 0; attempt < 40; attempt++)
            {
                int x = random.Next(size.x), z = random.Next(size.y);
                if (!IsFree(x, z, kind.size))
                    continue;
                Put(x, z, kind.size);
                placed.Add(new(kind, new(x, z), 0));
                break;
            }
        }
        for (int attempt = 0; attempt < size.x * size.y * 4; attempt++)
        {
            var kind = kinds[random.Next(kinds.Length)];
            bool across = random.Next(3) == 0;
            var footprint = across ? new Cell(kind.size.y, kind.size.x) : kind.size;
            int x = random.Next(size.x), z = random.Next(size.y);
            if (!IsFree(x, z, footprint))
                continue;
            Put(x, z, footprint);
            cars.Add(new(kind, new(x, z), across ? (random.Next(2) == 0 ? 90 : 270) : (random.Next(2) == 0 ? 0 : 180)));
        }
        return new Level { size = size, movableObjects = [.. cars], obstacles = [.. placed] };
    }

    /// <summary>Puts the level's pieces on the field. Cells here count from the near left corner.</summary>
    public static void Place(Level level)
    {
        var board = Scene.Add(new Node("Sample board"));
        foreach (var car in level.movableObjects)
            Put(board.AddChild(car.movableObject.MovableTemplate()), car.position, car.movableObject.size, car.angle);
        var environment = Catalogues.Current.Store.Find(WorldArt.ToyTownEnvironment) as EnvironmentSkinProduct;
        foreach (var obstacle in level.obstacles)
        {
            var kinds = Catalogues.Current.Levels.obstacles;
            int index = Array.IndexOf(kinds, obstacle.obstacle);
            Put(board.AddChild(environment!.ObstacleModels[index].ObstacleTemplate()), obstacle.position, obstacle.obstacle.size, obstacle.angle);
        }
    }

    static void Put(Node piece, Cell corner, Cell size, int angle)
    {
        var footprint = angle % 180 == 0 ? size : new Cell(size.y, size.x);
        piece.Position = new(corner.x + footprint.x / 2f, 0, corner.y + footprint.y / 2f);
        piece.Angles = new(0, angle, 0);
    }
}
