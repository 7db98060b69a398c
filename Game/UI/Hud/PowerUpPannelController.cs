/*
 * Runs the hint and car-removing boosters. A tap does nothing on an empty field, offers a video
 * when the stock is zero or less, and otherwise starts the booster. Removing a car is a two-step
 * state: the tap opens the pick, and the touch handler's callback, UserDestroyedCar, closes it.
 * OnUpdate copies the stocks to the badges, so code that changes a stock need not tell this class.
 */
namespace Dunmere;

/// <summary>The two boosters of the level: their stocks, starting them, and the video offer when one is out.</summary>
public sealed class PowerUpPannelController : Widget
{
    const float ThinkingTime = 100000;

    bool isUsingDestroyCar;
    /// <summary>
    /// No real stock has this value, so the first update writes both badges, even for a stock of 0.
    /// </summary>
    int shownHints = int.MinValue, shownDestroyCars = int.MinValue;

    public required UiNode selectCarToDestroyPanel;
    public required UITouchHandler uITouchHandler;
    public required Label txtHintItemCount;
    public required UiNode hintIconPlus;
    public required Label txtDestroyCarItemCount;
    public required UiNode destroyCarIconPlus;
    public required Button btnDestroyCar;

    /// <summary>The stock badges, hidden while their plus badge shows.</summary>
    public required UiNode hintStock, destroyCarStock;

    static DataManager Data => DataManager.Instance;
    static bool IsFieldEmpty => LevelObjectsSpawner.movables.Count == 0;

    public void OnClickItemHint()
    {
        GameAudioController.PlayButtonAudio();
        if (IsFieldEmpty)
            return;
        // Only checks the stock; this method does not lower it.
        if (Data.hintItemCount <= 0)
        {
            OfferVideo(HelpItemType.Hint);
            return;
        }
        ToastGamePlayController.Instance.ShowToast(Phrase.Of("UI/I'm thinking"), ThinkingTime, showToastBackground: false);
        Solver2.Instance.Solve();
        // Keeps the player from moving cars while the solver works on the field. This class does
        // not turn touch back on.
        UITouchHandler.Enabled = false;
        GameController.instance?.ResetCountdownComboBar();
    }

    public void OnClickItemDestroyCar()
    {
        GameAudioController.PlayButtonAudio();
        // A second tap during a pick would spend another booster.
        if (isUsingDestroyCar || IsFieldEmpty)
            return;
        if (Data.destroyCarItemCount <= 0)
        {
            OfferVideo(HelpItemType.DestroyCar);
            return;
        }
        selectCarToDestroyPanel.IsActive = true;
        uITouchHandler.isInSelectMode = true;
        // Spent when the pick begins, not when a car goes, and not given back in this class.
        Data.destroyCarItemCount--;
        GameController.instance?.destroyCarUsed += 1;
        foreach (var car in LevelObjectsSpawner.movables.Where(car => !car.isVipCar))
            car.EnableOutline();
        ApplicationController.LogGameResource("spent", "destroy", 1, "gameplay");
        isUsingDestroyCar = true;
    }

    public void UserDestroyedCar()
    {
        selectCarToDestroyPanel.IsActive = false;
        uITouchHandler.isInSelectMode = false;
        GameController.instance?.ResetCountdownComboBar();
        // Clears the outline on VIP cars too, which were never marked here.
        foreach (var car in LevelObjectsSpawner.movables)
            car.DisableOutline();
        isUsingDestroyCar = false;
    }

    public void RefreshUI() { }

    protected override void OnStart() => uITouchHandler.actionClickDestroyCar = UserDestroyedCar;

    protected override void OnUpdate()
    {
        if (isUsingDestroyCar)
            KeepPickableCarsMarked();
        ShowStock(Data.hintItemCount, ref shownHints, txtHintItemCount, hintStock, hintIconPlus);
        ShowStock(Data.destroyCarItemCount, ref shownDestroyCars, txtDestroyCarItemCount, destroyCarStock, destroyCarIconPlus);
    }

    // The pick outlasts the level it began in: a give-up replays the level, and its cars come in unmarked.
    static void KeepPickableCarsMarked()
    {
        foreach (var car in LevelObjectsSpawner.movables)
        {
            // Cars without an outline object are passed over, and those already marked are not
            // enabled again.
            if (!car.isVipCar && car.outline is { IsEnabled: false })
                car.EnableOutline();
        }
    }

    /// <summary>
    /// Writes only when the stock differs from the last one shown, held in the caller's field
    /// through ref. A stock of 3 shows "x3"; at 0 the plus takes the badge's place.
    /// </summary>
    static void ShowStock(int stock, ref int shown, Label text, UiNode badge, UiNode plus)
    {
        if (stock == shown)
            return;
        shown = stock;
        text.Text = "x" + stock;
        plus.IsActive = stock == 0;
        badge.IsActive = stock != 0;
    }

    /// <summary>
    /// Does nothing when the game controller or its popup is absent.
    /// </summary>
    static void OfferVideo(HelpItemType type) => GameController.instance?.popupWatchVideoForRewardController?.Show(1, type);
}
