/*
 * Builds the meshes of the robot's parts as static models, which ObstacleTemplates hangs on nodes
 * and moves. Each mesh is laid out around its node's origin, the point it turns and scales about,
 * so shifting a mesh here also shifts its joint.
 */
namespace Dunmere;

/// <summary>The patrol robot, in parts that its animations move: a wheel, a round body, a head with a visor, arms and an antenna.</summary>
public static class RobotShapes
{
    static Paint Shell => new(0xFAF8F4, 0.55f);
    static Paint Visor => new(0x27426E, 1);
    static Paint Eye => new(0x6FF5FF, 1);

    public static Model Wheel { get; } = Model.Cached("robot wheel", b =>
    {
        b.Cylinder(0, 0, 0, 0.5f, 0.28f, WorldPaints.Dark, 3);
        b.Cylinder(0, 0.26f, 0, 0.36f, 0.08f, WorldPaints.Metal, 3);
    });

    public static Model Body { get; } = Model.Cached("robot body", b =>
    {
        b.Ball(0, 0.38f, 0, 0.52f, Shell, 3);
        b.Box(0, 0.3f, 0.28f, 0.5f, 0.26f, 0.3f, new(0xFF9330, 0.4f), 0.1f);
    });

    public static Model Head { get; } = Model.Cached("robot head", b =>
    {
        b.Box(0, 0, 0, 0.98f, 0.66f, 0.78f, Shell, 0.26f, segments: 3, soft: true);
        b.Box(0, 0.12f, 0.33f, 0.72f, 0.36f, 0.18f, Visor, 0.1f);
        // The eyes, the side discs and the mast under the antenna are left out of a sketch.
        if (b.IsSketch)
            return;
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
        {
            b.Ball(s * 0.16f, 0.3f, 0.42f, 0.085f, Eye, 2);
            b.Cylinder(s * 0.5f, 0.2f, 0, 0.12f, 0.06f, WorldPaints.Metal, 2);
        }
        b.Cylinder(0, 0.66f, 0, 0.04f, 0.3f, WorldPaints.Metal, 2);
    });

    public static Model Antenna { get; } = Model.Cached("robot antenna", b => b.Ball(0, 0, 0, 0.17f, new(0xFF9330, 1), 2));

    /// <summary>
    /// The arm hangs below its origin, from 0.05 down to about -0.69, so turning its node swings it
    /// from the shoulder.
    /// </summary>
    public static Model Arm { get; } = Model.Cached("robot arm", b =>
    {
        b.Box(0, -0.5f, 0, 0.2f, 0.55f, 0.2f, Shell, 0.09f, segments: 2);
        b.Ball(0, -0.55f, 0, 0.14f, WorldPaints.Metal, 2);
    });
}
