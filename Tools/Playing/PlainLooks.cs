namespace Dunmere.Tools;

/// <summary>
/// Plain boxes for whatever the catalogues have no model of yet, so that a playtest of the rules never waits for the art.
/// Anything the art provides is left as it is.
/// </summary>
public static class PlainLooks
{
    public static void FillGaps(Catalogues catalogues)
    {
        foreach (var product in catalogues.Store.products)
        {
            switch (product)
            {
                case CarSkinProduct { movableTemplates.Length: 0 } skin:
                    skin.movableTemplates = [.. Kinds.All.movableObjects.Select(kind => Car(kind))];
                    break;
                case EnvironmentSkinProduct environment when environment.ObstacleModels.Length == 0:
                    environment.obstacleModels = [.. Kinds.All.obstacles.Select(kind => new ObstacleModels(Block(kind)))];
                    environment.skinTemplate = ToyTown.Build;
                    break;
            }
        }
    }

    static Func<Node> Car(MovableObject kind)
    {
        var model = Model.Cached(("plain car", kind.size), mesh => mesh.Box(0, 0, 0, kind.size.x - 0.3f, 0.9f, kind.size.y - 0.3f, 0xFF5252, radius: 0.3f));
        return () => ModelView.On("Body", model);
    }

    static Func<Node> Block(Obstacle kind)
    {
        var model = Model.Cached(("plain obstacle", kind.size), mesh => mesh.Box(0, 0, 0, kind.size.x - 0.3f, 1.2f, kind.size.y - 0.3f, 0x7681A3, radius: 0.2f));
        return () => ModelView.On("Block", model);
    }
}
