namespace Dunmere;

/// <summary>
/// The authored steps of the rooms' tutorial, with the screen's dark cover and hand; the steps run themselves (see
/// <see cref="DecorationTutorialElement"/>), so this holds them and does nothing at run time.
/// </summary>
public sealed class DecorationTutorialController : Component
{
    public List<DecorationTutorialElement> tutorialElements = [];
    public Image? blackScreen;
    public Node? handPointer;
}
