namespace Dunmere;

/// <summary>Offers 60 more seconds for a video when the level's clock has run out.</summary>
public sealed class OutOfTimePanelController : ContinueOfferPopup
{
    protected override string Placement => "out_of_time";

    public void Show()
    {
        Show(null);
        ApplicationController.LogGameScreen(Placement);
    }

    public void TestShow() => Show();
}
