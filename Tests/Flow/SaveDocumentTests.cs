/*
 * Pins down the form in which the player is stored, so that existing saves and backups stay
 * readable. FieldJson writes an object's fields in order and reads them back, and DataManager puts
 * its result as one string into the preferences. The first tests fix key names, order and the
 * forms of numbers and dates; the later ones send values through writing and reading, under a
 * foreign culture as well, and try documents with unknown or missing keys.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Dunmere.Tests;

public class SaveDocumentTests
{
    // The keys of the saved document, in the order that stored saves and cloud backups have them.
    static readonly string[] Keys =
    [
        "CurrentLevelId", "ActualLevelId", "challengeDatas", "challengeEasyDatas", "missionData", "decorationData",
        "didShowChallengeTutorial", "didShowDecorationTutorial", "didShowDailyChallengeTutorial", "needShowChallengeTutorialInChallengePanel",
        "energyData", "countSessionPlayed", "countChestOpened", "lastOpenDailyChallengeTime", "dailyChallengeDatas", "gotThisWeekSkinReward",
        "fakeUserDatasLeaderboar", "coin", "lastTimeWatchAdGetGold", "beeDatas", "isNewUserFrom271", "didShowOgury",
        "numberOfInterstialRequest", "numberOfInterstialRequestFailed", "numberOfInterstialShow", "numberOfInterstialShowFailed",
        "numberOfInterstialReady", "numberOfInterstialNotReady", "numberOfInterstialRequestSuccess", "numberOfInterstialAdClicked",
        "numberOfInterstialClosed", "numberOfBannerRequest", "numberOfBannerRequestFailed", "numberOfBannerShow", "numberOfBannerClick",
        "numberOfRewardedVideoShow", "numberOfRewardedVideoShowFailed", "numberOfRewardedVideoFinish", "numberOfRewardedVideoClicked",
        "numberOfRewardedVideoRewarded", "numberOfRewardedVideoReady", "numberOfRewardedVideoNotReady", "numberOfBannerReady",
        "countGamePlayed", "countStarForReward", "countGameEnded", "cachedImpressionValue2", "cachedImpressionCounts", "numberOfChestReceived",
        "hintItemCount", "destroyCarItemCount", "destroyObstacleItemCount", "removeAmbulanceClockItemCount", "didShowMoveLeftTutorialNormal",
        "didShowMoveLeftTutorialChallenge", "didShowAmbulanceTutorial", "didShowRedGreenBollardTutorial", "didShowTimeTutorial",
        "didShowSpecificCarTypeTutorial", "didShowVIPTutorial", "didShowRobotTutorial", "didShowRedirectingArrowTutorial",
        "numberOfDoubleRewardScreen", "numberOfEnvironmentRewardScreen", "doNotSellUserInformation", "didShowTutorialSkin", "didOpenSkinPanel",
        "didShowTutorialDecorationKeys", "eventHalloweenData", "eventWordData", "eventCreationData", "eventCarVipData", "eventChristmasData",
        "previousSkinId", "previousEnvironmentId", "appIconIndex", "didOpenSetting", "loginType", "lastSaveTime", "socialId", "storeSaveData",
        "gameEndParams", "lastReceiveDailyGiftDate",
    ];

    [Fact]
    public void The_document_has_every_key_in_order_with_the_stored_number_and_date_forms()
    {
        using var game = Playtest.Start();
        // Starting the game has already stored a new player, so the document can be read without a
        // save by the test.
        var document = JsonDocument.Parse(Preferences.GetString(DataManager.PreferenceKey)).RootElement;

        // The comparison includes the order. A field added to the player must also go into Keys,
        // at the place where it is written.
        Assert.Equal(Keys, document.EnumerateObject().Select(member => member.Name));
        Assert.Equal(10, document.GetProperty("coin").GetInt32());
        Assert.True(document.GetProperty("needShowChallengeTutorialInChallengePanel").GetBoolean());
        Assert.Equal(5, document.GetProperty("energyData").GetProperty("energy").GetInt32());
        Assert.Equal("01/01/2019 00:00:00", document.GetProperty("lastOpenDailyChallengeTime").GetString());
        Assert.Equal("01/01/0001 00:00:00", document.GetProperty("lastTimeWatchAdGetGold").GetString());
        // The raw text is compared because 0 and 0.0 are the same number once parsed, and the
        // stored form has the decimal.
        Assert.Equal("0.0", document.GetProperty("cachedImpressionValue2").GetRawText());

        // A new player's first document lacks the two records that loading makes; they are there once saved again.
        DataManager.ResetToDefault();
        var first = JsonDocument.Parse(Preferences.GetString(DataManager.PreferenceKey)).RootElement;
        Assert.Equal(JsonValueKind.Null, first.GetProperty("missionData").ValueKind);
        Assert.Equal(JsonValueKind.Null, first.GetProperty("decorationData").ValueKind);
        // The record exists in memory while the stored document still says null, so it takes the
        // next save to bring it there.
        Assert.NotNull(DataManager.Instance.missionData);
        DataManager.Save();
        var next = JsonDocument.Parse(Preferences.GetString(DataManager.PreferenceKey)).RootElement;
        Assert.Equal(JsonValueKind.Object, next.GetProperty("missionData").ValueKind);
        Assert.Equal(JsonValueKind.Object, next.GetProperty("decorationData").ValueKind);
    }

    /// <summary>
    /// Pairs a record with its field names, separated by spaces and in the order they are written.
    /// Odd spellings such as lastCalculateImcomeTime are the stored keys: correcting one in the
    /// class would make old saves lose that value, since an unknown key is skipped.
    /// </summary>
    public static TheoryData<object, string> Records => new()
    {
        { new ChallengeData(), "moveUsed playedForFirstTime timeFinish" },
        { new EnergyData(), "energy timeToRegainEnergy" },
        { new MissionData(), "currentMissionIndex currentMission timeReset missions" },
        { new MissionDataItem(), "index currentValue isReceived" },
        {
            new DecorationData(),
            "currentSelectedPage currentIncome previousMaxIncome lastCalculateImcomeTime lastWatchVideoForFreePetTime didGetFreePet totalItemUserPurchased roomDatas"
        },
        { new DecorationRoomData(), "isUnlocked roomSlotDatas" },
        { new DecorationRoomSlotData(), "slotIndex isPurchased unlockedHiddenItems selectedItem" },
        { new FakeUserData(), "times index" },
        { new BeeData(), "autoGeneratedId infoId timeMinus coinBonusPercent rarity isNew level" },
        {
            new BeeDatas(),
            "autoGeneratedIdOfBeeData beeDatas beeCollected isBeeSlot1Unlocked isBeeSlot2Unlocked equipedBeeIdsRoom1 equipedBeeIdsRoom2 equipedBeeIdsRoom3 "
                + "equipedBeeIdsRoom4 equipedBeeIdsRoom5 equipedBeeIdsRoom6 equipedBeeIdsRoom7 equipedBeeIdsRoom8 equipedBeeIdsRoom9 equipedBeeIdsRoom10"
        },
        { new EventHalloweenData(), "eventIndex pumpkin halloweenLevelIndex hasBoughtPetEvent petId petRarity" },
        { new EventCarVipData(), "eventId eventIndex pumpkin halloweenLevelIndex hasBoughtPetEvent petId petRarity" },
        { new EventChristmasData(), "eventId eventIndex snowFlake normalHasEarned secondHasEarned" },
        { new EventWordData(), "eventIndex word wordsHaving wordCollectEarnedTime hasBoughtPetEvent petId" },
        { new EventCreationData(), "hasEvent eventIndex currentLiveEventType eventStartTime eventEndTime" },
        { new CachedImpressionCountData(), "adUnitName count" },
        {
            new StoreSaveData(),
            "unlockedProductsIds notSelectedProductIds collectedAllPiecesProduct selectedCharacterSkinId selectedEnvironmentSkinId selectedSmokeId"
        },
        { new GameEndParams(), "mode_game level hint_used destroycar_used total_play_time status reasonToDie" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_inside_is_an_object_of_its_fields_in_order(object record, string keys) =>
        Assert.Equal(keys.Split(' '), JsonDocument.Parse(FieldJson.Write(record)).RootElement.EnumerateObject().Select(member => member.Name));

    /// <summary>
    /// A float is widened to double before it is written, which brings out the digits that 1e-7f
    /// really holds, while 0.5 and -1.25 are exact and stay short. JSON has no form for NaN, so it
    /// becomes 0.0.
    /// </summary>
    [Theory]
    [InlineData(5f, "5.0")]
    [InlineData(0.5f, "0.5")]
    [InlineData(-1.25f, "-1.25")]
    [InlineData(1e-7f, "1.0000000116860974E-07")]
    [InlineData(float.NaN, "0.0")]
    public void A_float_is_written_as_a_double_with_a_decimal(float value, string text)
    {
        string json = FieldJson.Write(new BeeData { coinBonusPercent = value });
        // The comma closes the number, so a text with further digits, such as 5.00 for 5.0, would
        // not match.
        Assert.Contains($"\"coinBonusPercent\":{text},", json);
    }

    [Fact]
    public void A_save_survives_a_round_trip_field_for_field_under_a_culture_with_a_decimal_comma()
    {
        // The invariant culture is read-only, so a clone is changed. Code that formatted by the
        // current culture would now write 0,0125 for a number and 14.03.2027 for a date, and the
        // reading or the text check below would fail.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (culture.NumberFormat.NumberDecimalSeparator, culture.NumberFormat.NumberGroupSeparator) = (",", ".");
        (culture.DateTimeFormat.DateSeparator, culture.DateTimeFormat.TimeSeparator) = (".", "-");
        culture.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        // The old cultures are put back in the finally block, since the setting would otherwise
        // reach tests that run later on this thread.
        var (oldCulture, oldUiCulture) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (culture, culture);
        try
        {
            using var game = Playtest.Start(new GameSetup().SmallCatalogue());
            var expected = new DataManager();
            SaveFixtures.EveryFieldSet(expected);
            // Guards the fixture: a field left at its default would look the same after the round
            // trip even if it had been lost. A new field in DataManager therefore fails here, by
            // name, until EveryFieldSet gives it another value.
            var fresh = new DataManager();
            foreach (var field in typeof(DataManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
                Assert.False(FieldJson.Write(field.GetValue(fresh)) == FieldJson.Write(field.GetValue(expected)), $"{field.Name} is not set.");

            // Save writes the current Instance, so the filled player has to take that place first.
            DataManager.Instance = expected;
            DataManager.Save();
            game.Run.Files.Flush();
            // The text comes from the file and not from memory, so the trip includes the escaping
            // of the document as a string inside the preferences.
            var stored = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(game.DataFolder, Preferences.FileName))).RootElement;
            var reloaded = DataManager.Load(stored.GetProperty(DataManager.PreferenceKey).GetString()!);

            Assert.Equal(FieldJson.Write(expected), FieldJson.Write(reloaded));
            // Comparing two written texts would miss a value that Write drops on both sides, so
            // some values are also checked directly, among them a double, a float and a date.
            Assert.Equal(new DateTime(2027, 3, 14, 9, 26, 53), reloaded.lastSaveTime);
            Assert.Equal((0.0125, 37.5f), (reloaded.cachedImpressionValue2, reloaded.decorationData.currentIncome));
            Assert.Contains("\"lastSaveTime\":\"03/14/2027 09:26:53\"", FieldJson.Write(reloaded));
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (oldCulture, oldUiCulture);
        }
    }

    [Fact]
    public void Milliseconds_of_a_date_are_dropped_and_a_long_takes_a_small_integer()
    {
        // The stored form ends at whole seconds, so the 987 milliseconds are cut off and not
        // rounded up to 54.
        var player = FieldJson.Read<DataManager>(FieldJson.Write(new DataManager { lastSaveTime = new DateTime(2027, 3, 14, 9, 26, 53, 987) }));
        Assert.Equal(new DateTime(2027, 3, 14, 9, 26, 53), player.lastSaveTime);
        Assert.Equal(42, FieldJson.Read<DataManager>("""{"lastReceiveDailyGiftDate": 42}""").lastReceiveDailyGiftDate);
    }

    [Fact]
    public void Unknown_keys_are_skipped_and_missing_ones_keep_their_defaults()
    {
        // The unknown key holds an object with an array inside, so the reader must skip a whole
        // nested value and still find energyData after it. The hint count is absent and stays 0.
        var player = FieldJson.Read<DataManager>("""{"coin": 77, "somethingNew": {"deep": [1, 2]}, "energyData": {"energy": 2}}""");
        Assert.Equal((77, 2, 0), (player.coin, player.energyData.energy, player.hintItemCount));
        // This default is not the zero date, which shows that a missing key leaves what a new
        // player starts with instead of clearing the field.
        Assert.Equal(new DateTime(2019, 1, 1), player.lastOpenDailyChallengeTime);
    }
}
