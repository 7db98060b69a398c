using System.Globalization;

namespace Dunmere;

/// <summary>One level of a day: locked until the one before it is cleared, then open, then cleared with its time.</summary>
public sealed class DailyChallengeLevelCell : ChallengeLevelCell
{
    public Action<int>? OnLevelClick;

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
        bool locked = ShowNumberAndLock(index, isPreviousLevelCleared, levelRequired);
        if (!locked && data.IsCleared)
        {
            clearedContainer.IsActive = true;
            int seconds = data.timeFinish;
            txtMoveLeft.Show(() => Texts.Get("UI/Time") + ": " + Utilities.FormatTime(seconds));
        }
        else if (!locked)
            unlockedContainer.IsActive = true;
        // A cleared level can be played again for a better time.
        ShowPlayAndGold(GameInformation.Instance.challengeGoldRewardPerLevel.ToString(CultureInfo.InvariantCulture));
    }

    public void OnClickMe() => OnLevelClick?.Invoke(index);
}
