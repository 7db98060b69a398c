/*
 * Shows one line of the leaderboard in two steps: SetData only stores the values and RefreshUI
 * draws them, so new data appears after the second call. A generated player's name, avatar and
 * times come from its FakeUserData; the player's name and avatar come from
 * DailyChallengePanelController, the time and place from SetData.
 */
using System.Globalization;

namespace Dunmere;

/// <summary>One place of the leaderboard: a generated player or the player.</summary>
public sealed class LeaderboardRowController : Widget
{
    public required Label txtName, txtTotalTime, txtRank;
    public required Image imgAvatar;
    public required UiNode imgGold, imgSilver, imgBronze;
    public required Image imgBGRow;
    public int index;
    public FakeUserData? fakeUserData;
    public int dayOfWeek;
    public bool isRealUser;
    public int usertime = -1, userindex = -1;
    public Color colorFakeUser = new(236 / 255f, 236 / 255f, 236 / 255f, 1);
    public Color colorRealUSer = new(186 / 255f, 202 / 255f, 245 / 255f, 1);

    public void SetData(FakeUserData? fakeUserData, int day, int index, bool isRealUser, int userTime, int userIndex) =>
        (this.fakeUserData, dayOfWeek, this.index, this.isRealUser, usertime, userindex) = (fakeUserData, day, index, isRealUser, userTime, userIndex);

    public void RefreshUI(bool singleDay)
    {
        var panel = DailyChallengePanelController.Instance;
        imgBGRow.Tint = isRealUser ? colorRealUSer : colorFakeUser;
        int seconds;
        if (isRealUser || fakeUserData is null)
        {
            if (panel?.userName is { Length: > 0 } name)
                txtName.Text = name;
            else
                txtName.ShowTerm("UI/You");
            seconds = usertime;
            txtRank.Text = (userindex + 1).ToString(CultureInfo.InvariantCulture);
            imgAvatar.Sprite = panel?.avatar;
        }
        else
        {
            var info = fakeUserData.fakeUserInfo;
            txtName.Text = info.name;
            // The same measure as the panel sorts by. dayOfWeek counts from 1, so day 3 reads
            // times[2] or sums times[0] to times[2].
            seconds = singleDay ? fakeUserData.times[dayOfWeek - 1] : fakeUserData.CalculateTotalTime(dayOfWeek);
            txtRank.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
            imgAvatar.Sprite = info.avatar;
        }
        txtTotalTime.Text = Utilities.FormatTime(seconds);
        // Medals follow the row's position, not userindex, so the separate player row, given index
        // 10, gets none.
        imgGold.IsActive = index == 0;
        imgSilver.IsActive = index == 1;
        imgBronze.IsActive = index == 2;
    }
}
