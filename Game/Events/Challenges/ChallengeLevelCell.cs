using System.Globalization;

namespace Dunmere;

/// <summary>
/// A numbered level card of a challenge list, in one of four states: locked, open, failed or cleared. The lists differ
/// in what a cleared card tells, so each sets that state itself.
/// </summary>
public abstract class ChallengeLevelCell : Widget
{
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

    /// <summary>Numbers the card and shows it locked when the player's level or the card before it holds it back.</summary>
    /// <returns>Whether the card is locked; otherwise no state shows yet.</returns>
    protected bool ShowNumberAndLock(int index, bool isPreviousLevelCleared, int levelRequired)
    {
        this.index = index;
        txtName.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        foreach (var container in new[] { failedContainer, clearedContainer, unlockedContainer, notUnlockedContainer })
            container.IsActive = false;
        if (GameController.CurrentLevelId < levelRequired)
            txtRequireLv.ShowTerm("UI/Require level X", levelRequired);
        else if (!isPreviousLevelCleared)
            txtRequireLv.Text = "";
        else
            return false;
        notUnlockedContainer.IsActive = true;
        return true;
    }

    /// <summary>A locked card offers nothing to play; an open, failed or cleared one can be played (again).</summary>
    protected void ShowPlayAndGold(string gold)
    {
        buttonPlay.Node.IsActive = !notUnlockedContainer.IsActive;
        txtGoldReward.Text = txtGoldReward2.Text = gold;
    }
}
