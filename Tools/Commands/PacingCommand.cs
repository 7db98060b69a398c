using System.Globalization;
using Dunmere.Tools.Levels;

namespace Dunmere.Tools;

/// <summary>
/// How fast gold comes to a new player who never watches a video: plays the normal levels headless from a new save,
/// and spends the gold on the rooms as it comes, cheapest slot first, claiming the rooms' income after every level.
/// </summary>
public static class PacingCommand
{
    public static Verb Verb { get; } = new("pacing", "[--levels N] [--minutes M]",
        """
        Plays the first N normal levels (30 by default) from a new save, headless, with no booster and no video, letting
        M minutes (3 by default, a casual player's pace with its breaks) pass per level. Once the rooms open, it claims their income after every level and buys
        the shown room's cheapest slots while the gold lasts. Prints the gold level by level, then when the first slot
        was bought and after which level each room was finished, with the levels each one took.
        """, Run);

    public const double DefaultMinutes = 3;

    static int Run(string[] args)
    {
        var arguments = new Arguments(args, "--levels", "--minutes");
        int levels = arguments["--levels"] is { } n ? int.Parse(n, CultureInfo.InvariantCulture) : 30;
        double minutes = arguments["--minutes"] is { } m ? double.Parse(m, CultureInfo.InvariantCulture) : DefaultMinutes;
        var report = Play(levels, minutes);
        foreach (var line in report.Lines)
            Console.WriteLine(line);
        int previous = report.RoomsOpenAfter;
        foreach (var (room, finished) in report.RoomsFinishedAfter.Index())
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"room {room + 1,2} ({report.RoomPrices[room],5} gold): finished after level {finished,4}, {finished - previous,3} levels after the one before"));
            previous = finished;
        }
        Console.WriteLine($"rooms open after level {report.RoomsOpenAfter}; first slot bought after level {Say(report.FirstBuyAfter)}; " +
            $"{report.RoomsFinishedAfter.Count} of {report.RoomPrices.Count} rooms finished; {report.Earned} gold earned in all");
        return 0;

        static string Say(int? level) => level?.ToString(CultureInfo.InvariantCulture) ?? "none";
    }

    /// <param name="RoomsFinishedAfter">For each room finished, in room order, the number of levels won when its last slot was bought.</param>
    /// <param name="RoomPrices">What each room's slots cost together, in room order.</param>
    public sealed record Report(List<string> Lines, int RoomsOpenAfter, int? FirstBuyAfter, List<int> RoomsFinishedAfter, List<int> RoomPrices, int Earned)
    {
        public int? FirstRoomAfter => RoomsFinishedAfter.Count > 0 ? RoomsFinishedAfter[0] : null;
    }

    /// <summary>Plays the levels and tells, by the number of levels won, when the rooms' milestones came.</summary>
    public static Report Play(int levels, double minutesPerLevel)
    {
        var normal = LevelList.In("normal");
        using var game = Playtest.Start().TapToStart();
        List<string> lines = [];
        int? firstBuy = null;
        List<int> finished = [];
        int interstitials = 0, retries = 0;
        int earned = game.Save.coin, opensAt = Levels.levelUnlockDecoration;
        for (int won = 0; won < levels; won++)
        {
            var solution = LevelFile.Read(normal.Files[GameController.WrapLevel(won, normal.Count)]).solution;
            for (int attempt = 1; ; attempt++)
            {
                var level = LevelController.CurrentLevel!;
                foreach (var swipe in solution)
                {
                    RealGame.Swipe(game.Wait(swipe.wait), level, swipe);
                    game.Wait(0.5f).Settle();
                }
                int before = game.Save.coin;
                bool moved = MoveOn(game, won + 1, ref interstitials);
                earned += game.Save.coin - before;
                if (moved)
                    break;
                if (attempt == MostAttempts)
                    throw new PlaytestException($"Level {won + 1} was lost {MostAttempts} times over; {Describe(game)}");
                retries++;
            }
            game.Calendar.Advance(TimeSpan.FromMinutes(minutesPerLevel));

            int claimed = 0, bought = 0;
            if (game.Save.CurrentLevelId >= opensAt)
            {
                claimed = Claim(game);
                earned += claimed;
                bought = BuyWhatIsAffordable(game);
                if (bought > 0)
                    firstBuy ??= won + 1;
                var roomDatas = game.Save.decorationData.roomDatas;
                while (finished.Count < roomDatas.Count && roomDatas[finished.Count].roomSlotDatas.All(slot => slot.isPurchased))
                    finished.Add(won + 1);
            }
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"level {won + 1,3}: {game.Save.coin,5} gold, {claimed,3} claimed, {bought} bought, {game.Save.decorationData.totalItemUserPurchased,2} slots in all"));
        }
        lines.Add($"{interstitials} ads between levels were sat through; no video was asked for; {retries} lost levels were played again");
        var prices = GameInformation.Instance.decorationInfo.roomInfos.Select(room => room.roomSlotInfos.Sum(slot => slot.price)).ToList();
        return new(lines, opensAt, firstBuy, finished, prices, earned);
    }

    const int ClaimAtLeast = 10, MostAttempts = 3;

    static LevelDatabase Levels => GameController.Required.levelDatabase;

    /// <summary>
    /// Waits for the next level as a player would: sitting through the ads between levels, declining the offers and
    /// touching the screen through the panels that wait for a touch. A level lost all the same, as one whose timing
    /// the solution only just meets can be, is given up, as a player without videos does, and tells so.
    /// </summary>
    static bool MoveOn(Playtest game, int levelId, ref int interstitials)
    {
        for (int waited = 0; ; waited++)
        {
            if (game.Save.CurrentLevelId == levelId && UITouchHandler.Enabled && !GameController.StartStage)
            {
                game.WaitUntilPlayable();
                return true;
            }
            if (LossOffer(game) is { } offer)
            {
                GiveUp(game, offer);
                MoveOn(game, levelId - 1, ref interstitials);
                return false;
            }
            if (waited > 60)
                throw new PlaytestException($"Level {levelId} never became playable; {Describe(game)}");
            if (game.Find<SystemScreens>().IsAdShowing)
            {
                game.WatchAd();
                interstitials++;
            }
            else if (game.IsShowing<DailyGiftController>())
                game.Click<DailyGiftController>("Collect");
            else if (game.IsShowing<PopupPowerUpRewardController>())
                game.Click<PopupPowerUpRewardController>("Close");
            else if (game.IsShowing<PopupEnvironmentRewardController>())
                game.Back();
            else if (game.IsShowing<PopupAskToPlayChallenge>() || RateUsManager.Instance?.IsShowing == true)
                game.Back();
            else if (waited % 2 == 1)
                game.Tap(Screen.Centre);
            game.Wait(0.5f);
        }
    }

    /// <summary>Gives up once the offer takes the button, and waits for the level to be set out anew.</summary>
    static void GiveUp(Playtest game, PopupBaseController offer)
    {
        game.Wait(0.4f).Click(offer.Node.GetBelow<Button>().First(button => button.Node.Name == "Give up"));
        game.WaitUntil(() => LevelController.isReplaying, 5, description: "the level is being set out again")
            .WaitUntil(() => !LevelController.isReplaying, 10, description: "the level has been set out again");
    }

    static PopupBaseController? LossOffer(Playtest game)
    {
        var controller = GameController.Required;
        PopupBaseController[] offers = [controller.outOfMovePanelController, controller.outOfTimePanelController, controller.hitRobotPanelController];
        return offers.FirstOrDefault(offer => offer.Node.IsLive);
    }

    /// <summary>What holds the next level back: the open popups with their buttons, the texts shown, and what a tap in the middle reaches.</summary>
    static string Describe(Playtest game)
    {
        var popups = Scene.Roots.ToArray().SelectMany(root => root.GetBelow<PopupBaseController>()).Where(popup => popup.Node.IsLive)
            .Select(popup => popup.Node.Name + ": " + string.Join("/", popup.Node.GetBelow<Button>().Where(button => button.Node.IsLive)
                .Select(button => button.Node.Name + (button.IsInteractable ? "" : " (off)"))));
        return $"open: {string.Join(", ", popups)}; shown: {string.Join(" | ", game.ShownTexts)}; a tap in the middle reaches {Input.TargetAt(Screen.Centre)?.Path}";
    }

    /// <summary>Brings the rooms' income up to now and takes it, as the claim button does.</summary>
    static int Claim(Playtest game)
    {
        game.Run.Enter();
        var decoration = game.Save.decorationData;
        decoration.CalculateIncome();
        int amount = (int)decoration.currentIncome;
        // A claim drops the fraction, so a player who looks in after every level waits for a handful first.
        if (amount < ClaimAtLeast)
            return 0;
        game.Save.coin += amount;
        decoration.currentIncome = 0;
        return amount;
    }

    /// <summary>Buys the first open room's unbought slots, cheapest first, while the gold lasts, as the slot list does.</summary>
    static int BuyWhatIsAffordable(Playtest game)
    {
        var decoration = game.Save.decorationData;
        var rooms = GameInformation.Instance.decorationInfo.roomInfos;
        int page = decoration.roomDatas.FindLastIndex(room => room.isUnlocked);
        var slots = rooms[page].roomSlotInfos;
        int bought = 0;
        foreach (var s in Enumerable.Range(0, slots.Count).Where(s => !decoration.roomDatas[page].roomSlotDatas[s].isPurchased).OrderBy(s => slots[s].price))
        {
            if (game.Save.coin < slots[s].price)
                break;
            game.Save.coin -= slots[s].price;
            decoration.totalItemUserPurchased++;
            decoration.roomDatas[page].roomSlotDatas[s].isPurchased = true;
            decoration.roomDatas[page].roomSlotDatas[s].selectedItem = slots[s].itemInfos[0].itemId;
            bought++;
        }
        if (page + 1 < rooms.Count && decoration.roomDatas[page].roomSlotDatas.All(slot => slot.isPurchased))
            decoration.roomDatas[page + 1].isUnlocked = true;
        return bought;
    }
}
