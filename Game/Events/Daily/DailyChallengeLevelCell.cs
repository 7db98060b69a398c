using System.Globalization;

namespace Dunmere;

/// <summary>One level of a day: locked until the one before it is cleared, then open, then cleared with its time.</summary>
public sealed class DailyChallengeLevelCell : Widget
{
    public Action<int>? OnLevelClick;
    public required Label txtName;
    public required UiNode failedContainer;
    public required Label txtGoldReward;
    public required UiNode clearedContainer;
    public required Label txtMoveLeft;
    public required UiNode unlockedContainer;
    public required Label txtGoldReward2;
    public required UiNode notUnlockedContainer;
    public required Label txtRequireLv;
    public required Button buttonPlay;
    public int index;

    public void SetLevel(int i, int day)
    {
        int entry = i + day * DailyChallengePanelController.LevelsInDay - DailyChallengePanelController.LevelsInDay;
        var records = DataManager.Instance.dailyChallengeDatas;
        var level = DailyChallengePanelController.Instance?.dailyLevels.ElementAtOrDefault(entry);
        bool previousCleared = i == 0 || records[entry - 1].IsCleared;
        SetData(i, level, records[entry], previousCleared, -1);
    }

    public void SetData(int index, Level? challengeInfo, ChallengeData data, bool isPreviousLevelCleared, int levelRequired)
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
        else if (data.IsCleared)
        {
            clearedContainer.IsActive = true;
            int seconds = data.timeFinish;
            txtMoveLeft.Show(() => Texts.Get("UI/Time") + ": " + Utilities.FormatTime(seconds));
        }
        else
        {
            unlockedContainer.IsActive = true;
        }
        // A cleared level can be played again for a better time; a locked one offers nothing.
        buttonPlay.Node.IsActive = !notUnlockedContainer.IsActive;
        txtGoldReward.Text = txtGoldReward2.Text = GameInformation.Instance.challengeGoldRewardPerLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickMe() => OnLevelClick?.Invoke(index);
}
