namespace Dunmere.Tools.Levels;

/// <summary>Plays a level's solution in the game itself, headless, through the pointer, with no booster and no video.</summary>
public static class RealGame
{
    /// <summary>Longer than any solution takes to play, waits included.</summary>
    const float Patience = 20;

    const float SwipeLength = 160;

    /// <summary>
    /// Swipes a car as a player would: from a part of it that the finger can reach, for the screen's own buttons may
    /// cover its middle. Then waits until the field is at rest.
    /// </summary>
    public static void Swipe(Playtest game, Level level, Swipe swipe)
    {
        game.Run.Enter();
        var placed = level.movableObjects[swipe.car];
        var movable = LevelObjectsSpawner.movables.First(car => car.Data == placed);
        var camera = CameraController.MainCamera ?? throw new PlaytestException("There is no game camera.");
        var surface = game.Find<UITouchHandler>().Node;
        var along = Grid.Heading((int)MathF.Round(movable.Euler.Y)).InWorld() * (placed.movableObject.size.y / 2f);
        var from = ((float[])[0, 0.4f, -0.4f, 0.75f, -0.75f]).Select(share => camera.ScreenPoint(movable.Position + along * share))
            .FirstOrDefault(point => Input.TargetAt(point)?.IsWithin(surface) == true && Touched(camera, point) == movable, camera.ScreenPoint(movable.Position));
        var to = from + swipe.direction switch
        {
            Direction.left => new Vector2(-SwipeLength, 0),
            Direction.right => new Vector2(SwipeLength, 0),
            Direction.up => new Vector2(0, SwipeLength),
            _ => new Vector2(0, -SwipeLength),
        };
        game.Drag(from, to, frames: 4).Settle();
    }

    /// <summary>The car that a press there reaches: a taller car nearer the camera can hide part of one further off.</summary>
    static MovableController? Touched(Camera camera, Vector2 point) =>
        Physics.Raycast(camera.RayThrough(point), 200, BoardLayers.Mask(BoardLayers.Car))?.Collider.Owner.Get<MovableController>();

    /// <summary>The win popup is up, or the game has already moved on to the next level.</summary>
    static bool Won(Playtest game) => game.Save.CurrentLevelId == 1 || game.IsShowing<PopupWinController>();

    /// <summary>A car that stands elsewhere in the game than in the solver's model, or none.</summary>
    static string? Disagreement(Playtest game, Level level, Position model)
    {
        for (int car = 0; car < model.Cars; car++)
        {
            var placed = level.movableObjects[car];
            var movable = game.Cars.FirstOrDefault(candidate => candidate.Data == placed);
            bool offField = movable is not null && (movable.Position.X < 0 || movable.Position.Z < 0 || movable.Position.X > level.size.x || movable.Position.Z > level.size.y);
            if (movable is null || movable.IsFinishing || movable.solved || offField)
            {
                if (!model.IsGone(car))
                    return $"car {car} left in the game but stands at {model.Anchor(car)} in the model";
                continue;
            }
            if (model.IsGone(car))
                return $"car {car} left in the model but stands at {movable.Position} in the game";
            int angle = Grid.Normalized((int)MathF.Round(movable.Euler.Y));
            var anchor = Grid.AnchorAt(movable.Position, placed.movableObject.size, angle, level.size.y);
            if (anchor != model.Anchor(car) || angle != model.Angle(car))
                return $"car {car} stands at {anchor} {angle} in the game and at {model.Anchor(car)} {model.Angle(car)} in the model";
        }
        return null;
    }

    /// <summary>Why the game does not win the level by its solution, or none when it does.</summary>
    public static string? Play(Level level, Swipe[] solution)
    {
        try
        {
            // The level is played as the first normal level, with the next one behind it: a win moves the player on.
            using var game = Playtest.Start(new GameSetup().WithLevels(level, LevelList.In("normal")[0])).TapToStart();
            var model = Position.Start(level, Ground.Of(level));
            foreach (var (swipe, index) in solution.Select((swipe, index) => (swipe, index)))
            {
                if (index > 0 && Disagreement(game, level, model) is { } differs)
                    return $"after swipe {index - 1} ({solution[index - 1].car} {solution[index - 1].direction}): {differs}";
                bool turns = model.Play(swipe.car, swipe.direction).Turned;
                if (Won(game))
                    return $"it was won before swipe {index}";
                if (!game.Cars.Any(car => car.Data == level.movableObjects[swipe.car]))
                    return $"$.solution[{index}]: car {swipe.car} has already left";
                int moves = game.Controller.moveUsed;
                Swipe(game.Wait(swipe.wait), level, swipe);
                // An arrow holds the car still while it turns it, and the field looks at rest meanwhile.
                if (turns)
                    game.Wait(0.5f).Settle();
                if (game.Controller.moveUsed == moves && game.Save.CurrentLevelId == 0)
                    return $"$.solution[{index}]: the game refused to move car {swipe.car} {swipe.direction}";
            }
            if (Disagreement(game, level, model) is { } last)
                return $"after the last swipe: {last}";
            game.WaitUntil(() => Won(game), Patience,
                $"the level is won; {game.Cars.Count} cars stand on the field and it shows {string.Join(" | ", game.ShownTexts.Take(8))}");
            return null;
        }
        catch (PlaytestException failure)
        {
            return failure.Message.Split('\n')[0];
        }
    }
}
