namespace Dunmere;

// The offers and panels of the challenges that a won level leads to.
public sealed partial class GameController
{
    public PopupAskToPlayChallenge? popupAskToPlayChallenge;
    public PopupChallengeWinController? popupChallengeWinController;

    /// <summary>
    /// After some normal levels, offers the first reachable challenge that is not cleared, from the normal list and else
    /// from the easy one. True when the offer stands in place of the next level.
    /// </summary>
    bool OfferChallengeAfterWin()
    {
        if (popupAskToPlayChallenge is not { } popup || ApplicationController.Instance?.levelShowPopupAskForChallenges.Contains(CurrentLevelId) != true)
            return false;
        var save = DataManager.Instance;
        bool easy = false;
        int index = FirstOpenChallenge(levelDatabase.challenges.Count, save.challengeDatas);
        if (index < 0)
            (easy, index) = (true, FirstOpenChallenge(levelDatabase.challengeEasys.Count, save.challengeEasyDatas));
        if (index < 0)
            return false;
        LevelController.FinishLevel(false, false);
        int level = CurrentLevelId;
        // Two questions at once would leave the back key answering the one underneath.
        AfterRating(() =>
        {
            popup.Show(level, index, easy);
            popup.onPlayLevelClicked = () => LevelController.FinishLevel(true, false);
            // The field is already clear: a replay that the hearts cannot pay for goes on with the next level instead.
            popup.onPlayChallengeClicked = () =>
            {
                if (!SwitchToChallengeMode(index, easy))
                    LevelController.FinishLevel(true, false);
            };
        });
        return true;
    }

    /// <summary>Every few event levels, and at the end of the run, the event's panel comes back with the currency won.</summary>
    bool OpenEventPanelAfterRun()
    {
        if (gameUI is not { } ui)
            return false;
        if (gameMode == GameMode.EventCarVip && ui.carVipPanelController is not null)
            AfterRating(ui.OnEventCarVipClicked);
        else if (gameMode == GameMode.EventHalloween && ui.halloweenPanelController is not null)
            AfterRating(ui.OnEventHalloweenClicked);
        else
            return false;
        return true;
    }

    int FirstOpenChallenge(int count, List<ChallengeData> records)
    {
        int unlock = levelDatabase.getLevelUnlockChallenge;
        for (int i = 0; i < count && i < records.Count; i++)
        {
            bool reachable = CurrentLevelId >= LevelDatabase.levelRequiredForChallengeAtIndex(i, unlock) && (i == 0 || records[i - 1].IsCleared);
            if (reachable && !records[i].IsCleared)
                return i;
        }
        return -1;
    }
}
