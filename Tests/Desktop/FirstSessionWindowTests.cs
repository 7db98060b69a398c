using System.Diagnostics;
using System.Text.Json;

namespace Dunmere.Tests;

/// <summary>
/// A new player's first minutes in the real window, with real pointer events: the gift, the first touch, three levels
/// won by their swipes, and a second start that finds the fourth level and the gold. A headless twin of the same game
/// tells where on the screen each car stands, since the camera frames a level the same way in both.
/// </summary>
[Collection(RealWindow.Name)]
public sealed class FirstSessionWindowTests : IDisposable
{
    const float SwipeLength = 160;

    readonly VirtualScreen screen = VirtualScreen.Start();
    readonly string folder = Directory.CreateTempSubdirectory("dunmere-session-").FullName;

    [Fact]
    public void A_new_player_wins_three_levels_in_the_window_and_the_next_start_keeps_them()
    {
        using var twin = Playtest.Start();
        using (var game = screen.Launch(folder, "--size", "540x960"))
        {
            var window = screen.WaitForWindow("Dunmere");
            Thread.Sleep(5000);
            twin.Wait(3);
            screen.Click(window, twin.Controller.dailyGiftController.btnReceive.Node.ScreenRect.Centre);
            Thread.Sleep(3000);
            screen.Click(window, Screen.Centre);
            twin.TapToStart();
            Thread.Sleep(4000);
            for (int level = 0; level < 3; level++)
            {
                foreach (var swipe in LevelFile.Read(LevelList.In("normal").Files[level]).solution)
                {
                    twin.Run.Enter();
                    var car = twin.Cars.First(movable => movable.Data == LevelController.CurrentLevel!.movableObjects[swipe.car]);
                    var from = CameraController.MainCamera!.ScreenPoint(car.Position);
                    screen.Drag(window, from, from + Way(swipe.direction) * SwipeLength);
                    twin.SwipeAndSettle(swipe.car, swipe.direction);
                    Thread.Sleep(2500);
                }
                twin.WaitUntil(() => twin.Save.CurrentLevelId == level + 1, 15).WaitUntilPlayable(20);
                Thread.Sleep(9000);
            }
            Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]).WaitForExit();
            Assert.True(game.WaitForExit(15_000), "the game ends after SIGTERM");
        }
        var (level4, gold) = Progress();
        Assert.Equal(3, level4);
        Assert.True(gold > 60, $"The gift and three wins should have paid more than {gold} gold.");

        using var again = screen.Launch(folder, "--size", "540x960");
        screen.WaitForWindow("Dunmere");
        Thread.Sleep(3000);
        Process.Start("kill", ["-TERM", again.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]).WaitForExit();
        Assert.True(again.WaitForExit(15_000));
        Assert.Equal((3, gold), Progress());
    }

    static Vector2 Way(Direction direction) => direction switch
    {
        Direction.left => new(-1, 0),
        Direction.right => new(1, 0),
        Direction.up => new(0, 1),
        _ => new(0, -1),
    };

    (int Level, int Gold) Progress()
    {
        using var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, Preferences.FileName)));
        using var save = JsonDocument.Parse(preferences.RootElement.GetProperty(DataManager.PreferenceKey).GetString()!);
        return (save.RootElement.GetProperty("CurrentLevelId").GetInt32(), save.RootElement.GetProperty("coin").GetInt32());
    }

    public void Dispose()
    {
        screen.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

/// <summary>Real windows keep the processor to themselves: a game starved by other tests would miss the pointer's timing.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindow
{
    public const string Name = "Real window";
}
