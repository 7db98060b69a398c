namespace Dunmere;

/// <summary>A sign on a pole that falls over at the first tap, and stays down.</summary>
public sealed class BuildingSign : Component, EnvironmentProp
{
    public const string HasFallenTrigger = "Has Fallen Trigger";

    ClipPlayer animator = null!;
    public bool hasFallen;

    protected override void OnWake()
    {
        animator = Node.Require<ClipPlayer>();
        hasFallen = false;
    }

    public void Tap()
    {
        if (hasFallen)
            return;
        hasFallen = true;
        animator.SetTrigger(HasFallenTrigger);
    }
}
