namespace Dunmere;

/// <summary>The physics layers and tags that the board tests.</summary>
public static class BoardLayers
{
    public const int Car = 8;
    public const int Obstacle = 9;
    public const int MovingObstacle = 10;
    public const int Prop = 13;

    public const string RoadTag = "Road";
    public const string RedirectingArrowTag = "RedirectingArrow";
    public const string WorldSpaceButtonTag = "WorldSpaceButton";
    public const string FloorTag = "Floor";

    /// <summary>How far a collider stays inside its cells, so that neighbours touch only when one moves.</summary>
    public const float ColliderInset = 0.1f;

    public static int NameToLayer(string name) => name switch
    {
        "Car" => Car,
        "Obstacle" => Obstacle,
        "MovingObstacle" => MovingObstacle,
        "Prop" => Prop,
        _ => -1,
    };

    public static int Mask(int layer) => 1 << layer;

    public static bool IsObstacleLayer(int layer) => layer is Obstacle or MovingObstacle;

    /// <summary>The nearest whole number, a half going to the even one.</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
