namespace Dunmere;

/// <summary>The board's part of the game scene: the level's controller, the board, the field's input, the camera and the tutorial.</summary>
public static class BoardScene
{
    public static IEnumerable<Node> Build(Catalogues catalogues)
    {
        yield return CameraController.Build();
        yield return Holding(new LevelObjectsSpawner());
        yield return Holding(new LevelController());
        var touch = UITouchHandler.Create(out var fieldCanvas);
        yield return fieldCanvas.Node;
        yield return TutorialController.Create(TutorialDatabase.Read()).Node;
        var controller = new Node("Game controller");
        var magnet = controller.AddChild(new Node("Magnet") { Position = new(0, 100, 0) });
        controller.Add(new GameController
        {
            levelDatabase = catalogues.Levels,
            gameConfigurations = catalogues.Configurations,
            magnet = magnet,
            touchHandler = touch,
        });
        yield return controller;
    }

    static Node Holding(Component component) => new Node(component.GetType().Name).Add(component).Node;
}
