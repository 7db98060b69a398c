/*
 * Picks which of a challenge card's four states shows: the base class settles the locked state
 * first, then the saved moves and the played flag choose among cleared, failed and open.
 */
namespace Dunmere;

/// <summary>One challenge of the list, in exactly one of its four states.</summary>
public sealed class ChallengePanelCellController : ChallengeLevelCell
{
    public Action<ChallengePanelCellController>? onPlayClicked;

    public void SetData(int index, Level challengeInfo, ChallengeData data, bool isPreviousLevelCleared, int levelRequired)
    {
        bool locked = ShowNumberAndLock(index, isPreviousLevelCleared, levelRequired);
        if (!locked && data.moveUsed <= 0)
            (data.playedForFirstTime ? failedContainer : unlockedContainer).IsActive = true;
        else if (!locked)
        {
            clearedContainer.IsActive = true;
            int left = challengeInfo.maximumMove - data.moveUsed;
            txtMoveLeft.ShowCount("UI/move left X", "UI/moves left X", left);
        }
        // Must follow ShowNumberAndLock: the play button shows only while the locked container is
        // inactive.
        ShowPlayAndGold("+" + GameInformation.Instance.challengeGoldRewardPerLevel);
    }

    public void OnPlayClicked() => onPlayClicked?.Invoke(this);
}
