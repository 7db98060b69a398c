namespace Dunmere;

/// <summary>After certain normal levels: play a challenge now, or go on with the next level.</summary>
public sealed class PopupAskToPlayChallenge : PopupBaseController
{
    public Action? onPlayLevelClicked, onPlayChallengeClicked;
    public required Label txtChallenge, txtGoldReward;

    /// <summary>
    /// Holds the card's buttons. The card comes unasked where the player's next swipe on the field goes, so its buttons
    /// take no press until it has opened.
    /// </summary>
    public required UiGroup choices;
    public int levelIndex, challengeIndex;
    public bool useChallengeEasy;

    public PopupAskToPlayChallenge() => backButtonHandle = true;

    public void Show(int levelIndex, int challengeIndex, bool useChallengeEasy)
    {
        choices.IsInteractable = false;
        Show(() => choices.IsInteractable = true);
        (this.levelIndex, this.challengeIndex, this.useChallengeEasy) = (levelIndex, challengeIndex, useChallengeEasy);
        Refresh();
    }

    public void Refresh()
    {
        txtChallenge.ShowTerm("UI/CHALLENGE X", challengeIndex + 1);
        txtGoldReward.Text = GameInformation.Instance.challengeGoldRewardPerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The field is already cleared under the offer, so every way out of it, the back key too, must bring a level.
    public override void OnCloseClicked() => OnPlayLevelClicked();

    public void OnPlayLevelClicked()
    {
        GameAudioController.PlayButtonAudio();
        var play = onPlayLevelClicked;
        (onPlayLevelClicked, onPlayChallengeClicked) = (null, null);
        play?.Invoke();
        base.OnCloseClicked();
        ApplicationController.LogGameScreen("popup_force_challenge", new() { ["option"] = false });
    }

    public void OnPlayChallengeClicked()
    {
        GameAudioController.PlayButtonAudio();
        var play = onPlayChallengeClicked;
        (onPlayLevelClicked, onPlayChallengeClicked) = (null, null);
        play?.Invoke();
        // The offer is over once its challenge is on: only an offer that is open answers the back key with a level.
        Hide();
        ApplicationController.LogGameScreen("popup_force_challenge", new() { ["option"] = true });
    }
}
