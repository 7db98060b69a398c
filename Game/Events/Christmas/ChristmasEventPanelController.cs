/*
 * Turns the saved snowflake count into a track level and lets the player claim the rewards of the
 * rows below it. Walk derives the level and the remainder from the cost list, and RefreshUI hands
 * the level to the rows, which choose their own marks. A click travels from a row through its
 * action to the panel, where Claim credits and shows the reward, the saved flag for that row is
 * set and RefreshUI redraws. Rows, rewards and flags are matched by index, so both flag lists need
 * an entry for each normal reward.
 */
using System.Globalization;

namespace Dunmere;

/// <summary>
/// The Christmas reward track: the snowflakes that cars pick up on the field raise the player's level on a track of 15
/// rows, and every row below that level pays its two rewards, each with its own claim. The dates are the remote
/// schedule's, in UTC.
/// </summary>
public sealed class ChristmasEventPanelController : PopupBaseController, IHomePanel
{
    public const string Source = "battle_pass";

    public required Label txtSnowflake, txtNextLevel, txtEventCountdown;
    public required Slider sliderSnowflake;
    public required ScrollView scrollRect;

    /// <summary>The look of a row, kept hidden; <see cref="makeRow"/> builds each real row like it.</summary>
    public required ChristmasEventPanelRowController rowTemplate;

    public required Func<ChristmasEventPanelRowController> makeRow;
    public required UiNode rowParent;
    /// <summary>
    /// The position in this list is the reward index. RefreshUI adds rows as needed and hides
    /// surplus ones instead of removing them.
    /// </summary>
    public readonly List<ChristmasEventPanelRowController> rows = [];
    public PopupSkinRewardController? popupSkinRewardController;

    /// <summary>
    /// Kept so that RefreshUI can stop the running countdown before it starts another; otherwise
    /// several would write the same label.
    /// </summary>
    Routine? countdown;

    /// <summary>
    /// While there is no application or no config in it, each read builds a default one, so callers
    /// need no null check.
    /// </summary>
    public EventChristmasConfig eventConfig => ApplicationController.Instance?.eventChristmasConfig ?? new();

    static EventChristmasData State => DataManager.Instance.eventChristmasData;
    static List<EventRewardInfo> NormalRewards => GameInformation.Instance.eventChristmasNormalRewardInfos;
    static List<EventRewardInfo> SecondRewards => GameInformation.Instance.eventChristmasPremiumRewardInfos;

    public void Show()
    {
        Show(null);
        // Must come before the scrolling: ScrollToElement ignores an index whose row has not been
        // built.
        RefreshUI();
        int normal = CalculateRewardNormalCanGet(), second = CalculateRewardSecondCanGet();
        if (normal == -1 && second == -1)
            scrollRect.ScrollToStart();
        if (second != -1)
            ScrollToElement(second);
        // Comes after the second track, so when both have something to claim, the view is last
        // sent to the normal one.
        if (normal != -1)
            ScrollToElement(normal);
        int claimed = State.normalHasEarned.Count(flag => flag) + State.secondHasEarned.Count(flag => flag);
        ApplicationController.LogGameScreen("battle_pass", new() { ["level_battle"] = CalculateLevel(), ["quantity"] = claimed });
    }

    /// <summary>Whether a reward of the track waits to be claimed; the home button's dot.</summary>
    public bool ShouldShowRedDot() => CalculateRewardNormalCanGet() != -1 || CalculateRewardSecondCanGet() != -1;

    /// <summary>The track level that the snowflakes reach; level 1 from none.</summary>
    public int CalculateLevel() => Walk().Level;

    /// <summary>The level, and the snowflakes left over past it.</summary>
    (int Level, int Left) Walk()
    {
        // Entry k of the costs is what reaching level k takes from the snowflakes still left. With
        // costs 0, 0, 10, 20 and 14 snowflakes, entries 0 to 2 are paid, 4 remain, and 4 is short
        // of 20, so the result is level 2 with 4 left.
        int left = State.snowFlake, level = 1;
        var needed = GameInformation.Instance.snowflakeToLevel;
        for (int k = 0; k < needed.Count; k++)
        {
            if (left < needed[k])
            {
                level = k - 1;
                break;
            }
            level = k;
            left -= needed[k];
        }
        // Level 0, where only the first cost is paid, is raised to 1, which opens the first row.
        // If the costs run out, the level is the last index and the surplus is returned as left.
        return (level == 0 ? 1 : level, left);
    }

    public int CalculateRewardNormalCanGet() => FirstClaimable(State.normalHasEarned, NormalRewards);

    /// <summary>
    /// This track may have rows without a reward, whose flags are left unset; counting them would
    /// keep the red dot lit with nothing to claim.
    /// </summary>
    public int CalculateRewardSecondCanGet() => FirstClaimable(State.secondHasEarned, SecondRewards, skipNone: true);

    int FirstClaimable(List<bool> earned, List<EventRewardInfo> rewards, bool skipNone = false)
    {
        int level = CalculateLevel();
        for (int i = 0; i < earned.Count; i++)
        {
            // Row i belongs to level i + 1, so at level 2 rows 0 and 1 qualify; with flags true,
            // false, false the result is 1.
            if (i < level && !earned[i] && !(skipNone && (i >= rewards.Count || rewards[i].type == EventRewardType.None)))
                return i;
        }
        return -1;
    }

    /// <summary>Brings the row into the middle of the view, as far as the list allows, whichever way the list runs.</summary>
    public void ScrollToElement(int index)
    {
        if (index < 0 || index >= rows.Count)
            return;
        scrollRect.ScrollTo(rows[index].Node);
    }

    public void RefreshUI()
    {
        if (WallClock.UtcNow <= eventConfig.dateEnd)
        {
            countdown?.Stop();
            countdown = StartRoutine(CountDownEvent());
        }

        var (level, left) = Walk();
        var needed = GameInformation.Instance.snowflakeToLevel;
        int next = level + 1;
        if (next < needed.Count)
        {
            txtSnowflake.Text = string.Create(CultureInfo.InvariantCulture, $"{left}/{needed[next]}");
            // The cast comes before the division, since whole numbers would give 0 for 4 of 20
            // instead of 0.2; a cost of 0 counts as full.
            sliderSnowflake.Value = needed[next] > 0 ? (float)left / needed[next] : 1;
            txtNextLevel.Text = next.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            txtSnowflake.Text = left.ToString(CultureInfo.InvariantCulture);
            sliderSnowflake.Value = 1;
            txtNextLevel.Text = "X";
        }

        var normal = NormalRewards;
        var second = SecondRewards;
        while (rows.Count < normal.Count)
        {
            var row = makeRow();
            rowParent.AddChild(row.Node);
            rows.Add(row);
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.Node.IsActive = i < normal.Count;
            if (!row.Node.IsActive)
                continue;
            // A shorter second list is filled up with an empty reward, which keeps the index in
            // range.
            row.SetData(normal[i], i < second.Count ? second[i] : new(), i, level);
            (row.actionOnNormalClick, row.actionOnSecondClick) = (OnNormalRowClick, OnSecondRowClick);
        }
        rowTemplate.Node.IsActive = false;
    }

    public void OnNormalRowClick(ChristmasEventPanelRowController row)
    {
        // The reward is null until SetData has run. Level and flag are weighed there too: it shows
        // the claim button only for a reached, unclaimed row.
        if (row.normalRewardInfo is not { } reward)
            return;
        Claim(reward);
        State.normalHasEarned[row.index] = true;
        RefreshUI();
    }

    public void OnSecondRowClick(ChristmasEventPanelRowController row)
    {
        if (row.secondRewardInfo is not null)
            GetRewardSecondRow(row);
    }

    /// <summary>
    /// Needs a row that SetData has filled, since the reward is taken without a null check;
    /// OnSecondRowClick makes that check first.
    /// </summary>
    public void GetRewardSecondRow(ChristmasEventPanelRowController row)
    {
        Claim(row.secondRewardInfo!);
        State.secondHasEarned[row.index] = true;
        RefreshUI();
    }

    /// <summary>Gives one reward of the track, shows it and reports it.</summary>
    void Claim(EventRewardInfo reward)
    {
        var player = DataManager.Instance;
        // Credits the reward whatever its type; the switch below only shows and reports it, so a
        // missing popup or picture does not cost the player the reward. The returned value is used
        // only for a pet.
        var pet = reward.Credit(player);
        var popup = PopupRewardController1.Instance;
        string ok = Texts.Get("UI/Ok");
        switch (reward.type)
        {
            case EventRewardType.Coin or EventRewardType.Hint or EventRewardType.DestroyCar:
                string currency = reward.type switch { EventRewardType.Coin => "gold", EventRewardType.Hint => "hint", _ => "destroy" };
                if (reward.GetSprite() is { } sprite)
                    popup?.Show(sprite, reward.amount.ToString(CultureInfo.InvariantCulture), ok, reward.type, true);
                ApplicationController.LogGameResource("earned", currency, reward.amount, Source);
                Outside.Find<IExperiments>()?.CurrencyAccrual(currency, reward.amount, Source, true);
                break;
            case EventRewardType.Pet:
                if (pet is not null)
                    popup?.Show(pet, ok, true);
                ApplicationController.LogGameResource("earned", LiveEventCountdown.ResourceName(pet?.info?.petNameTerm ?? reward.customNameTerm), 1, Source);
                break;
            case EventRewardType.Decoration:
                if (reward.GetDecorationItemInfo() is { } item)
                    popup?.Show(item, ok, true);
                ApplicationController.LogGameResource("earned", LiveEventCountdown.ResourceName(reward.customNameTerm), 1, Source);
                break;
            case EventRewardType.Skin:
                (popupSkinRewardController ?? PopupSkinRewardController.Instance)?.Show(StoreController.GetProduct(reward.skinId), showEffectIconFly: false);
                ApplicationController.LogGameResource("earned", LiveEventCountdown.ResourceName(reward.customNameTerm), 1, Source);
                break;
        }
    }

    /// <summary>
    /// RefreshUI starts this routine and is also passed to it, so a call from inside stops this one
    /// and starts a fresh one while the event lasts, and starts none after the end date.
    /// </summary>
    public IEnumerable<Wait> CountDownEvent() => LiveEventCountdown.Run(txtEventCountdown, eventConfig.dateStart, eventConfig.dateEnd, RefreshUI);
}

/// <summary>One row of the Christmas track: its number, and its two rewards with their claims, marks and locks.</summary>
public sealed class ChristmasEventPanelRowController : Widget
{
    public Action<ChristmasEventPanelRowController>? actionOnNormalClick;
    public Action<ChristmasEventPanelRowController>? actionOnSecondClick;
    public EventRewardInfo? normalRewardInfo, secondRewardInfo;
    public int index;
    public required Label txtLevel;
    public required Button normalRewardButton;
    public required UiNode boughtNormalRewardIcon;
    public required Image normalRewardIcon;
    public required Label normalRewardText;
    public required UiNode normalReward;
    public required UiNode normallockIcon;
    public required UiNode redNormalNotification;
    public required Label normalOnlyInThisEvent;
    public required Button secondRewardButton;
    public required UiNode boughtSecondRewardIcon;
    public required Image secondRewardIcon;
    public required Label secondRewardText;
    public required UiNode secondReward;
    public required UiNode secondLockIcon;
    public required UiNode redSecondNotification;
    public required Label secondOnlyInThisEvent;

    /// <summary>The plates under the two event-only labels, shown with them.</summary>
    public UiNode? normalOnlyTag, secondOnlyTag;

    public EventChristmasData data => DataManager.Instance.eventChristmasData;

    /// <summary>
    /// Gives each side exactly one of three looks: claimed mark, claim button with red dot, or
    /// lock. Claimed wins over the level, so a claimed row stays marked even if the level is below
    /// it.
    /// </summary>
    public void SetData(EventRewardInfo eventRewardInfo1, EventRewardInfo eventRewardInfo2, int myIndex, int currentLevel)
    {
        (normalRewardInfo, secondRewardInfo, index) = (eventRewardInfo1, eventRewardInfo2, myIndex);
        // Index 2 carries the number 3 and opens at level 3, since 2 < 3; index 3 stays locked
        // until level 4.
        bool reachable = myIndex < currentLevel;
        bool a = data.normalHasEarned[myIndex], b = data.secondHasEarned[myIndex];
        // Reset first because Draw only switches these labels on; a reused row would otherwise
        // keep the label of its former reward.
        normalOnlyInThisEvent.Node.IsActive = secondOnlyInThisEvent.Node.IsActive = false;
        secondReward.IsActive = eventRewardInfo2.type != EventRewardType.None;

        normalRewardButton.Node.IsActive = redNormalNotification.IsActive = !a && reachable;
        boughtNormalRewardIcon.IsActive = a;
        normallockIcon.IsActive = !reachable && !a;
        secondRewardButton.Node.IsActive = redSecondNotification.IsActive = !b && reachable;
        boughtSecondRewardIcon.IsActive = b;
        secondLockIcon.IsActive = !reachable && !b;
        txtLevel.Text = (myIndex + 1).ToString(CultureInfo.InvariantCulture);

        Draw(eventRewardInfo1, normalRewardIcon, normalRewardText, normalOnlyInThisEvent);
        Draw(eventRewardInfo2, secondRewardIcon, secondRewardText, secondOnlyInThisEvent);
        // Read after both Draw calls, which decide whether the labels show.
        if (normalOnlyTag is not null)
            normalOnlyTag.IsActive = normalOnlyInThisEvent.Node.IsActive;
        if (secondOnlyTag is not null)
            secondOnlyTag.IsActive = secondOnlyInThisEvent.Node.IsActive;
    }

    static void Draw(EventRewardInfo reward, Image icon, Label text, Label onlyHere)
    {
        icon.Sprite = reward.GetSprite() ?? StandIn(reward);
        text.Text = reward.amount > 0 ? reward.amount.ToString(CultureInfo.InvariantCulture) : "";
        // For these kinds the name replaces the amount written just above, so the order matters.
        if (reward.type is EventRewardType.Pet or EventRewardType.Decoration or EventRewardType.Skin)
        {
            onlyHere.Node.IsActive = true;
            text.ShowTerm(reward.customNameTerm);
        }
    }

    /// <summary>A picture for a reward whose own is not drawn yet, so that no cell stands empty.</summary>
    static Sprite? StandIn(EventRewardInfo reward) => reward.type switch
    {
        EventRewardType.Skin => new IconSprite(StoreController.Database.Find(reward.skinId)?.type == StoreProductType.EnvironmentSkin ? "house" : "car"),
        EventRewardType.Pet => new IconSprite("paw"),
        EventRewardType.Decoration => new IconSprite("house"),
        _ => null,
    };

    public void OnNormalClick() => actionOnNormalClick?.Invoke(this);

    public void OnSecondClick() => actionOnSecondClick?.Invoke(this);
}
