namespace Dunmere;

public sealed partial class GameUIController
{
    /// <summary>
    /// Counts down to an end given in UTC, as the remote schedule of the car-VIP and Christmas events gives it, once a
    /// second for ever; a local clock would be off by the time zone.
    /// </summary>
    public IEnumerable<Wait> CountDownEventUtc(DateTime dateEndUtc, Label text)
    {
        while (true)
        {
            int left = (int)Math.Max(0, (dateEndUtc - WallClock.DeviceUtcNow).TotalSeconds);
            text.Show(() => Utilities.FormatTime(left));
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>A shown event button's dot: lit while its panel says that something is within the player's reach.</summary>
    void RefreshEventRedDot(Button button)
    {
        if (button == eventCarVipButton)
            imgCarVipRedDot.IsActive = (carVipPanelController as EventShopPanel)?.ShouldShowRedDot() == true;
        else if (button == eventButton)
            imgHalloweenRedDot.IsActive = (halloweenPanelController as EventShopPanel)?.ShouldShowRedDot() == true;
        else if (button == eventWordButton)
            imgWordEventRedDot.IsActive = (wordPanelController as WordEventPanelController)?.ShouldShowRedDot() == true;
        else if (button == eventChristmasButton)
            imgChristmasRedDot.IsActive = (christmasEventPanelController as ChristmasEventPanelController)?.ShouldShowRedDot() == true;
    }
}
