/*
 * Tests what the application does around its own life cycle: pausing, being killed, quitting,
 * resetting its scene, reporting errors and scheduling notifications. Each test starts its own
 * Playtest, drives it with waits and clicks, then judges by the save or by the recorded analytics
 * events. Code that uses App or Log directly first calls game.Run.Enter, because those statics
 * carry no reference to the game. Events about how a run ended are read after Restart and a
 * further wait, since the next start reports them.
 */
using Dunmere.Platform.Local;

namespace Dunmere.Tests;

public class ApplicationTests
{
    /// <summary>
    /// Returns the number of cars on the started level, which the first test expects back as the
    /// status of a level nobody played.
    /// </summary>
    static int PlayALevel(Playtest game) => game.TapToStart().Cars.Count;

    [Fact]
    public void A_level_left_at_a_pause_is_reported_at_the_next_start_unless_the_game_resumed()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.Wait(1);
        int cars = PlayALevel(game);
        game.Pause();
        // After game.Pause nothing is left pending in the save. The App.SetPaused(true) further
        // down has no matching resume, so its record outlives the kill.
        Assert.Null(game.Save.gameEndParams);

        game.Run.Enter();
        App.SetPaused(true);
        // Killed while still paused; the four seconds give the new start time to send the record
        // that the pause left behind.
        game.Restart(killed: true).Wait(4);
        var ended = Assert.Single(game.Events("game_end"), end => end.Text("win") == "False");
        // Values are compared as text. No car was moved, so status equals the full car count.
        Assert.Equal(("force_close", "1", $"{cars}", "0", "1"),
            (ended.Text("reason_to_die"), ended.Text("count"), ended.Text("status"), ended.Text("hint_used"), ended.Text("level")));
        // Compares the sequence, so a parameter that is added, lost or moved fails here.
        Assert.Equal(["mode_game", "level", "win", "hint_used", "destroycar_used", "reason_to_die", "total_play_time", "count", "status"], ended.ParameterNames);
        // Once reported, the stored parameters are cleared, so a later start has nothing to report
        // twice.
        Assert.Null(game.Save.gameEndParams);
    }

    [Fact]
    public void The_back_key_asks_to_quit_and_yes_saves_the_level_as_left_by_exit()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.Wait(5);
        PlayALevel(game);
        game.Back();
        Assert.True(PopupNoticeController.isShowing());
        Assert.False(PopupNoticeController.instance._titleHolder.IsActive);
        game.Click<PopupNoticeController>("Ok");
        game.Run.Enter();
        Assert.True(App.IsQuitting);
        // Restarts without the killed flag, so the run counts as ended by the player: the level's
        // reason is "exit" and the interruption reads "user_requested", where a kill gives
        // "force_close" and "unknown".
        game.Restart().Wait(5);
        Assert.Equal("True", game.Events("quit_game").Single().Text("option"));
        Assert.Equal("exit", game.Events("game_end").Single(end => end.Text("win") == "False").Text("reason_to_die"));
        Assert.Equal("user_requested", game.Events("game_interupted").Single().Text("reason"));
    }

    [Fact]
    public void A_pause_during_a_sign_in_writes_no_save()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.Wait(1);
        game.Run.Enter();
        DataManager.Instance.coin = 4321;
        // Sets by hand the state a sign-in puts the game in. The odd coin count is a marker: if
        // the pause wrote a save, it would turn up after the kill.
        ApplicationController.enableSave = false;
        App.SetPaused(true);
        game.Restart(killed: true);
        Assert.NotEqual(4321, game.Save.coin);
    }

    [Fact]
    public void Closing_the_game_during_a_sign_in_keeps_the_player()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.Wait(1);
        game.Run.Enter();
        ApplicationController.Instance!.LoginFB(null, null, isSilentLogin: false);
        game.Wait(0.5f);
        // Proves that the sign-in is still open half a second later; nobody has answered its
        // screen, so saving is off when the game closes.
        Assert.False(ApplicationController.enableSave);
        DataManager.Instance.coin = 4321;

        // An ordinary close must save even while enableSave is false, unlike the pause in the test
        // above, which must not.
        game.Restart();
        Assert.Equal(4321, game.Save.coin);
    }

    [Fact]
    public void Exit_reasons_come_from_how_the_last_run_ended()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        // A first start has no earlier run to explain, so no interruption is reported until the
        // restart after a kill.
        Assert.Empty(game.Wait(4).Events("game_interupted"));
        game.Restart(killed: true).Wait(4);
        Assert.Equal("unknown", game.Events("game_interupted").Single().Text("reason"));
    }

    [Fact]
    public void Errors_on_the_main_thread_become_game_error_and_warnings_do_not()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.Run.Enter();
        Log.Warning("only a warning");
        Log.Error("a real problem");
        Log.Error(new InvalidOperationException("thrown"));
        game.Wait(5);
        game.TakeErrors();
        var errors = game.Events("game_error");
        // A logged text has the severity "error" and a logged exception has "exception". Comparing
        // the entire list also shows that the warning sent nothing.
        Assert.Equal([("error", "a real problem"), ("exception", "thrown")], errors.Select(error => (error.Text("severity"), error.Text("message"))));
    }

    [Fact]
    public void A_game_built_on_another_thread_forwards_the_errors_of_the_thread_that_plays_it_and_not_a_worker_s()
    {
        // As the program builds its scene while the window opens.
        Playtest? built = null;
        var builder = new Thread(() => built = Playtest.Start(new GameSetup().WithoutDailyGift()));
        builder.Start();
        // Joining first means the game is fully built before this thread takes it over, so
        // building and playing happen on different threads but never at once.
        builder.Join();
        using var game = built!;
        game.Wait(1).Run.Enter();
        Log.Error("on the playing thread");
        // Writes straight to this game's journal, so the entry belongs to the run although the
        // worker never entered it. Only the thread it came from can keep it out of the events.
        var worker = new Thread(() => game.Run.Journal.Write(LogLevel.Error, "from a worker"));
        worker.Start();
        worker.Join();
        game.Wait(5);
        game.TakeErrors();
        Assert.Equal(["on the playing thread"], game.Events("game_error").Select(error => error.Text("message")));
    }

    [Fact]
    public void A_reset_asked_for_during_a_reset_builds_the_scene_again_and_ends_with_the_overlay_gone()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift()).Wait(2);
        game.Run.Enter();
        ApplicationController.Instance!.ResetApplication();
        // Stops in the short stretch where the new scene already stands but the loader has not
        // finished; the next two asserts pin that moment down, so a change in loading times shows
        // up here.
        game.Wait(0.35f).Run.Enter();
        Assert.True(SceneLoader.isLoading);
        Assert.False(Scene.IsLoading);
        // A marker placed in the scene of the first reset. It can only die if the second reset
        // builds the scene again instead of being ignored.
        var builtByTheFirst = Scene.Add(new Node("built by the first reset"));

        ApplicationController.Instance.ResetApplication();
        game.WaitUntil(() => !SceneLoader.isLoading, 5).Wait(0.5f);
        Assert.False(builtByTheFirst.IsLive);
        // The back key getting through to the quit question shows that no loading overlay still
        // holds the input.
        game.Back();
        Assert.True(PopupNoticeController.isShowing());
    }

    [Fact]
    public void A_back_key_action_that_throws_is_reported_as_an_error_of_the_scene_with_its_trace_and_dropped()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift()).Wait(4);
        game.Run.Enter();
        // The callback is written inside this method so that its stack frame carries the method's
        // name; finding that name in the message below proves the trace was sent along.
        PressBackKeyController.ins.RegisterNewCallback(static () => throw new InvalidOperationException("thrown"));
        game.Back().Wait(1);
        game.TakeErrors();

        var error = game.Events("game_error").Single();
        // An exception caught by the scene arrives as "error" with the scene's name in front, not
        // as "exception" like one passed to Log.Error.
        Assert.Equal("error", error.Text("severity"));
        Assert.StartsWith(Scene.Name + ": ", error.Text("message"), StringComparison.Ordinal);
        Assert.Contains(nameof(A_back_key_action_that_throws_is_reported_as_an_error_of_the_scene_with_its_trace_and_dropped), error.Text("message"), StringComparison.Ordinal);
        // A second press reaches the quit question, so the throwing callback was removed and does
        // not block the key.
        game.Back();
        Assert.True(PopupNoticeController.isShowing());
    }

    /// <summary>
    /// Delays are seconds from the pause to 12:00 and 18:00 over three days. From 13:00, 18000 is
    /// five hours, to 18:00, and 82800 is 23 hours, to noon the next day. From 19:00 both times of
    /// the first day have passed, which leaves four delays, starting with 61200, or 17 hours, to
    /// noon.
    /// </summary>
    [Theory]
    [InlineData(13, new long[] { 18000, 82800, 104400, 169200, 190800 })]
    [InlineData(19, new long[] { 61200, 82800, 147600, 169200 })]
    public void A_pause_schedules_the_challenge_notifications_over_three_days(int hour, long[] delays)
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.Wait(1).Run.Enter();
        // The clock must be set before the pause, because the delays are counted from it.
        game.Calendar.TrustedUtc = new(2027, 5, 12, hour, 0, 0, DateTimeKind.Utc);
        App.SetPaused(true);
        var notifications = (LocalNotifications)Outside.Get<INotifications>();
        // The cast drops fractions of a second before comparing.
        Assert.Equal(delays, game.Find<ApplicationController>().ScheduledTimeLefts.Select(delay => (long)delay));
        Assert.All(notifications.Scheduled, notification => Assert.Equal("channel_id", notification.Channel));
        Assert.Contains("10", notifications.Scheduled[0].Text, StringComparison.Ordinal);
        // Resuming withdraws what the pause scheduled, so a player who is back in the game gets no
        // reminder.
        App.SetPaused(false);
        Assert.Empty(notifications.Scheduled);
    }
}
