/*
 * Checks the authored game data for the promises other code leans on: rooms and their slots,
 * Christmas rewards, translated names and the pools of daily levels. The first three tests start a
 * game and then walk through GameInformation.Instance and the store database, so a bad entry fails
 * here and not on a player's screen. The pool test needs no running game, because it hands made-up
 * file names straight to Catalogues.WithPools.
 */
namespace Dunmere.Tests;

public class CatalogueTests
{
    [Fact]
    public void The_authored_rooms_hold_what_decoration_relies_on()
    {
        using var game = Playtest.Start();
        var rooms = GameInformation.Instance.decorationInfo.roomInfos;
        Assert.Equal(10, rooms.Count);
        foreach (var slot in rooms.SelectMany(room => room.roomSlotInfos))
        {
            // Item 1 is what an untouched slot has selected when its list opens, so a slot without
            // it would have nothing to show.
            Assert.NotNull(slot.FindItem(1));
            // Items are looked up by id, so two with the same id in one slot could not be told
            // apart.
            Assert.Equal(slot.itemInfos.Count, slot.itemInfos.Select(item => item.itemId).Distinct().Count());
            // The special type is what Christmas decoration rewards must have, so it may not come
            // first in a slot.
            Assert.NotEqual(DecorationItemType.special, slot.itemInfos[0].type);
            Assert.True(slot.price > 0);
        }
        Assert.All(rooms, room => Assert.Equal(10, room.roomSlotInfos.Count));
        Assert.All(game.Save.decorationData.roomDatas.Skip(1), room => Assert.False(room.isUnlocked));
        Assert.True(game.Save.decorationData.roomDatas[0].isUnlocked);
    }

    [Fact]
    public void Every_Christmas_reward_names_something_that_exists()
    {
        using var game = Playtest.Start();
        var information = GameInformation.Instance;
        Assert.Equal(EventChristmasData.RowCount, information.eventChristmasNormalRewardInfos.Count);
        Assert.Equal(EventChristmasData.RowCount, information.eventChristmasPremiumRewardInfos.Count);
        // The snowflake table needs one entry more than there are reward rows. Whoever adds a row
        // has to extend both reward lists and this table together.
        Assert.Equal(EventChristmasData.RowCount + 1, information.snowflakeToLevel.Count);
        foreach (var reward in information.eventChristmasNormalRewardInfos.Concat(information.eventChristmasPremiumRewardInfos))
        {
            // A reward is checked by what its type refers to: an amount, a pet, a decoration or a
            // skin. A type without a case fails the test, so a new one needs its own check here.
            switch (reward.type)
            {
                case EventRewardType.Coin or EventRewardType.Hint or EventRewardType.DestroyCar:
                    Assert.True(reward.amount > 0);
                    break;
                case EventRewardType.Pet:
                    Assert.NotNull(information.beeInfos.Find(reward.petInfoId));
                    break;
                case EventRewardType.Decoration:
                    Assert.Equal(DecorationItemType.special, reward.GetDecorationItemInfo()!.type);
                    break;
                case EventRewardType.Skin:
                    Assert.NotNull(StoreController.Database.Find(reward.skinId));
                    break;
                default:
                    Assert.Fail($"A reward of {reward.type}.");
                    break;
            }
            // A missing text shows as the term itself, so a name equal to its term means the
            // reward has no translation.
            if (reward.type is EventRewardType.Pet or EventRewardType.Decoration or EventRewardType.Skin)
                Assert.NotEqual(reward.customNameTerm, reward.CustomName);
        }
    }

    [Fact]
    public void Every_term_of_the_catalogues_has_an_English_text()
    {
        using var game = Playtest.Start();
        var information = GameInformation.Instance;
        // Terms are gathered from several catalogues into one list. Product names are stored
        // without their prefix, so "UI/" is put in front before the lookup.
        IEnumerable<string> terms =
        [
            .. information.decorationInfo.roomInfos.Select(room => room.roomNameTerm),
            .. information.decorationInfo.roomInfos.SelectMany(room => room.roomSlotInfos).Select(slot => slot.slotNameTerm),
            .. information.beeInfos.beeInfos.Select(pet => pet.petNameTerm),
            .. StoreController.Database.products.Select(product => "UI/" + product.productName),
            .. information.levelDatabase.movableObjects.Select(kind => kind.nameTerm),
            .. information.itemInfos.SelectMany(item => new[] { item.itemNameTerm, item.itemDescriptionTerm }),
        ];
        Assert.All(terms, term => Assert.NotEqual(term, Texts.Get(term)));
    }

    /// <summary>
    /// Seven days with three places each make 21 pools. 84 levels give 84 / 21 = 4 everywhere, and
    /// 50 give 2 to each pool with 8 left over, so some hold 3. Five levels are too few, so they
    /// are reused until every pool has one. With none, the pools stay empty.
    /// </summary>
    [Theory]
    [InlineData(84, 4, 4)]
    [InlineData(50, 3, 2)]
    [InlineData(5, 1, 1)]
    [InlineData(0, 0, 0)]
    public void The_daily_levels_are_dealt_out_so_that_every_place_of_the_week_has_a_pool(int levels, int mostInPool, int fewestInPool)
    {
        var files = Enumerable.Range(0, levels).Select(i => $"Levels/daily/{i:000}.json").ToList();
        var days = Catalogues.WithPools([.. Enumerable.Range(0, 7).Select(_ => new DailyChallengeDayLevelData())], files);
        var pools = days.SelectMany(day => new[] { day.levelsDayOne, day.levelsDayTwo, day.levelsDayThree }).Cast<LevelList>().ToList();
        Assert.Equal(mostInPool, pools.Max(pool => pool.Count));
        Assert.Equal(fewestInPool, pools.Min(pool => pool.Count));
        // From 21 levels on, each file must land in exactly one pool. Below that files repeat, so
        // the comparison would not hold.
        if (levels >= pools.Count)
            Assert.Equal(files.Order(), pools.SelectMany(pool => pool.Files).Order());
        // Take(1) also works for zero levels, where both sides are empty.
        Assert.Equal(files.Take(1), pools[0].Files.Take(1));
    }
}
