namespace Dunmere;

// The records of every attempt: "game_start" when it begins, "game_end" when it ends, and the progression of the second service.
public sealed partial class GameController
{
    /// <summary>The progression an attempt counts in: normal levels and the two challenge lists have one, the other modes none.</summary>
    static string? ProgressionName => gameMode switch
    {
        GameMode.NormalLevel => "level_" + (CurrentLevelId + 1),
        GameMode.Challenge => "challenge_" + (currentChallengeId + 1),
        GameMode.ChallengeEasy => "challenge_easy_" + (currentChallengeId + 1),
        _ => null,
    };

    // An attempt ends once. A win ends it at once, and the panel that the win leads to (an event run's, the daily week's,
    // the offer of a challenge) starts no new one: leaving that panel, or playing on from it, has no attempt left to end.
    bool attemptEnded;

    public void LogDataBeforeStartGame()
    {
        attemptEnded = false;
        FirebaseInit.SetUserProperty("user_level", (CurrentLevelId + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        FirebaseInit.SetUserProperty("connection", Outside.Device.IsInternetReachable ? "online" : "offline");
        var save = DataManager.Instance;
        save.countGamePlayed++;
        ApplicationController.LogEvent("game_start", new Dictionary<string, object?>
        {
            ["level"] = GetGameLevel(),
            ["mode_game"] = GetGameModeString(),
            ["status"] = level.movableObjects.Length,
            ["count"] = save.countGamePlayed,
        });
        // The name is the one of the moment the service is ready, when the attempt may already be another.
        DevToDevManager.Instance.WaitUntilInited(static () =>
        {
            if (ProgressionName is { } name)
                Outside.Find<IExperiments>()?.StartProgression(name);
        });
    }

    public void LogEndGameEvent(bool isWin, string? reasonToDie, bool logScreenEvent)
    {
        if (attemptEnded)
            return;
        attemptEnded = true;
        var save = DataManager.Instance;
        save.countGameEnded++;
        int carsLeft = LevelObjectsSpawner.movables.Count(car => car.IsRunning);
        if (logScreenEvent)
            ApplicationController.LogGameScreen(isWin ? "game_end_win" : "game_end_failed", new Dictionary<string, object?> { ["status"] = carsLeft });
        var information = GameInformation.Instance;
        if (ProgressionName is { } name)
        {
            Dictionary<string, long> spent = [];
            if (hintUsed > 0)
                spent["hint"] = hintUsed;
            if (destroyCarUsed > 0)
                spent["destroy"] = destroyCarUsed;
            Dictionary<string, long> earned = new() { ["gold"] = information.goldRewardEachNormalLevel };
            if (hintEarned > 0)
                earned["hint"] = hintEarned;
            if (destroyCarEarned > 0)
                earned["destroy"] = destroyCarEarned;
            Outside.Find<IExperiments>()?.FinishProgression(name, isWin, (int)(Now - startGameTime), spent, earned);
        }
        int gold = !isWin ? 0 : gameMode switch
        {
            GameMode.NormalLevel => information.goldRewardEachNormalLevel,
            GameMode.Challenge or GameMode.ChallengeEasy => information.challengeGoldRewardPerLevel,
            _ => 0,
        };
        ApplicationController.LogEvent("game_end", new Dictionary<string, object?>
        {
            ["level"] = GetGameLevel(),
            ["mode_game"] = GetGameModeString(),
            ["win"] = isWin,
            ["star_earned"] = star,
            ["hint_used"] = hintUsed,
            ["destroycar_used"] = destroyCarUsed,
            ["total_play_time"] = Now - startGameTime,
            ["gold_earned"] = gold,
            ["reason_to_die"] = reasonToDie,
            ["status"] = carsLeft,
            ["count"] = save.countGameEnded,
        });
    }
}
