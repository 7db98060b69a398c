namespace Dunmere;

/// <summary>
/// Everything saved about the player. The public fields are the keys of the saved document, in this order, so none may be
/// renamed, and even those that nothing reads stay.
/// </summary>
public sealed partial class DataManager
{
    /// <summary>The normal levels won so far.</summary>
    public int CurrentLevelId;

    /// <summary><see cref="CurrentLevelId"/> folded into the list of levels.</summary>
    public int ActualLevelId;

    public List<ChallengeData> challengeDatas = [];
    public List<ChallengeData> challengeEasyDatas = [];

    // These two are missing from a new player's first document; loading makes them.
    public MissionData missionData = null!;
    public DecorationData decorationData = null!;

    public bool didShowChallengeTutorial;
    public bool didShowDecorationTutorial;
    public bool didShowDailyChallengeTutorial;
    public bool needShowChallengeTutorialInChallengePanel;
    public EnergyData energyData = new();
    public int countSessionPlayed;
    public int countChestOpened;
    public DateTime lastOpenDailyChallengeTime = BeforeAnyDailyChallenge;
    public List<ChallengeData> dailyChallengeDatas = [];
    public bool gotThisWeekSkinReward;
    public List<FakeUserData> fakeUserDatasLeaderboar = [];
    public int coin = 10;
    public DateTime lastTimeWatchAdGetGold;
    public BeeDatas beeDatas = new();
    public bool isNewUserFrom271;
    public bool didShowOgury;

    public int numberOfInterstialRequest;
    public int numberOfInterstialRequestFailed;
    public int numberOfInterstialShow;
    public int numberOfInterstialShowFailed;
    public int numberOfInterstialReady;
    public int numberOfInterstialNotReady;
    public int numberOfInterstialRequestSuccess;
    public int numberOfInterstialAdClicked;
    public int numberOfInterstialClosed;
    public int numberOfBannerRequest;
    public int numberOfBannerRequestFailed;
    public int numberOfBannerShow;
    public int numberOfBannerClick;
    public int numberOfRewardedVideoShow;
    public int numberOfRewardedVideoShowFailed;
    public int numberOfRewardedVideoFinish;
    public int numberOfRewardedVideoClicked;
    public int numberOfRewardedVideoRewarded;
    public int numberOfRewardedVideoReady;
    public int numberOfRewardedVideoNotReady;
    public int numberOfBannerReady;

    public int countGamePlayed;

    /// <summary>The stars collected towards the next chest.</summary>
    public int countStarForReward;

    public int countGameEnded;

    /// <summary>The ad revenue, in US dollars, since it was last reported.</summary>
    public double cachedImpressionValue2;

    public List<CachedImpressionCountData>? cachedImpressionCounts;
    public int numberOfChestReceived;
    public int hintItemCount;
    public int destroyCarItemCount;
    public int destroyObstacleItemCount;
    public int removeAmbulanceClockItemCount;

    public bool didShowMoveLeftTutorialNormal;
    public bool didShowMoveLeftTutorialChallenge;
    public bool didShowAmbulanceTutorial;
    public bool didShowRedGreenBollardTutorial;
    public bool didShowTimeTutorial;
    public bool didShowSpecificCarTypeTutorial;
    public bool didShowVIPTutorial;
    public bool didShowRobotTutorial;
    public bool didShowRedirectingArrowTutorial;

    public int numberOfDoubleRewardScreen;
    public int numberOfEnvironmentRewardScreen;
    public bool doNotSellUserInformation;
    public bool didShowTutorialSkin;
    public bool didOpenSkinPanel;
    public List<string> didShowTutorialDecorationKeys = [];

    public EventHalloweenData eventHalloweenData = new();
    public EventWordData eventWordData = new();
    public EventCreationData eventCreationData = new();
    public EventCarVipData eventCarVipData = new();
    public EventChristmasData eventChristmasData = new();

    /// <summary>Products to select at the next start, when not 0.</summary>
    public int previousSkinId, previousEnvironmentId;

    public int appIconIndex;
    public bool didOpenSetting;
    public LoginType loginType;

    /// <summary>The last successful cloud backup.</summary>
    public DateTime lastSaveTime;

    public string socialId = "";

    /// <summary>The store's record, put here so that a cloud backup carries it.</summary>
    public StoreSaveData? storeSaveData;

    public GameEndParams? gameEndParams;

    /// <summary>The day of the last daily gift, as <see cref="DateTime.ToBinary"/> gives it.</summary>
    public long lastReceiveDailyGiftDate;

    public const int DailyLevelsInWeek = 21;

    static DateTime BeforeAnyDailyChallenge => new(2019, 1, 1);

    public string UserId => socialId != "" ? socialId : Outside.Device.UniqueId;

    public void ResetDailyChallenge()
    {
        gotThisWeekSkinReward = false;
        dailyChallengeDatas.Clear();
        dailyChallengeDatas.AddRange(Enumerable.Range(0, DailyLevelsInWeek).Select(_ => new ChallengeData()));
    }

    /// <summary>No word or Halloween event is scheduled, so this only closes the slot, unless a test or a screen fills it.</summary>
    public void CheckAndCreateEvent()
    {
        eventCreationData.hasEvent = false;
        LiveEventSlot.Filler?.Invoke(eventCreationData);
    }
}
