/*
 * Covers what follows a swipe: when a car starts to move, what it earns on leaving and what
 * happens when it hits another. The combo tests send cars off the four free lanes and follow the
 * controller's stars, words and bar, with the table of combo times replaced before the game
 * starts. The last two tests look at single frames, reporting the pointer by hand or stepping a
 * few frames into a tilt.
 */
namespace Dunmere.Tests.Board;

public class SwipeAndComboTests
{
    /// <summary>Four cars side by side, each with a free lane to the far road.</summary>
    static Level FourFree => Boards.Parse("""
        {
          "size": [8, 9],
          "movableObjects": [
            { "kind": "Hatch_2x4", "position": [0, 0], "angle": 0 },
            { "kind": "Hatch_2x4", "position": [2, 0], "angle": 0 },
            { "kind": "Hatch_2x4", "position": [4, 0], "angle": 0 },
            { "kind": "Hatch_2x4", "position": [6, 0], "angle": 0 }
          ]
        }
        """);

    [Fact]
    public void Cars_out_in_quick_succession_earn_one_star_more_each_up_to_the_length_of_the_combo_table()
    {
        using var game = Playtest.Start(new GameSetup().WithLevels(FourFree, FourFree).WithoutDailyGift()
            .Preparing(() => Catalogues.Current.Information.comboTimes = [3, 2, 2]));
        game.TapToStart();
        List<(int Stars, string Combo)> seen = [];
        for (int car = 0; car < 4; car++)
        {
            // Read before the swipe, because the stars come only when the car is out; the wait
            // ends at the first change.
            int before = game.Controller.star;
            game.Swipe(car, Direction.up);
            game.WaitUntil(() => game.Controller.star != before, 3);
            seen.Add((game.Controller.star, game.Controller.ComboText));
        }
        // The totals rise by 1, 2, 3 and then 3 again: the gain stops at the three entries of the
        // table.
        Assert.Equal([(1, "Combo x1"), (3, "Combo x2"), (6, "Combo x2"), (9, "Combo x2")], seen);

        // The HUD's combo words follow a change of language made while the combo runs.
        game.Step();
        Texts.Language = "ja";
        // No car has left since the change, so the words must be renewed by the change of language
        // itself.
        Assert.Equal("コンボ x2", game.Controller.hud.txtCombo.Text);
    }

    [Fact]
    public void A_combo_runs_out_with_its_bar_and_the_next_car_starts_again_at_one_star()
    {
        using var game = Playtest.Start(new GameSetup().WithLevels(FourFree, FourFree).WithoutDailyGift()
            .Preparing(() => Catalogues.Current.Information.comboTimes = [1, 1, 1]));
        game.TapToStart();
        game.Swipe(0, Direction.up).WaitUntil(() => game.Controller.star == 1, 3);
        // The slider on screen runs down with the countdown, not only when something else refreshes the HUD.
        var slider = game.Controller.hud.comboBar;
        game.Wait(0.5f);
        // Half a second in, the bar must be neither full nor empty, which a slider set only when a
        // car leaves would fail.
        Assert.InRange(slider.Value, 0.05f, 0.95f);
        Assert.Equal(game.Controller.comboBar, slider.Value);
        game.WaitUntil(() => game.Controller.currentCombo == 0, 3);
        Assert.Equal(("", 0f), (game.Controller.ComboText, slider.Value));
        game.Swipe(1, Direction.up).WaitUntil(() => game.Controller.star > 1, 3);
        // One star more makes 2; had the combo still run, the second car would have earned two and
        // made 3.
        Assert.Equal(2, game.Controller.star);
    }

    [Theory]
    [InlineData(50f, false)]
    [InlineData(50.5f, true)]
    public void A_car_moves_only_once_the_finger_has_gone_past_fifty_pixels_from_its_press(float distance, bool moves)
    {
        using var game = Playtest.Start(new GameSetup().WithLevels(FourFree, FourFree).WithoutDailyGift());
        game.TapToStart();
        var car = game.Cars[0];
        var press = CameraController.MainCamera!.ScreenPoint(car.Position);
        Input.ReportPress(press);
        game.Step();
        // The finger is still down here, so the car must start during the drag and not on release.
        // The limit is exclusive: 50 pixels do nothing, 50.5 count.
        Input.ReportMove(press + new Vector2(0, distance));
        game.Step();
        Assert.Equal((moves, moves ? 1 : 0), (car.isMoving, game.Controller.moveUsed));
        Input.ReportRelease(press + new Vector2(0, distance));
        game.Step();
    }

    [Fact]
    public void A_parked_car_struck_from_behind_tilts_once_and_settles_back_to_its_rest()
    {
        var column = Boards.Parse("""
            {
              "size": [8, 12],
              "movableObjects": [
                { "kind": "Hatch_2x4", "position": [3, 0], "angle": 0 },
                { "kind": "Hatch_2x4", "position": [3, 6], "angle": 0 }
              ]
            }
            """);
        using var game = Playtest.Start(new GameSetup().WithLevels(column, column).WithoutDailyGift());
        game.TapToStart();
        // The first car stands on the far rows; the second drives up into its tail.
        var (struck, striker) = (game.Cars[0], game.Cars[1]);
        // Taken before the hit, as the angles to which the tilt must return.
        var rest = struck.collidablePart.LocalAngles;
        game.Swipe(1, Direction.up).WaitUntil(() => struck.IsTilting, 3);
        Assert.True(striker.isCollisionMovement);
        // A few frames into the tilt the angles have left their rest; right at its start they
        // might not have.
        game.Step(3);
        Assert.NotEqual(rest, struck.collidablePart.LocalAngles);

        game.Settle().WaitUntil(() => !struck.IsTilting, 3);
        Assert.Equal(rest, struck.collidablePart.LocalAngles);
        // Neither car has left the field, and the blocked swipe still counts as a move.
        Assert.Equal((2, 1), (game.Cars.Count, game.Controller.moveUsed));
        game.AssertFieldIsSound();
    }
}
