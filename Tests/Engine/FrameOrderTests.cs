/*
 * Pins down the engine's timing: the order of calls within a frame, and the lives of routines,
 * tweens, contacts and scenes. Each test makes a Run first and then works through static entry
 * points such as Scene and Input, stepping the frames by hand. Recorder components write each
 * callback into the shared list said, so the order of its lines is the order of events. Tests
 * clear the list to leave out what the setup caused.
 */
namespace Dunmere.Tests;

/// <summary>The order in which a frame does things, on which the whole game relies.</summary>
public sealed class FrameOrderTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("dunmere-engine-").FullName;
    readonly List<string> said = [];

    /// <summary>
    /// A fixed date and seed make each run the same. The caller disposes the run before the test's
    /// folder is deleted.
    /// </summary>
    Run NewRun() => new(new() { DataFolder = folder, WallClock = new ManualWallClock(new(2027, 1, 1)), Seed = 1, IsRepeatable = true });

    /// <summary>
    /// Writes a line for each callback it gets. A lower wakeOrder wakes earlier.
    /// </summary>
    sealed class Recorder(string name, List<string> said, int wakeOrder = 0) : Component
    {
        protected override int WakeOrder => wakeOrder;

        protected override void OnWake() => said.Add($"{name} wakes");

        protected override void OnStart() => said.Add($"{name} starts");

        protected override void OnFixedStep() => said.Add($"{name} fixed step");

        protected override void OnUpdate() => said.Add($"{name} update");

        protected override void OnLateUpdate() => said.Add($"{name} late update");

        protected override void OnDestroyed() => said.Add($"{name} destroyed");

        /// <summary>
        /// Comes when a contact begins; the steps on which it lasts go to OnContactHeld instead.
        /// </summary>
        protected override void OnContact(Collider other) => said.Add($"{name} touches {other.Node.Name}");

        protected override void OnContactHeld(Collider other) => said.Add($"{name} still touches {other.Node.Name}");
    }

    [Fact]
    public void A_frame_runs_its_parts_in_order()
    {
        using var run = NewRun();
        var node = new Node("A");
        var recorder = node.Add(new Recorder("A", said));
        Scene.Add(node);
        // Only the waking has happened by now: OnStart waits for the first step.
        Assert.Equal(["A wakes"], said);

        // The routine runs at once to its first yield, so it says "routine" only when the coming
        // frame resumes it.
        recorder.StartRoutine(Steps());
        Tween.Value(0, 1, 1, _ => said.Add("tween"), node);
        said.Clear();
        run.Step(1 / 120f, draw: () => said.Add("draw"));
        // The routine resumes after the updates and before the tweens. Its wait for the end of the
        // frame is over only after the drawing, within the same step.
        Assert.Equal(["A starts", "A fixed step", "A update", "routine", "tween", "A late update", "draw", "end of frame"], said);

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Frame;
            said.Add("routine");
            yield return Wait.EndOfFrame;
            said.Add("end of frame");
        }
    }

    [Fact]
    public void Components_added_together_wake_by_their_order_and_then_by_the_tree()
    {
        using var run = NewRun();
        Scene.Define("Test", () =>
        {
            var first = new Node("First");
            first.Add(new Recorder("late", said));
            var child = first.AddChild(new Node("Child"));
            child.Add(new Recorder("child", said));
            var second = new Node("Second");
            // The scene's components wake together, sorted by order: -10 goes first although its
            // node comes last. The two with order 0 follow the tree, parent before child.
            second.Add(new Recorder("early", said, wakeOrder: -10));
            return [first, second];
        });
        Scene.LoadNow("Test");
        Assert.Equal(["early wakes", "late wakes", "child wakes"], said);
    }

    [Fact]
    public void A_routine_starts_at_once_and_ends_with_its_owner()
    {
        using var run = NewRun();
        var node = Scene.Add(new Node("Owner"));
        var owner = node.Add(new Recorder("owner", said));
        int steps = 0;
        var routine = owner.StartRoutine(Counting());
        // The body up to the first yield runs inside StartRoutine, without a step; each frame then
        // adds one.
        Assert.Equal(1, steps);
        run.Step(0.02f);
        Assert.Equal(2, steps);

        // Making the node inactive ends the routine for good rather than pausing it, so the count
        // stays at 2.
        node.IsActive = false;
        run.Step(0.02f);
        Assert.False(routine.IsRunning);
        Assert.Equal(2, steps);
        owner.StartRoutine(Counting());
        // On an inactive owner not even the part before the first yield runs.
        Assert.Equal(2, steps);

        IEnumerable<Wait> Counting()
        {
            while (true)
            {
                steps++;
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void A_tween_goes_on_while_its_target_is_inactive_and_dies_with_it()
    {
        using var run = NewRun();
        var node = Scene.Add(new Node("Target"));
        var tween = node.MoveTo(new(10, 0, 0), 1).Eased(Curve.Linear);
        node.IsActive = false;
        for (int i = 0; i < 30; i++)
            run.Step(1 / 60f);
        // Thirty frames of 1/60 s are half of the one-second tween, so x is 5 of 10. One frame
        // moves it by about 0.17, so a single frame too many or too few falls outside the range.
        Assert.InRange(node.Position.X, 4.9f, 5.1f);

        node.Destroy();
        run.Step(1 / 60f);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void A_body_neither_moves_along_nor_turns_about_its_locked_axes()
    {
        using var run = NewRun();
        var node = Scene.Add(new Node("Flying") { Position = new(0, 5, 0) });
        // Gravity pulls against the lock on y, and the spin is set about all three axes, so each
        // lock has something to hold back.
        var body = node.Add(new Body { UsesGravity = true, Velocity = new(2, 0, 3), Spin = new(90, 90, 90), Locked = BodyLock.MoveY | BodyLock.TurnX | BodyLock.TurnZ });
        for (int i = 0; i < 30; i++)
            run.Step(1 / 60f);

        // Compared exactly: a locked axis must not drift even slightly. The free axes need only
        // show clear movement.
        Assert.Equal(5, node.Position.Y);
        Assert.True(node.Position.X > 0.5f && node.Position.Z > 0.5f, $"moved along x and z to {node.Position}");
        Assert.Equal((0, 0), (node.Angles.X, node.Angles.Z));
        Assert.NotEqual(0, node.Angles.Y);
        Assert.False(body.IsFrozen);
    }

    [Fact]
    public void Bodies_that_meet_report_their_contact_in_the_fixed_step_before_the_update()
    {
        using var run = NewRun();
        var moving = Scene.Add(new Node("Moving"));
        moving.Add(new Collider());
        // At 20 units a second the body covers a third of a unit each frame, enough to reach the
        // still node at 1.5 well within ten frames.
        moving.Add(new Body { Velocity = new(20, 0, 0) });
        moving.Add(new Recorder("moving", said));
        var still = Scene.Add(new Node("Still") { Position = new(1.5f, 0, 0) });
        still.Add(new Collider());
        still.Add(new Recorder("still", said));
        // Stops after the first frame with a contact, so the list ends with that frame's lines.
        for (int i = 0; i < 10 && !said.Any(line => line.Contains("touches")); i++)
            run.Step(1 / 60f);

        int contact = said.FindIndex(line => line.Contains("touches"));
        Assert.True(contact >= 0, "the bodies touched");
        Assert.Contains("moving touches Still", said);
        // The still node has a collider but no body, and is told of the contact all the same.
        Assert.Contains("still touches Moving", said);
        // The search begins at the contact, so updates of earlier frames do not count; without a
        // later one it gives -1 and the check fails.
        int update = said.FindIndex(contact, line => line.EndsWith("update", StringComparison.Ordinal));
        Assert.True(update > contact, "the contact came before the frame's updates");

        // A contact that goes on is held, step after step, and never begins again.
        said.Clear();
        run.Step(1 / 60f);
        run.Step(1 / 60f);
        // Two frames must bring at least two reports, one for each fixed step at the least.
        Assert.True(said.Count(line => line == "moving still touches Still") >= 2, "the contact was held on each step");
        Assert.DoesNotContain("moving touches Still", said);
    }

    [Fact]
    public void A_scene_load_destroys_all_but_what_is_kept()
    {
        using var run = NewRun();
        // The function builds new nodes on each load, so the level that wakes after the second
        // load is not the one destroyed.
        Scene.Define("Game", () => [new Node("Level").Add(new Recorder("level", said)).Node]);
        Scene.LoadNow("Game");
        var manager = Scene.Add(new Node("Manager"));
        manager.Add(new Recorder("manager", said));
        manager.KeepAcrossScenes();
        said.Clear();

        Scene.Load("Game");
        // The step comes before the checks, so that the load asked for has been carried out.
        run.Step(0.02f);
        Assert.Equal(1, said.Count(line => line == "level destroyed"));
        Assert.Equal(1, said.Count(line => line == "level wakes"));
        Assert.DoesNotContain("manager destroyed", said);
        Assert.True(manager.IsLive);
    }

    [Fact]
    public void Two_games_in_one_process_do_not_see_each_other()
    {
        var seen = new string?[2];
        // Both games use the same static Scene and Texts. If they shared state, a string would
        // hold both node names or the other game's language. Each writes only its own slot of
        // seen, which is read after both have ended.
        Parallel.For(0, 2, index =>
        {
            using var run = new Run(new() { DataFolder = Path.Combine(folder, $"game{index}"), WallClock = new ManualWallClock(new(2027, 1, 1)), Seed = index });
            Scene.Add(new Node($"Only in game {index}"));
            Texts.Language = index == 0 ? "en" : "de";
            for (int i = 0; i < 20; i++)
                run.Step(1 / 60f);
            seen[index] = string.Join(",", Scene.Roots.ToArray().Select(root => root.Name)) + "/" + Texts.Language;
        });
        Assert.Equal("Only in game 0/en", seen[0]);
        Assert.Equal("Only in game 1/de", seen[1]);
    }

    [Fact]
    public void Twenty_clicks_that_arrive_at_once_are_twenty_clicks()
    {
        using var run = NewRun();
        var canvas = UiCanvas.OnScreen("Canvas", 0);
        var button = new UiNode("Button").Sized(200, 200).Add(new Button());
        canvas.Node.AddChild(button.Node);
        Scene.Add(canvas.Node);
        int clicks = 0;
        button.OnClick(() => clicks++);
        run.Step(1 / 60f);

        // No step runs between these forty events, so they must be queued; merging presses within
        // a frame would lose clicks.
        for (int i = 0; i < 20; i++)
        {
            Input.ReportPress(Screen.Centre);
            Input.ReportRelease(Screen.Centre);
        }
        // The queue may take several frames to empty. The limit of 60 makes a queue that never
        // empties fail the count instead of hanging the test.
        for (int frame = 0; frame < 60 && Input.HasWaitingEvents; frame++)
            run.Step(1 / 60f);
        Assert.Equal(20, clicks);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
