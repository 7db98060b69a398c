/*
 * Passes the end of the zoom to the current environment, if any.
 */
namespace Dunmere;

public sealed partial class CameraController
{
    static partial void ShowStartPanelOfScenery() => LevelController.Environment?.ShowStartPanel();
}
