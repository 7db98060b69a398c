using System.Runtime.InteropServices;
using Dunmere.Desktop.Rendering;
using Dunmere.Desktop.Window;

namespace Dunmere.Tests;

/// <summary>
/// The renderer keeps what stands still, and of the shadows only works out again what moves: each kept frame must look as
/// the same frame drawn by a renderer that keeps nothing yet.
/// </summary>
[Collection(RealWindow.Name)]
public sealed class KeptLayersTests
{
    const int Width = 270, Height = 480;

    [Fact]
    public void Frames_drawn_from_kept_layers_look_as_frames_drawn_afresh()
    {
        using var screen = VirtualScreen.Start();
        using var window = OpenWindow(screen);
        // Pictures painted in the background would show a frame later in one of the two.
        using var renderer = new Renderer(window.Gl) { PaintsAtOnce = true };
        using var target = new RenderTarget(window.Gl, Width, Height);

        var level = Crowded();
        using var game = Playtest.Start(new GameSetup().WithLevels(level, level).WithoutDailyGift());
        game.TapToStart();
        game.Drawing = () => renderer.Draw(target);
        List<string> faults = [];
        int car = 0;
        // Standing still, then cars leaving one after another while the others stand, standing again, and a prop that
        // spins when tapped, which alone moves.
        for (int frame = 0; frame < 360; frame++)
        {
            if (frame is > 60 and < 240 && frame % 25 == 0 && car < level.movableObjects.Length)
                game.Swipe(car++, Direction.up);
            else if (frame == 300)
                game.Find<TrafficLight>().Tap();
            else
                game.Step();
            if (frame % 23 != 22 && frame is not (> 300 and < 340))
                continue;
            var kept = target.ReadPixels();
            using (var fresh = new Renderer(window.Gl) { PaintsAtOnce = true })
                fresh.Draw(target);
            int differing = Differing(kept, target.ReadPixels());
            // A parked car keeps the shadow that a passing one cast on its lowest edge when it was last drawn: a few pixels.
            if (differing > kept.Length / 10000)
                faults.Add($"frame {frame}: {differing} of {kept.Length} channels differ");
            renderer.Draw(target);
        }
        Assert.True(car >= 5, $"only {car} cars were sent off");
        Assert.Empty(faults);
    }

    [Fact]
    public void A_zoom_that_comes_back_to_a_ground_shadowed_before_looks_as_a_frame_drawn_afresh()
    {
        using var screen = VirtualScreen.Start();
        using var window = OpenWindow(screen);
        using var renderer = new Renderer(window.Gl) { PaintsAtOnce = true };
        using var target = new RenderTarget(window.Gl, Width, Height);
        using var game = Playtest.Start(new GameSetup().WithLevels(Crowded()).WithoutDailyGift());
        game.TapToStart().Wait(2);
        var camera = Camera.Main!;
        List<string> faults = [];
        // The shadows' ground goes by steps of the angle of view: an overshooting zoom comes back to the ground of a
        // moment before, and a longer one passes more grounds than are kept.
        foreach (float fieldOfView in (ReadOnlySpan<float>)[45, 48, 52, 50, 58, 63, 47, 52])
        {
            camera.FieldOfView = fieldOfView;
            renderer.Draw(target);
            var kept = target.ReadPixels();
            using (var fresh = new Renderer(window.Gl) { PaintsAtOnce = true })
                fresh.Draw(target);
            int differing = Differing(kept, target.ReadPixels());
            if (differing > kept.Length / 10000)
                faults.Add($"at {fieldOfView} degrees: {differing} of {kept.Length} channels differ");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void A_board_beside_a_resting_field_shows_each_ad_as_a_frame_drawn_afresh_does()
    {
        using var screen = VirtualScreen.Start();
        using var window = OpenWindow(screen);
        // As in the window: pictures are painted in the background, and a frame that changes nothing is not drawn.
        using var renderer = new Renderer(window.Gl);
        using var kept = new RenderTarget(window.Gl, Width, Height);
        using var target = new RenderTarget(window.Gl, Width, Height);

        using var game = Playtest.Start(new GameSetup().WithLevels(new Level { size = new(15, 15) }).WithoutDailyGift());
        game.TapToStart();
        game.Drawing = () =>
        {
            if (renderer.NeedsDrawing(kept))
                renderer.Draw(kept);
        };
        var board = LevelController.Environment!.anzuUnitController!;
        List<string> faults = [];
        int ads = 0;
        var shown = board.anzuRenderer.Material.Picture;
        // Over more than two ads, one frame a second, as the player sees the field while nothing else moves.
        for (int second = 0; second < 50; second++)
        {
            game.Wait(1);
            // An ad being painted shows a moment later; what the board shows once nothing is left to paint must be right.
            for (int waited = 0; !renderer.IsSettled && waited < 200; waited++)
            {
                Thread.Sleep(5);
                game.Step();
            }
            if (board.anzuRenderer.Material.Picture != shown)
                (ads, shown) = (ads + 1, board.anzuRenderer.Material.Picture);
            using (var fresh = new Renderer(window.Gl) { PaintsAtOnce = true })
                fresh.Draw(target);
            var was = kept.ReadPixels();
            int differing = Differing(was, target.ReadPixels());
            if (differing > was.Length / 10000)
                faults.Add($"second {second}: {differing} of {was.Length} channels differ");
        }
        Assert.True(ads >= 2, $"the board showed {ads} ads");
        Assert.Empty(faults);
    }

    [Fact]
    public void A_text_that_changes_in_place_shows_the_old_one_until_the_new_one_is_painted()
    {
        using var screen = VirtualScreen.Start();
        using var window = OpenWindow(screen);
        // As in the window: a text never shown before is painted in the background, so the first frame after the change
        // cannot have it yet. The banner's offers and the countdowns change their texts this way.
        using var renderer = new Renderer(window.Gl);
        using var target = new RenderTarget(window.Gl, Width, Height);

        using var game = Playtest.Start(new GameSetup().WithLevels(new Level { size = new(15, 15) }).WithoutDailyGift());
        game.TapToStart();
        game.Drawing = () => renderer.Draw(target);
        byte[] Settled()
        {
            for (int waited = 0; !renderer.IsSettled && waited < 400; waited++)
            {
                Thread.Sleep(5);
                game.Step();
            }
            game.Step();
            return target.ReadPixels();
        }
        var label = game.Controller.gameUI!.levelText;
        game.Wait(2);
        var before = Settled();
        label.Text = "LEVEL 98";
        game.Step();
        var between = target.ReadPixels();
        var after = Settled();

        // Only the label's own pixels: the field around it is never quite still.
        var box = label.Node.ScreenRect;
        int Changed(byte[] one, byte[] other)
        {
            int changed = 0;
            for (int y = (int)((Screen.Height - box.Max.Y) / Screen.Height * Height); y < (int)((Screen.Height - box.Min.Y) / Screen.Height * Height); y++)
            {
                int from = (y * Width + (int)(box.Min.X / Screen.Width * Width)) * 4, to = (y * Width + (int)(box.Max.X / Screen.Width * Width)) * 4;
                changed += Differing(one[from..to], other[from..to]);
            }
            return changed;
        }
        Assert.True(Changed(before, after) > 50, "the new text shows once it is painted");
        Assert.True(Changed(before, between) == 0, $"{Changed(before, between)} channels of the label changed before its new text was there");

        // A text shown again after a while away is new on the screen: the one it showed last time does not stand in.
        label.Node.IsActive = false;
        game.Step(3);
        label.Text = "LEVEL 97";
        label.Node.IsActive = true;
        game.Step();
        Assert.True(Changed(after, target.ReadPixels()) > 50, "a label shown again does not show its old text");
    }

    [Theory]
    [InlineData("a lamp goes out")]
    [InlineData("the light sways")]
    public void A_traffic_light_on_a_resting_field_draws_only_its_own_part_again(string change)
    {
        using var screen = VirtualScreen.Start();
        using var window = OpenWindow(screen);
        using var renderer = new Renderer(window.Gl) { PaintsAtOnce = true };
        using var target = new RenderTarget(window.Gl, Width, Height);
        var whole = new Rectangle(0, 0, Width, Height);

        using var game = Playtest.Start(new GameSetup().WithLevels(Crowded()).WithoutDailyGift());
        game.TapToStart();
        Rectangle? drawn = null;
        game.Drawing = () => drawn = renderer.NeedsDrawing(target) ? renderer.Draw(target, whole, showsParts: true) : null;
        // Long enough for everything on the field to count as standing.
        game.Wait(2);
        var light = game.Find<TrafficLight>();
        if (change == "a lamp goes out")
            (light.topColoredLight.IsActive, light.topGrayLight.IsActive) = (false, true);
        else
            light.Node.Require<ClipPlayer>().SetTrigger(TrafficLight.SlightRotationTrigger);
        List<string> faults = [];
        int parts = 0;
        for (int frame = 0; frame < 40; frame++)
        {
            game.Step();
            if (drawn is not { } part)
                continue;
            parts++;
            if ((long)part.Width * part.Height * 2 >= (long)Width * Height)
                faults.Add($"frame {frame}: {part} drawn again");
            var kept = target.ReadPixels();
            using (var fresh = new Renderer(window.Gl) { PaintsAtOnce = true })
                fresh.Draw(target);
            int differing = Differing(kept, target.ReadPixels());
            if (differing > kept.Length / 10000)
                faults.Add($"frame {frame}: {differing} of {kept.Length} channels differ");
            renderer.Draw(target, whole, showsParts: true);
        }
        Assert.True(parts > 0, "nothing was drawn");
        Assert.Empty(faults);
    }

    [Fact]
    public void The_kept_world_is_drawn_again_only_where_something_moved_over_the_layer_it_was_kept_on()
    {
        using var screen = VirtualScreen.Start();
        using var window = OpenWindow(screen);
        using var target = new RenderTarget(window.Gl, Width, Height);
        using var square = new RenderTarget(window.Gl, Width, Width);
        using var world = new KeptWorld(window.Gl);
        Rectangle car = new(10, 10, 20, 20), later = new(40, 10, 20, 20), half = new(0, 0, Width, Height / 2);

        // Nothing is kept at first: the world is drawn whole, and then it stands for the frames that look the same.
        Assert.Null(world.Take(1, 7, car, canKeep: true, target));
        world.Keep(target);
        Assert.True(world.Shows(1, target));
        Assert.False(world.Shows(2, target));
        Assert.False(world.Shows(1, square));
        // Over the same layer, what moved is drawn again where it was and where it is.
        Assert.Equal(new Rectangle(10, 10, 50, 20), world.Take(2, 7, later, canKeep: true, target));
        Assert.True(world.Shows(2, target));
        // Over a layer drawn again only in part since, that part too.
        Assert.Equal(new Rectangle(40, 10, 60, 40), world.Take(3, 9, later, canKeep: true, target, layerRedrawn: new(80, 30, 20, 20)));
        // Over another layer, in a target of another size, or where the part reaches half the screen, all of it.
        Assert.Null(world.Take(3, 8, later, canKeep: true, target));
        Assert.Null(world.Take(4, 8, half, canKeep: true, target));
        Assert.Null(world.Take(5, 8, car, canKeep: true, square));
        // A world that may not be kept, or that was drawn while a picture was missing, is drawn whole the frame after.
        world.Keep(target);
        Assert.Null(world.Take(6, 8, car, canKeep: false, target));
        Assert.False(world.IsKeeping);
        Assert.Null(world.Take(7, 8, car, canKeep: true, target));
        world.Keep(target);
        world.Forget();
        Assert.False(world.Shows(7, target));
        Assert.Null(world.Take(8, 8, car, canKeep: true, target));
    }

    /// <summary>The screens a player rests on, with the season's event on: popups, pages, the tutorial's hand and the boards.</summary>
    public static TheoryData<string> RestingScreens => new()
    {
        "home", "level-1", "snowflakes", "snowflakes-settings", "daily-gift", "win", "store", "rooms", "challenges", "event-christmas", "ad-board-a-8x8",
    };

    [Theory]
    [MemberData(nameof(RestingScreens))]
    public void A_resting_screen_drawn_only_where_it_changes_looks_as_it_does_drawn_afresh(string name) =>
        _ = HoldsToFramesDrawnAfresh(name, Season, (_, _) => { });

    static readonly DateTime Season = new(2027, 12, 18, 16, 0, 0, DateTimeKind.Utc);

    // The rooms' world, lit by the sun's depths, is never kept: only the sum of how the screen looks keeps it from being
    // drawn in every frame.
    [Fact]
    public void A_room_on_which_nothing_moves_is_not_drawn_once_it_settles()
    {
        const string name = "rooms";
        using var screen = VirtualScreen.Start();
        using var window = OpenWindow(screen);
        using var renderer = new Renderer(window.Gl);
        using var target = new RenderTarget(window.Gl, Width, Height);
        using var game = NamedScreen.All.Single(named => named.Name == name).Open(new GameSetup { UtcNow = Season });
        int drawn = 0;
        game.Drawing = () =>
        {
            if (renderer.NeedsDrawing(target))
            {
                renderer.Draw(target);
                drawn++;
            }
        };
        game.Wait(3);
        drawn = 0;
        game.Wait(2);
        Assert.True(drawn == 0, $"{drawn} of 120 frames were drawn");
    }

    [Fact]
    public void A_popup_over_a_screen_that_changes_under_it_looks_as_it_does_drawn_afresh()
    {
        // The daily gift's rays turn over the level, out of the season so that no snow falls on it, and its tutorial hand
        // moves under the paper: a picture under the rays, which the dim lets through, changes once, another goes, and the
        // dim itself changes once.
        _ = HoldsToFramesDrawnAfresh("daily-gift", new(2027, 6, 18, 16, 0, 0, DateTimeKind.Utc), (game, frame) =>
        {
            game.Run.Enter();
            if (frame == 40)
            {
                var popup = Shown<Image>("Backdrop").Node.GetAbove<UiCanvas>();
                var rays = popup!.Node.GetBelow<Image>().First(image => image.Node.IsLive && image.Node.Name == "Picture").Node.ScreenRect;
                var below = UiCanvas.All.ToArray().Where(canvas => canvas != popup).SelectMany(canvas => canvas.Node.GetBelow<Image>()).First(image =>
                    image.Node.IsLive && image.Node.ScreenRect is var seen && seen.Min.X > rays.Min.X && seen.Min.Y > rays.Min.Y && seen.Max.X < rays.Max.X
                    && seen.Max.Y < rays.Max.Y);
                below.Tint = Color.Hex(0x40FF40);
            }
            else if (frame == 60)
            {
                Shown<Image>("Arrow").Node.IsActive = false;
            }
            else if (frame == 80)
            {
                Shown<Image>("Backdrop").Tint = Color.Hex(0x102030).WithAlpha(0.4f);
            }
        });
    }

    [Fact]
    public void A_popup_whose_changes_lie_apart_is_drawn_in_parts_that_look_as_it_does_drawn_afresh()
    {
        // The rays behind the daily gift's chest and those behind its prizes turn apart, with twinkles coming and going
        // near them and far off; a prize's picture changes once, which only the part over it may show, and the traffic
        // light on the field under the popup sways, which the parts apart over the rays may not show.
        int apart = HoldsToFramesDrawnAfresh("daily-gift", new(2027, 6, 18, 16, 0, 0, DateTimeKind.Utc), (game, frame) =>
        {
            game.Run.Enter();
            if (frame == 50)
                Shown<Image>("coin").Tint = Color.Hex(0x40FF40);
            else if (frame == 70)
                game.Find<TrafficLight>().Node.Require<ClipPlayer>().SetTrigger(TrafficLight.SlightRotationTrigger);
        }, (540, 960));
        Assert.True(apart > 20, $"{apart} frames were drawn in parts apart");
    }

    [Fact]
    public void Changes_far_apart_are_drawn_apart_when_that_draws_fewer_pixels()
    {
        Rectangle a = new(0, 0, 100, 100), b = new(0, 300, 100, 100), near = new(0, 102, 100, 50), far = new(310, 410, 20, 20);
        // What drawing a part costs: its pixels, once for each item from the first drawn, of ten.
        long Cost(Rectangle part, int from) => (long)part.Width * part.Height * (10 - from);
        List<(Rectangle Part, int Lowest)> Gathered(params (Rectangle Part, int Lowest)[] changes)
        {
            var clusters = changes.ToList();
            var union = changes.Aggregate(default(Rectangle), (all, change) => KeptFrame.Union(all, change.Part));
            KeptFrame.Gather(clusters, union, Cost);
            return clusters;
        }

        Assert.Equal([(a, 2), (b, 5)], Gathered((a, 2), (b, 5)));
        // Within three pixels, two are one; one part alone is drawn as the frame's part.
        Assert.Empty(Gathered((a, 2), (near, 5)));
        Assert.Equal([(KeptFrame.Union(a, near), 2), (b, 5)], Gathered((a, 2), (b, 5), (near, 7)));
        // Past four, the two whose union adds fewest pixels join.
        Rectangle c = new(200, 0, 100, 100), d = new(200, 300, 100, 100);
        var five = Gathered((a, 1), (b, 1), (c, 1), (d, 1), (far, 1));
        Assert.Equal(4, five.Count);
        Assert.Contains((KeptFrame.Union(d, far), 1), five);
        // Apart, the two cost over three quarters of their union drawn from the lower one: drawn as one.
        Assert.Empty(Gathered((a, 1), (new(0, 104, 100, 100), 1)));
    }

    static T Shown<T>(string name) where T : Component =>
        UiCanvas.All.ToArray().SelectMany(canvas => canvas.Node.GetBelow<T>()).First(found => found.Node.IsLive && found.Node.Name == name);

    /// <summary>Two seconds of what a screen does by itself, with what a test does at some frames, and then the back key.</summary>
    /// <returns>How many frames were drawn in parts apart.</returns>
    static int HoldsToFramesDrawnAfresh(string name, DateTime now, Action<Playtest, int> atFrame, (int Width, int Height)? size = null)
    {
        var (width, height) = size ?? (Width, Height);
        using var screen = VirtualScreen.Start();
        using var window = OpenWindow(screen);
        using var renderer = new Renderer(window.Gl) { PaintsAtOnce = true };
        using var kept = new RenderTarget(window.Gl, width, height);
        using var target = new RenderTarget(window.Gl, width, height);
        using var scratch = new RenderTarget(window.Gl, width, height);

        using var game = NamedScreen.All.Single(named => named.Name == name).Open(new GameSetup { UtcNow = now });
        int drawn = 0, apart = 0;
        game.Drawing = () =>
        {
            if (!renderer.NeedsDrawing(kept))
                return;
            renderer.Draw(kept, new(0, 0, width, height), showsParts: true);
            drawn++;
            apart += renderer.ShownParts.Count > 1 ? 1 : 0;
        };
        List<string> faults = [];
        // The first frames with it all, every seventh after, the frames after what the test does, and those after the back
        // key, which closes what is open over the screen.
        for (int frame = 0; frame < 150; frame++)
        {
            atFrame(game, frame);
            if (frame == 120)
                game.Back();
            else
                game.Step();
            if (frame % 7 != 6 && (frame < 20 || frame % 20 > 1) && frame is not (> 120 and < 130))
                continue;
            using (var fresh = new Renderer(window.Gl) { PaintsAtOnce = true })
            {
                // Pictures of models asked for in one frame are made at the start of the next.
                fresh.Draw(scratch);
                fresh.Draw(target);
            }
            var was = kept.ReadPixels();
            int differing = Differing(was, target.ReadPixels());
            if (differing > was.Length / 10000)
                faults.Add($"frame {frame}: {differing} of {was.Length} channels differ");
        }
        Assert.True(drawn > 0, "nothing was drawn");
        Assert.Empty(faults);
        return apart;
    }

    [Fact]
    public void The_picture_under_the_changing_items_holds_while_nothing_below_its_first_item_changes()
    {
        // The rule alone needs no pictures.
        var under = new KeptUnder(null!);
        Rectangle rays = new(100, 300, 200, 200), wider = new(90, 290, 220, 220), other = new(10, 10, 30, 30), none = default;
        const long World = 6, Moved = 8;

        // Nothing is kept at first: the part is drawn whole, keeping what lies under its lowest changed item.
        Assert.Equal(new KeptUnder.Plan(false, rays, 3), under.Take(World, rays, aboveAt: -1, lowest: 3, none, fits: false));
        // Then it stands in for all below that item, also when only items above it change.
        Assert.Equal(new KeptUnder.Plan(true, null, 3), under.Take(World, rays, aboveAt: 3, lowest: 3, none, fits: true));
        Assert.Equal(new KeptUnder.Plan(true, null, 3), under.Take(World, rays, aboveAt: 3, lowest: 5, none, fits: true));
        // A turning item that reaches further widens the kept part to take in both.
        Assert.Equal(new KeptUnder.Plan(false, wider, 3), under.Take(World, wider, aboveAt: 3, lowest: 3, none, fits: true));
        Assert.Equal(new KeptUnder.Plan(true, null, 3), under.Take(World, rays, aboveAt: 3, lowest: 3, none, fits: true));
        // An item below it that changes once, one that goes within the kept part, or the kept item itself gone, makes
        // it again; one that goes elsewhere does not.
        Assert.Equal(new KeptUnder.Plan(false, rays, 1), under.Take(World, rays, aboveAt: 4, lowest: 1, none, fits: true));
        Assert.Equal(new KeptUnder.Plan(true, null, 1), under.Take(World, rays, aboveAt: 1, lowest: 2, other, fits: true));
        Assert.Equal(new KeptUnder.Plan(false, rays, 2), under.Take(World, rays, aboveAt: 1, lowest: 2, rays, fits: true));
        Assert.Equal(new KeptUnder.Plan(false, rays, 2), under.Take(World, rays, aboveAt: -1, lowest: 2, none, fits: true));
        // Another world under the items, a target of another size, or a change of the lowest item alone keep nothing.
        Assert.Equal(new KeptUnder.Plan(false, rays, 2), under.Take(Moved, rays, aboveAt: 2, lowest: 2, none, fits: true));
        Assert.Equal(new KeptUnder.Plan(false, rays, 2), under.Take(Moved, rays, aboveAt: 2, lowest: 2, none, fits: false));
        Assert.Equal(new KeptUnder.Plan(false, null, 0), under.Take(Moved, rays, aboveAt: 2, lowest: 0, none, fits: true));
        Assert.Equal(new KeptUnder.Plan(false, null, 0), under.Take(0, rays, aboveAt: 2, lowest: 2, none, fits: true));
    }

    [Fact]
    public void A_picture_of_a_whole_place_drawn_over_several_frames_looks_as_one_drawn_at_once()
    {
        using var screen = VirtualScreen.Start();
        using var window = OpenWindow(screen);
        // As in the window: the card's picture of a place is too big for one frame, so it is drawn a part a frame.
        using var renderer = new Renderer(window.Gl);
        using var target = new RenderTarget(window.Gl, Width, Height);

        using var game = NamedScreen.All.Single(named => named.Name == "environment-reward").Open(new GameSetup());
        game.Run.Enter();
        // The game stands still meanwhile: only the pictures come in, over the frames the renderer needs for them.
        int frames = 0;
        for (; frames < 400 && (frames < 3 || !renderer.IsSettled); frames++)
        {
            renderer.Draw(target);
            Thread.Sleep(2);
        }
        renderer.Draw(target);
        var kept = target.ReadPixels();
        using (var fresh = new Renderer(window.Gl) { PaintsAtOnce = true })
        {
            fresh.Draw(target);
            fresh.Draw(target);
        }
        int differing = Differing(kept, target.ReadPixels());
        Assert.True(renderer.IsSettled, $"the pictures were not all there after {frames} frames");
        Assert.True(differing <= kept.Length / 10000, $"{differing} of {kept.Length} channels differ");
    }

    [Theory]
    [InlineData("level-1")]
    [InlineData("daily-gift")]
    public void A_window_shown_in_parts_shows_what_a_frame_drawn_afresh_does(string name)
    {
        using var screen = VirtualScreen.Start();
        using var window = OpenWindow(screen, (Width, Height));
        Assert.True(window.ShowsParts, "the virtual screen's OpenGL shows no part of a window alone");
        using var fresh = new RenderTarget(window.Gl, Width, Height);
        using var scratch = new RenderTarget(window.Gl, Width, Height);

        var season = new GameSetup { UtcNow = new(2027, 12, 18, 16, 0, 0, DateTimeKind.Utc) };
        using var game = NamedScreen.All.Single(named => named.Name == name).Open(season);
        nint display = XOpenDisplay(screen.Display);
        Assert.True(display != 0, "the virtual screen cannot be reached");
        var found = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("xdotool", ["search", "--name", "Dunmere kept layers"])
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = screen.Display },
        })!;
        nuint shownWindow = nuint.Parse(found.StandardOutput.ReadToEnd().Split('\n')[0].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        List<string> faults = [];
        int turns = 0, compared = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Before each of the window loop's frames, after the last frame's picture went to the X server. Pictures are
        // painted in the background there: after a second and a half all of them are.
        void Compare()
        {
            if (++turns % 10 != 0 || clock.Elapsed.TotalSeconds < 1.5)
                return;
            using (var renderer = new Renderer(window.Gl) { PaintsAtOnce = true })
            {
                renderer.Draw(scratch);
                renderer.Draw(fresh);
            }
            var expected = fresh.ReadPixels();
            // The server may not have taken in the window's last picture yet: a right picture shows soon, a wrong one stays.
            int differing = int.MaxValue;
            for (int tries = 0; tries < 5 && differing > expected.Length / 10000; tries++)
            {
                if (tries > 0)
                    Thread.Sleep(20);
                differing = Differing(ReadWindow(display, shownWindow), expected, colourOnly: true);
            }
            if (differing > expected.Length / 10000)
                faults.Add($"turn {turns}: {differing} of {expected.Length} channels differ");
            compared++;
        }
        new WindowLoop(window, game.Run, _ => { }) { RunsFor = TimeSpan.FromSeconds(3.5) }.Play((seconds, draw) =>
        {
            Compare();
            game.Drawing = draw;
            game.Stall(seconds);
        });
        XCloseDisplay(display);
        Assert.True(compared >= 5, $"the window was compared {compared} times");
        Assert.Empty(faults);
    }

    static GameWindow OpenWindow(VirtualScreen screen, (int Width, int Height)? shown = null)
    {
        // The window's library reads the process's own environment, which the runtime's copy does not reach.
        setenv("DISPLAY", screen.Display, 1);
        setenv("LIBGL_ALWAYS_SOFTWARE", "1", 1);
        var window = GameWindow.Open("Dunmere kept layers", shown ?? (64, 64), isHidden: shown is null, out string? problem);
        Assert.True(window is not null, problem);
        return window;
    }

    /// <summary>What the X server shows of the window, as <see cref="RenderTarget.ReadPixels"/> gives a picture.</summary>
    static byte[] ReadWindow(nint display, nuint window)
    {
        const int ZPixmap = 2;
        nint image = XGetImage(display, window, 0, 0, Width, Height, ~(nuint)0, ZPixmap);
        Assert.True(image != 0, "the window could not be read");
        // The image's data and row length; pixels of a 24-bit screen are four bytes, blue first.
        nint data = Marshal.ReadIntPtr(image, 16);
        int row = Marshal.ReadInt32(image, 44);
        var pixels = new byte[Width * Height * 4];
        var line = new byte[Width * 4];
        for (int y = 0; y < Height; y++)
        {
            Marshal.Copy(data + y * row, line, 0, line.Length);
            for (int x = 0; x < Width; x++)
                (pixels[(y * Width + x) * 4], pixels[(y * Width + x) * 4 + 1], pixels[(y * Width + x) * 4 + 2]) = (line[x * 4 + 2], line[x * 4 + 1], line[x * 4]);
        }
        XFree(data);
        XFree(image);
        return pixels;
    }

    /// <summary>How many channels of two pictures differ by more than rounding; a window keeps no alpha.</summary>
    static int Differing(byte[] kept, byte[] fresh, bool colourOnly = false)
    {
        int differing = 0;
        for (int i = 0; i < kept.Length; i++)
            differing += Math.Abs(kept[i] - fresh[i]) > 3 && !(colourOnly && i % 4 == 3) ? 1 : 0;
        return differing;
    }

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [DllImport("libX11.so.6")]
    static extern int XFree(nint data);

    // Columns of small cars with room to leave the field front first, one after another.
    static Level Crowded()
    {
        var hatch = Kinds.Car("Hatch_2x4");
        List<MovableObjectData> cars = [];
        for (int row = 1; row + 4 <= 16; row += 5)
        {
            for (int column = 0; column + 2 <= 12; column += 2)
                cars.Add(new(hatch, new(column, row), 0));
        }
        return new Level { size = new(12, 16), movableObjects = [.. cars] };
    }
}
