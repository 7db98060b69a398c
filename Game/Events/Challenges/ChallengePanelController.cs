/*
 * Shows the easy and normal challenge lists one at a time, with one pool of cells for both, and
 * sends a chosen challenge to GameController. Show starts the once-a-second heart countdown, picks
 * the tab from the game mode and calls Refresh, which fills the cells from that tab's levels and
 * saved records. A click on a cell comes back through OnCellClicked, which reads the same
 * currentTab, so the cells must be refreshed whenever that field changes.
 */
using System.Globalization;

namespace Dunmere;

/// <summary>The two lists of challenges, with the hearts that a replay costs.</summary>
public sealed class ChallengePanelController : PopupBaseController, IHomePanel
{
    public const int EasyTab = 0, NormalTab = 1;

    public required LevelDatabase levelDatabase;
    public required UiNode tutorialHand;
    public required PopupWatchVideoForHeartController popupWatchVideoForHeart;

    /// <summary>Offers a heart for a video; not while the hearts are full, when one more would be lost.</summary>
    public Button? btnMoreHeart;
    public required Label txtEnergy;
    public required Label txtEnergyCountdown;
    public required List<Tab> tabImages;
    public int currentTab = NormalTab;
    public required ChallengePanelCellController cellTemplate;

    /// <summary>Builds a cell like the template; the scene has no copying of nodes.</summary>
    public required Func<ChallengePanelCellController> newCell;

    public required UiNode cellContainer;
    public required ScrollView scroll;
    public List<ChallengePanelCellController> cellControllers = [];

    Routine? energyCountdown;

    static DataManager Data => DataManager.Instance;

    int UnlockLevel => levelDatabase.getLevelUnlockChallenge;

    public void Show()
    {
        Show(null);
        cellTemplate.Node.IsActive = false;
        // Without the stop, a second opening would leave two loops writing the same labels.
        energyCountdown?.Stop();
        energyCountdown = StartRoutine(CountdownEnergyRoutine());
        ApplicationController.LogGameScreen("challenge");
        currentTab = GameController.gameMode == GameMode.ChallengeEasy ? EasyTab : NormalTab;
        Refresh();
        scroll.ScrollToStart();
        // Comes after Refresh, which hides the hand. The hand appears only while the first
        // challenge of both lists is unplayed and the player's level is high enough; clearing the
        // flag keeps it away at the next opening.
        if (Data.needShowChallengeTutorialInChallengePanel
            && Data.challengeDatas.FirstOrDefault()?.playedForFirstTime != true
            && Data.challengeEasyDatas.FirstOrDefault()?.playedForFirstTime != true
            && GameController.CurrentLevelId >= UnlockLevel)
        {
            tutorialHand.IsActive = true;
            Data.needShowChallengeTutorialInChallengePanel = false;
        }
    }

    public void Refresh()
    {
        tutorialHand.IsActive = false;
        for (int i = 0; i < tabImages.Count; i++)
            tabImages[i].IsSelected = i == currentTab;
        var (levels, records) = currentTab == NormalTab
            ? (levelDatabase.challenges, Data.challengeDatas)
            : (levelDatabase.challengeEasys, Data.challengeEasyDatas);
        // The pool only grows here: the other tab may need fewer cells, and the surplus is hidden
        // below.
        while (cellControllers.Count < levels.Count)
        {
            var cell = newCell();
            cellContainer.With(cell);
            cellControllers.Add(cell);
        }
        for (int i = 0; i < cellControllers.Count; i++)
            cellControllers[i].Node.IsActive = i < levels.Count;

        // Ends as the index of the last unlocked challenge, or -1 when there is none. Levels and
        // records are matched by index, so the records need an entry for each level.
        int unlock = UnlockLevel, reachable = -1;
        for (int i = 0; i < levels.Count; i++)
        {
            int required = LevelDatabase.levelRequiredForChallengeAtIndex(i, unlock);
            bool previousCleared = i == 0 || records[i - 1].IsCleared;
            var cell = cellControllers[i];
            cell.SetData(i, levels[i], records[i], previousCleared, required);
            cell.onPlayClicked = OnCellClicked;
            if (GameController.CurrentLevelId >= required && previousCleared)
                reachable = i;
        }
        FirebaseInit.SetUserProperty("challenge_level", reachable.ToString(CultureInfo.InvariantCulture));
    }

    public void OnTabClicked(int tabIndex)
    {
        GameAudioController.PlayButtonAudio();
        currentTab = tabIndex;
        Refresh();
        scroll.ScrollToStart();
    }

    public void OnCellClicked(ChallengePanelCellController cell)
    {
        GameAudioController.PlayButtonAudio();
        var records = currentTab == NormalTab ? Data.challengeDatas : Data.challengeEasyDatas;
        // The first try is free and a replay needs one heart. This method only checks that the
        // heart is there; it deducts nothing.
        int cost = records[cell.index].playedForFirstTime ? 1 : 0;
        if (Data.energyData.energy < cost)
        {
            popupWatchVideoForHeart.Show(1);
            return;
        }
        GameController.Required.SwitchToChallengeMode(cell.index, isChallengeEasy: currentTab == EasyTab);
        HideTemporary();
    }

    public void OnButtonMoreHeartClicked()
    {
        GameAudioController.PlayButtonAudio();
        popupWatchVideoForHeart.Show(1);
    }

    public void RefreshTextEnergy()
    {
        txtEnergy.Text = Data.energyData.energy.ToString(CultureInfo.InvariantCulture) + "/" + GameInformation.Instance.maxHeart.ToString(CultureInfo.InvariantCulture);
        if (btnMoreHeart is not null)
            btnMoreHeart.Node.IsActive = Data.energyData.energy < GameInformation.Instance.maxHeart;
    }

    /// <summary>
    /// Minutes are not split into hours: 125 gives 02:05 and 3725 gives 62:05. Zero gives an empty
    /// text, which also fades out the tag around it.
    /// </summary>
    public void RefreshTextEnergyTimeLeft(int timeLeft) => txtEnergyCountdown.Text = timeLeft == 0
        ? ""
        : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", timeLeft / 60, timeLeft % 60);

    public IEnumerable<Wait> CountdownEnergyRoutine()
    {
        while (true)
        {
            var energy = Data.energyData;
            energy.ReCaculateEnergy();
            RefreshTextEnergy();
            // The cast drops part seconds, and a moment already past gives 0, so the label goes
            // blank rather than negative.
            int timeLeft = energy.energy >= energy.maxEnergy ? 0 : (int)Math.Max(0, (energy.timeToRegainEnergy - WallClock.Now).TotalSeconds);
            RefreshTextEnergyTimeLeft(timeLeft);
            yield return Wait.Seconds(1);
        }
    }

    protected override void OnUpdate()
    {
        // Copied each frame so that the hand stays on the first cell's button while the list
        // scrolls.
        if (tutorialHand.IsActive && cellControllers.Count > 0)
            tutorialHand.Position = cellControllers[0].buttonPlay.Node.Position;
    }
}
