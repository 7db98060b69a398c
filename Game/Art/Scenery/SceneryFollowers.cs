namespace Dunmere;

/// <summary>
/// Shows the parking material's two properties: the number of bays across ("_Tiling") picks the bay model, and the blend
/// ("_BlendCoef", 1 for a plain floor) fades the lines away.
/// </summary>
public sealed class ParkingPattern : Component
{
    public required Material Material { get; init; }
    public required ModelView[] Views { get; init; }

    int bays = -1;
    float blend = -1;

    protected override void OnLateUpdate()
    {
        int wanted = Math.Max(1, (int)Material.GetVector(EnvironmentController.TilingProperty).X);
        if (wanted != bays)
        {
            bays = wanted;
            foreach (var view in Views)
                view.Model = Model.Cached(("parking bays", bays), b => RoadShapes.Bays(b, bays));
        }
        float coefficient = Math.Clamp(Material.GetFloat(EnvironmentController.BlendProperty), 0, 1);
        if (coefficient != blend)
        {
            blend = coefficient;
            Material.Tint = Color.White.WithAlpha(1 - coefficient);
            foreach (var view in Views)
                view.IsEnabled = coefficient < 1;
        }
    }
}

/// <summary>Repaints a road's marks for the field's size, which decides where its junctions lie.</summary>
public sealed class RoadMarkings : Component
{
    public required EnvironmentController Environment { get; init; }
    public required ModelView View { get; init; }

    /// <summary>The lane's model for a field of a size, in the road's own frame.</summary>
    public required Func<Cell, Model> ModelFor { get; init; }

    protected override void OnWake()
    {
        Environment.LaidOut += Follow;
        if (Environment.level is { } level)
            View.Model = ModelFor(level.size);
    }

    protected override void OnDestroyed() => Environment.LaidOut -= Follow;

    void Follow(Level level, float seconds)
    {
        var model = ModelFor(level.size);
        if (seconds <= 0)
            View.Model = model;
        else
            this.Invoke(() => View.Model = model, seconds / 2);
    }
}

/// <summary>Moves a prop of a block to a place that depends on the field's size, so that it stays in view beside any field.</summary>
public sealed class FieldSideSpot : Component
{
    public required EnvironmentController Environment { get; init; }

    /// <summary>The prop's place in its block's frame for a field of a size.</summary>
    public required Func<Cell, Vector3> PlaceFor { get; init; }

    protected override void OnWake()
    {
        Environment.LaidOut += Follow;
        if (Environment.level is { } level)
            Node.LocalPosition = PlaceFor(level.size);
    }

    protected override void OnDestroyed() => Environment.LaidOut -= Follow;

    void Follow(Level level, float seconds)
    {
        Tween.KillAll(Node);
        if (seconds <= 0)
            Node.LocalPosition = PlaceFor(level.size);
        else
            Node.MoveLocallyTo(PlaceFor(level.size), seconds).Eased(Curve.InOutSine);
    }
}
