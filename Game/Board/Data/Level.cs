namespace Dunmere;

/// <summary>A kind of car.</summary>
/// <param name="index">Its place in every car skin's models, and what goals name it by.</param>
/// <param name="size">Width and length in cells.</param>
public sealed record MovableObject(string name, int index, Cell size, bool isVIP = false, bool isAmbulance = false)
{
    public string nameTerm => "Car/" + name.Split('_')[0];
    public int Index => index;
    public Cell Size => size;
    public string Name => Texts.Get(nameTerm);

    /// <summary>This kind in the selected car skin.</summary>
    public Func<Node> MovableTemplate =>
        SelectedSkin.GetMovableObject(index) ?? throw new InvalidOperationException($"The car skin {SelectedSkin.id} has no {name}.");

    public Sprite Icon => new ModelSprite((this, SelectedSkin.id), MovableTemplate);

    static CarSkinProduct SelectedSkin
    {
        get
        {
            if (StoreController.GetSelectedProduct(StoreProductType.CharacterSkin) is not CarSkinProduct)
                StoreController.TryToSelectProduct(0);
            return (CarSkinProduct)StoreController.GetSelectedProduct(StoreProductType.CharacterSkin);
        }
    }

    public Cell GetActualSize() => size;
}

/// <summary>A kind of obstacle.</summary>
public sealed record Obstacle(string name, Cell size, bool isRobot = false, bool isRedirectingArrow = false)
{
    public Cell Size => size;
}

/// <summary>The look of one obstacle kind in one environment.</summary>
public sealed record ObstacleModels(Func<Node> obstacleTemplate)
{
    public Func<Node> ObstacleTemplate => obstacleTemplate;
}

/// <summary>A car as a level places it.</summary>
public readonly record struct MovableObjectData(MovableObject movableObject, Cell position, int angle)
{
    public MovableObject MovableObject => movableObject;
    public Cell Position => position;
    public int Angle => angle;
    public IEnumerable<Cell> Footprint => Grid.Footprint(position, movableObject.size, angle);

    public bool EqualTo(MovableObjectData other) => this == other;
}

/// <summary>An obstacle as a level places it.</summary>
public readonly record struct ObstacleData(Obstacle obstacle, Cell position, int angle)
{
    public Obstacle Obstacle => obstacle;
    public Cell Position => position;
    public int Angle => angle;
    public IEnumerable<Cell> Footprint => Grid.Footprint(position, obstacle.size, angle);
}

public sealed record Level
{
    /// <summary>A budget that is never reached.</summary>
    public const int Unlimited = 9999;

    public Cell size { get; init; } = new(15, 15);
    public ObstacleData[] obstacles { get; init; } = [];
    public MovableObjectData[] movableObjects { get; init; } = [];

    /// <summary>The time limit in seconds; 0 or less is none.</summary>
    public int time { get; init; }

    public int maximumMove { get; init; } = Unlimited;
    public int maximumAmbulanceMove { get; init; } = Unlimited;
    public int specificCarTypeIndex { get; init; }

    /// <summary>How many cars of the kind <see cref="specificCarTypeIndex"/> must leave; 0 or less is no such goal.</summary>
    public int specificCarTypeCount { get; init; }

    public bool darkMode { get; init; }

    public Cell Size => size;
    public MovableObjectData[] MovableObjects => movableObjects;
    public ObstacleData[] ObstacleDatas => obstacles;
    public int ObstaclesCount => obstacles.Length;
    public int Time => time;
    public bool HaveTimeLimit => time > 0;
    public bool IsSpecificCarTypeLevel => specificCarTypeCount > 0;
    public bool HaveVIP => movableObjects.Any(car => car.movableObject.isVIP);
    public bool HaveAmbulance => movableObjects.Any(car => car.movableObject.isAmbulance);
    public bool HaveRobot => obstacles.Any(placed => placed.obstacle.isRobot);
    public bool HaveRedirectingArrow => obstacles.Any(placed => placed.obstacle.isRedirectingArrow);

    /// <summary>Whether a budget is one to show: 99 stands for none as well, although play does stop there.</summary>
    public static bool IsLimit(int budget) => budget is not (Unlimited or 99);

    public ObstacleData GetObstacle(int index) => obstacles[index];

    public List<MovableObjectData> GetMovableObjWithIndex(int index) => [.. movableObjects.Where(car => car.movableObject.index == index)];
}
