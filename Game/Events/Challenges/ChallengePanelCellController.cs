using System.Globalization;

namespace Dunmere;

/// <summary>One challenge of the list, in exactly one of its four states.</summary>
public sealed class ChallengePanelCellController : Widget
{
    public Action<ChallengePanelCellController>? onPlayClicked;
    public required Label txtName;
    public required UiNode failedContainer;
    public required Label txtGoldReward;
    public required UiNode clearedContainer;
    public required Label txtMoveLeft;
    public required UiNode unlockedContainer;
    public required Label txtGoldReward2;
    public required UiNode notUnlockedContainer;
    public required Label txtRequireLv;

    /// <summary>The play control, which the tutorial hand points at.</summary>
    public required Button buttonPlay;

    public int index;

    public void SetData(int index, Level challengeInfo, ChallengeData data, bool isPreviousLevelCleared, int levelRequired)
    {
        this.index = index;
        txtName.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        foreach (var container in new[] { failedContainer, clearedContainer, unlockedContainer, notUnlockedContainer })
            container.IsActive = false;

        if (GameController.CurrentLevelId < levelRequired)
        {
            notUnlockedContainer.IsActive = true;
            txtRequireLv.ShowTerm("UI/Require level X", levelRequired);
        }
        else if (!isPreviousLevelCleared)
        {
            notUnlockedContainer.IsActive = true;
            txtRequireLv.Text = "";
        }
        else if (data.moveUsed <= 0)
        {
            (data.playedForFirstTime ? failedContainer : unlockedContainer).IsActive = true;
        }
        else
        {
            clearedContainer.IsActive = true;
            int left = challengeInfo.maximumMove - data.moveUsed;
            txtMoveLeft.ShowTerm(left < 2 ? "UI/move left X" : "UI/moves left X", left);
        }
        buttonPlay.Node.IsActive = !notUnlockedContainer.IsActive;
        txtGoldReward.Text = txtGoldReward2.Text = "+" + GameInformation.Instance.challengeGoldRewardPerLevel;
    }

    public void OnPlayClicked() => onPlayClicked?.Invoke(this);
}
