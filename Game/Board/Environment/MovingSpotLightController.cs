/*
 * Moves a light over the field and passes its position to a fog material. SetData sets the start,
 * the ends of the path and the fog radius, then starts Sweep, whose tweens call Follow on each
 * update so that the material keeps up with the light.
 */
namespace Dunmere;

/// <summary>The light of a dark level, which sweeps back and forth along the field's longer side.</summary>
public sealed class MovingSpotLightController : Component
{
    public bool isVertical;
    public float edge1, edge2, yRatioToCamera;
    public float moveTime = 6;
    public required ModelView meshRenderer;
    public required Node movingLight;
    public Routine? moveRoutine;

    Material Material => meshRenderer.Material;

    public void SetData(float width, float height)
    {
        // The old routine and tween must end before the light is placed, or they would go on
        // pulling it towards the former goals.
        moveRoutine?.Stop();
        Tween.KillAll(movingLight);
        isVertical = width <= height;
        (edge1, edge2) = (0, isVertical ? height : width);
        float y = Node.Position.Y, halfWidth;
        if (isVertical)
        {
            Node.Position = new(width / 2, y, height / 2);
            movingLight.Position = new(0.55f * width, y, 0);
            halfWidth = width / 2;
        }
        else
        {
            Node.Position = new(width / 2, y, height / 4);
            movingLight.Position = new(0, y, height / 4);
            halfWidth = height / 2;
        }
        float cameraHeight = CameraController.finalPosition.Y;
        yRatioToCamera = cameraHeight == 0 ? 0 : y / cameraHeight;
        // The radius shrinks as this node nears the camera's height: a half width of 4 at a
        // quarter of that height gives 4 * 0.75 = 3.
        float radius = halfWidth * (1 - yRatioToCamera);
        Material.Set("_FogRadius", radius).Set("_FogMaxRadius", radius + 5);
        Follow();
        moveRoutine = StartRoutine(Sweep());
    }

    IEnumerable<Wait> Sweep()
    {
        float length = edge2 - edge1;
        for (bool towardsSecond = true; ; towardsSecond = !towardsSecond)
        {
            // The light turns short of both ends. A length of 12 gives goals of 10 and 1, so only
            // the first leg starts from 0.
            float goal = towardsSecond ? edge2 - length / 6 : edge1 + length / 12;
            var target = isVertical ? movingLight.Position with { Z = goal } : movingLight.Position with { X = goal };
            var move = movingLight.MoveTo(target, moveTime).Eased(Curve.Linear).OnUpdate(Follow);
            yield return Wait.For(move);
        }
    }

    void Follow()
    {
        var at = movingLight.Position;
        Material.Set("_Player1_Pos", new Vector4(at.X, at.Y, at.Z, 0));
    }
}
