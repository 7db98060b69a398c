namespace Dunmere;

/// <summary>Shows a challenge's gold and flies it to the counter; the caller has paid it already.</summary>
public sealed class PopupChallengeWinController : PopupBaseController
{
    public required Label txtGold;
    public required Image imgGold;

    public PopupChallengeWinController() => backButtonHandle = true;

    public void Show()
    {
        int gold = GameInformation.Instance.challengeGoldRewardPerLevel;
        txtGold.Text = "+" + gold;
        Show(() => GameController.Required.ShowEffectCoinFlying(gold, imgGold.Node.Position, () => base.OnCloseClicked(), default, 0));
    }
}
