namespace Dunmere;

/// <summary>Offers to put the car back for a video after a robot hit it.</summary>
public sealed class HitRobotPanelController : ContinueOfferPopup
{
    protected override string Placement => "retry";

    public void Show()
    {
        Show(null);
        ApplicationController.LogGameScreen(Placement, new Dictionary<string, object?> { ["status"] = FieldCars.Active });
    }
}
