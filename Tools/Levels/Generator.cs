namespace Dunmere.Tools.Levels;

/// <summary>What grading found in a level.</summary>
/// <param name="Cover">The share of the field under cars and obstacles.</param>
/// <param name="FreeShare">The share of the cars that could leave at the start.</param>
/// <param name="NeedsShunt">No order of driving out alone wins: some car must first make room.</param>
public sealed record Grade(double Cover, double FreeShare, bool NeedsShunt, int Shunts, int Deepest, bool Forgiving)
{
    public static Grade Of(Level level, Plan plan, bool forgiving)
    {
        var layout = Ground.Of(level);
        var start = Position.Start(level, layout);
        double covered = level.movableObjects.Sum(car => car.movableObject.size.x * car.movableObject.size.y)
            + level.obstacles.Sum(piece => piece.obstacle.size.x * piece.obstacle.size.y);
        return new(covered / (level.size.x * level.size.y), (double)PlanSolver.Exits(start) / Math.Max(1, start.Cars),
            !PlanSolver.ClearsWithoutShunts(start), plan.Shunts, plan.Deepest, forgiving);
    }
}

public sealed record Made(Spec Spec, Level Level, Plan Plan, Grade Grade, bool Relaxed);

/// <summary>
/// Draws candidates for a level, makes each winnable, dresses it with its mechanics and budgets, grades it, throws away
/// the dull ones and keeps the best.
/// </summary>
public static class Generator
{
    /// <summary>Shunts in a row that a plan may need: within reach of the hint, which looks three swipes ahead.</summary>
    public const int ShuntDepth = 2;

    const int Attempts = 150, Enough = 3;

    /// <summary>Random swipe sequences after which a level without budgets must still be winnable.</summary>
    public const int TrapTrials = 200;

    public static Made Make(Spec spec, int skip = 0)
    {
        List<(Made Made, double Score)> kept = [];
        (Made Made, double Score)? fallback = null;
        for (int attempt = skip; attempt < skip + Attempts && kept.Count < Enough; attempt++)
        {
            var chance = Chance.For(spec.File, attempt);
            // Late attempts draw the field without knots, so that a hard plan still yields a level.
            var drawn = attempt - skip >= Attempts * 4 / 5 ? spec with { Shunts = 0 } : spec;
            if (Candidate(drawn, chance) is not { } found)
                continue;
            var made = found with { Spec = spec };
            if (made is null)
                continue;
            double score = Score(spec, made);
            if (Accepts(spec, made.Grade))
                kept.Add((made, score));
            else if (fallback is null || score > fallback.Value.Score)
                fallback = (made with { Relaxed = true }, score);
        }
        if (kept.Count > 0)
            return kept.MaxBy(entry => entry.Score).Made;
        if (fallback is { } best)
            return best.Made;
        // A field that no draw could win with every mechanic of the plan does without the most demanding one.
        foreach (var demanding in (Mechanic[])[Mechanic.Robot, Mechanic.TimedBollards, Mechanic.Arrows, Mechanic.Bollards])
        {
            if (spec.Mechanics.HasFlag(demanding) && spec.Introduces != demanding)
                return Make(spec with { Mechanics = spec.Mechanics & ~demanding }, skip) with { Relaxed = true };
        }
        throw new InvalidOperationException($"{spec.File}: no candidate could be won.");
    }

    static bool Accepts(Spec spec, Grade grade) =>
        (!spec.Dense || (grade.Cover >= 0.55 && grade.FreeShare <= 0.4))
        && (spec.Shunts == 0 || (grade.NeedsShunt && grade.Shunts >= spec.Shunts))
        && grade.Forgiving;

    static double Score(Spec spec, Made made)
    {
        var grade = made.Grade;
        double shunting = Math.Min(grade.Shunts, spec.Shunts + 4) * (spec.Introduces != Mechanic.None || spec.Difficulty < 0.2 ? -0.03 : 0.03);
        double packed = 2 * Math.Max(0, grade.Cover - spec.MostCover);
        return grade.Cover - 0.5 * grade.FreeShare + shunting - packed;
    }

    static Made? Candidate(Spec spec, Chance chance)
    {
        var sketch = Composer.Compose(spec, chance, out _);
        Bollards(sketch, spec, chance);
        if ((spec.Mechanics & (Mechanic.Vip | Mechanic.Ambulance)) != 0)
            sketch.Protect("Van_2x6", 1 + chance.Next(2));
        sketch.DarkMode = spec.Mechanics.HasFlag(Mechanic.Dark);
        if (!MakeWinnable(sketch, chance))
            return null;
        if (spec.Introduces == Mechanic.None && spec.Difficulty >= 0.15)
            Densify(sketch, spec, chance);
        if (spec.Introduces != Mechanic.None || spec.Difficulty < 0.15)
            Thin(sketch, spec, chance);
        var level = sketch.ToLevel();
        level = Goals(level, spec, chance);
        if (Solve(level) is not { } plan || plan.Moves.Count == 0)
            return null;
        // Every mechanic of the plan must have found its place on the field.
        const Mechanic Placed = Mechanic.Vip | Mechanic.Target | Mechanic.Bollards | Mechanic.Arrows | Mechanic.Robot | Mechanic.TimedBollards;
        if ((LevelsCommand.MechanicsOf(level) & Placed) != (spec.Mechanics & Placed) || level.HaveAmbulance != spec.Mechanics.HasFlag(Mechanic.Ambulance))
            return null;
        if (spec.Mechanics.HasFlag(Mechanic.Arrows) && !UsesArrow(level, plan))
            return null;
        level = Budgets(level, spec, plan);
        plan = Solve(level) ?? throw new InvalidOperationException($"{spec.File}: the budgets lost the level.");
        bool forgiving = true;
        if (!Level.IsLimit(level.maximumMove) && !level.HaveTimeLimit)
        {
            forgiving = IsForgiving(level, chance, TrapTrials);
            if (!forgiving && MayBudget(spec))
            {
                level = level with { maximumMove = MoveBudget(plan.Moves.Count, spec.Difficulty) };
                forgiving = true;
            }
        }
        plan = WithWaits(level, plan);
        return new(spec, level, plan, Grade.Of(level, plan, forgiving), Relaxed: false);
    }

    public static Plan? Solve(Level level) => PlanSolver.Solve(Position.Start(level, Ground.Of(level)), ShuntDepth);

    /// <summary>Whether a list may carry a move budget at this level: normal levels only once its panel has been shown.</summary>
    static bool MayBudget(Spec spec) => spec.List != "normal" || (spec.Number > 8 && spec.Introduces == Mechanic.None);

    /// <summary>Coloured bollards as gates on the clear rows, and timed ones.</summary>
    static void Bollards(Sketch sketch, Spec spec, Chance chance)
    {
        int coloured = spec.Mechanics.HasFlag(Mechanic.Bollards) ? (spec.Introduces == Mechanic.Bollards ? 2 : chance.Between(2, 4)) : 0;
        int timed = spec.Mechanics.HasFlag(Mechanic.TimedBollards) ? chance.Between(1, 2) : 0;
        for (int tries = 0; tries < 200 && coloured + timed > 0; tries++)
        {
            int x = chance.Between(0, sketch.Width - 3), y = chance.Between(0, sketch.Height - 1);
            string kind = coloured > 0 ? (coloured % 2 == 0 ? Ground.GreenBollard : Ground.RedBollard) : Ground.TimedBollard;
            if (!Touches(sketch, x, y))
                continue;
            if (sketch.AddOnVacant(Drawn.At(kind, new(3, 1), x, y, 0)))
            {
                if (coloured > 0)
                    coloured--;
                else
                    timed--;
            }
        }

        // Only where a car would meet it.
        static bool Touches(Sketch sketch, int x, int y) =>
            sketch.Cars.Any(car => car.X < x + 3 && x < car.X + car.Width && (car.Y + car.Height == y || car.Y == y + 1));
    }

    /// <summary>Takes out the cars that jam the field, the one that holds up most others first, until it can be won.</summary>
    static bool MakeWinnable(Sketch sketch, Chance chance)
    {
        for (int round = 0; round < 200 && sketch.Cars.Count > 0; round++)
        {
            var level = sketch.ToLevel();
            var layout = Ground.Of(level);
            if (PlanSolver.Solve(Position.Start(level, layout), out var end, ShuntDepth) is not null)
                return true;
            // Taking away a car that stops a blocker, rather than the blocker itself, leaves the blocker room to be
            // shunted aside: that is what makes a field a puzzle rather than a queue.
            int[] holding = new int[sketch.Cars.Count];
            for (int car = 0; car < end.Cars; car++)
            {
                if (end.IsGone(car))
                    continue;
                holding[car] += 1;
                foreach (int blocker in Blockers(end, car))
                {
                    holding[blocker] += 2;
                    foreach (int behind in Blockers(end, blocker))
                        holding[behind] += chance.Between(1, 4);
                }
            }
            int most = holding.Max();
            if (most == 0)
                return false;
            var worst = Enumerable.Range(0, holding.Length).Where(car => holding[car] >= most - 1 && !sketch.Cars[car].Fixed).ToArray();
            if (worst.Length == 0)
                worst = [.. Enumerable.Range(0, holding.Length).Where(car => holding[car] > 0 && !sketch.Cars[car].Fixed)];
            if (worst.Length == 0)
                return false;
            sketch.RemoveCars([chance.Pick(worst)]);
        }
        return false;
    }

    /// <summary>
    /// Parks more cars in the room left, each only where the field stays winnable: this is where a field gets its knots,
    /// cars that cannot leave until another has been shunted aside.
    /// </summary>
    static void Densify(Sketch sketch, Spec spec, Chance chance)
    {
        var kinds = Composer.KindsFor(spec);
        bool knotted = spec.Shunts == 0 || !PlanSolver.ClearsWithoutShunts(Start(sketch.ToLevel()));
        var spots = new List<Drawn>();
        foreach (var kind in kinds.Distinct())
        {
            var size = Kinds.Car(kind).size;
            foreach (int angle in (int[])[0, 90, 180, 270])
            {
                for (int x = 0; x < sketch.Width; x++)
                {
                    for (int y = 0; y < sketch.Height; y++)
                    {
                        var car = Drawn.At(kind, size, x, y, angle);
                        if (sketch.Free(car.X, car.Y, car.Width, car.Height))
                            spots.Add(car);
                    }
                }
            }
        }
        double enough = 0.6 + 0.08 * spec.Difficulty;
        for (int tries = 0; tries < 80 && spots.Count > 0 && !(knotted && sketch.Cover >= enough) && sketch.Cover < spec.MostCover; tries++)
        {
            int pick = chance.Next(spots.Count);
            var car = spots[pick];
            spots[pick] = spots[^1];
            spots.RemoveAt(spots.Count - 1);
            int before = sketch.Cars.Count;
            if (!sketch.AddCar(car))
                continue;
            var start = Start(sketch.ToLevel());
            bool keeps = PlanSolver.Solve(start, ShuntDepth) is not null;
            if (keeps && !knotted)
                knotted = !PlanSolver.ClearsWithoutShunts(start);
            else if (keeps && spec.Shunts > 0 && PlanSolver.ClearsWithoutShunts(start))
                keeps = false;
            if (!keeps)
                sketch.RemoveCars([before]);
        }
    }

    static Position Start(Level level) => Position.Start(level, Ground.Of(level));

    /// <summary>The cars that stop this one at its nose or its tail.</summary>
    static IEnumerable<int> Blockers(Position position, int car)
    {
        var (first, second) = Position.Ways(position.Angle(car));
        foreach (var direction in (Direction[])[first, second])
        {
            var slide = position.Try(car, direction);
            if (slide.Outcome is not (Outcome.Bumped or Outcome.Stopped))
                continue;
            var (x, y, w, h) = (slide.X, slide.Y, 0, 0);
            (w, h) = slide.Angle is 90 or 270 ? (position.Ground.Kinds[car].Length, position.Ground.Kinds[car].Width) : (position.Ground.Kinds[car].Width, position.Ground.Kinds[car].Length);
            var (dx, dy) = direction switch { Direction.left => (-1, 0), Direction.right => (1, 0), Direction.up => (0, -1), _ => (0, 1) };
            int fx = dx > 0 ? x + w : dx < 0 ? x - 1 : x, fy = dy > 0 ? y + h : dy < 0 ? y - 1 : y;
            for (int i = 0; i < (dx != 0 ? h : w); i++)
            {
                int cx = dx != 0 ? fx : fx + i, cy = dx != 0 ? fy + i : fy;
                if (position.Ground.OnField(cx, cy) && position.OwnerOf(position.Ground.Cell(cx, cy)) is int other and >= 0 && other != car)
                    yield return other;
            }
        }
    }

    /// <summary>A first look at a mechanic leaves room to see it.</summary>
    static void Thin(Sketch sketch, Spec spec, Chance chance)
    {
        int keep = Math.Max(4, (int)(sketch.Width * sketch.Height * (spec.Dense ? 0.6 : 0.5) / 8));
        for (int round = 0; round < 60 && sketch.Cars.Count > keep; round++)
        {
            int car = chance.Next(sketch.Cars.Count);
            if (sketch.Cars[car].Fixed)
                continue;
            if (sketch.Cars[car].Kind == "Van_2x6" && (spec.Mechanics & (Mechanic.Vip | Mechanic.Ambulance)) != 0 && sketch.Cars.Count(c => c.Kind == "Van_2x6") <= 2)
                continue;
            var before = sketch.Cars.ToList();
            sketch.RemoveCars([car]);
            var level = sketch.ToLevel();
            var grade = PlanSolver.Solve(Position.Start(level, Ground.Of(level)), ShuntDepth);
            if (grade is null || (spec.Dense && sketch.Cover < 0.56))
            {
                Restore(sketch, before);
                break;
            }
        }

        static void Restore(Sketch sketch, List<Drawn> cars)
        {
            sketch.RemoveCars(Enumerable.Range(0, sketch.Cars.Count));
            foreach (var car in cars)
                sketch.AddCar(car);
        }
    }

    /// <summary>VIP cars, the ambulance and the target kind, chosen where they make the level longest.</summary>
    static Level Goals(Level level, Spec spec, Chance chance)
    {
        var vans = level.movableObjects.Select((car, index) => (car, index)).Where(entry => entry.car.movableObject.name == "Van_2x6")
            .Select(entry => entry.index).ToArray();
        if (spec.Mechanics.HasFlag(Mechanic.Vip) && vans.Length > 0)
            level = Longest(vans.Select(van => Swap(level, van, "Vip_2x6")));
        vans = [.. vans.Where(van => level.movableObjects[van].movableObject.name == "Van_2x6")];
        if (spec.Mechanics.HasFlag(Mechanic.Ambulance) && vans.Length > 0)
            level = Longest(vans.Select(van => Swap(level, van, "Ambulance_2x6")));
        if (spec.Mechanics.HasFlag(Mechanic.Target) && !level.HaveVIP)
        {
            var kinds = level.movableObjects.GroupBy(car => car.movableObject.index).Where(group => group.Count() >= 3).ToArray();
            if (kinds.Length > 0)
            {
                var kind = chance.Pick(kinds);
                level = level with { specificCarTypeIndex = kind.Key, specificCarTypeCount = Math.Max(2, (int)Math.Ceiling(kind.Count() * 0.7)) };
            }
        }
        return level;

        static Level Swap(Level level, int car, string kind)
        {
            var cars = level.movableObjects.ToArray();
            cars[car] = cars[car] with { movableObject = Kinds.Car(kind) };
            return level with { movableObjects = cars };
        }

        static Level Longest(IEnumerable<Level> choices) =>
            choices.Select(choice => (choice, plan: Solve(choice))).Where(entry => entry.plan is not null)
                .MaxBy(entry => (entry.plan!.Moves.Count, entry.plan.AmbulanceMoves)).choice ?? throw new InvalidOperationException();
    }

    static bool UsesArrow(Level level, Plan plan)
    {
        var position = Position.Start(level, Ground.Of(level));
        return plan.Moves.Any(move => position.Play(move.Car, move.Direction).Turned);
    }

    /// <summary>A margin over the plan that narrows with difficulty.</summary>
    public static int MoveBudget(int moves, double difficulty) => moves + Math.Max(2, (int)Math.Round(moves * (0.5 - 0.38 * difficulty)));

    static Level Budgets(Level level, Spec spec, Plan plan)
    {
        int moves = plan.Moves.Count;
        if (spec.Mechanics.HasFlag(Mechanic.MoveBudget) && MayBudget(spec) || spec.Introduces == Mechanic.MoveBudget)
            level = level with { maximumMove = MoveBudget(moves, spec.Difficulty) };
        if (level.HaveAmbulance && plan.AmbulanceMoves > 0)
            level = level with { maximumAmbulanceMove = MoveBudget(plan.AmbulanceMoves, spec.Difficulty) };
        if (spec.Mechanics.HasFlag(Mechanic.Time))
        {
            double seconds = 20 + moves * (3.4 - 1.6 * spec.Difficulty) + Waits(level) * moves;
            level = level with { time = (int)Math.Ceiling(seconds / 5) * 5 };
        }
        return level;
    }

    /// <summary>Seconds a player waits before each swipe so that the bollards have settled.</summary>
    static float Waits(Level level) => level.obstacles.Any(piece => Ground.IsColoured(piece.obstacle.name)) ? 1.5f : 0;

    /// <summary>
    /// Waits that let the field settle: coloured bollards change a second after the count, and an arrow ignores a car it
    /// turned less than a second ago.
    /// </summary>
    static Plan WithWaits(Level level, Plan plan)
    {
        var layout = Ground.Of(level);
        var position = Position.Start(level, layout);
        float bollards = Waits(level);
        List<Move> moves = [];
        foreach (var move in plan.Moves)
        {
            var (x, y, w, h) = position.Rect(move.Car);
            bool onArrow = layout.Arrows.Length > 0 && Enumerable.Range(0, w).Any(i => Enumerable.Range(0, h).Any(j => layout.ArrowAt[layout.Cell(x + i, y + j)] >= 0));
            moves.Add(move with { Wait = Math.Max(bollards, onArrow ? 1 : 0) });
            position.Play(move.Car, move.Direction);
        }
        return plan with { Moves = moves };
    }

    /// <summary>Whether the level stays winnable after many runs of random swipes, none of them into a robot.</summary>
    public static bool IsForgiving(Level level, Chance chance, int trials)
    {
        var layout = Ground.Of(level);
        var start = Position.Start(level, layout);
        for (int trial = 0; trial < trials; trial++)
        {
            var position = start.Clone();
            int swipes = chance.Between(1, 2 * position.Cars + 4);
            for (int i = 0; i < swipes && !position.Won; i++)
            {
                int car = chance.Next(position.Cars);
                if (position.IsGone(car))
                    continue;
                var (first, second) = Position.Ways(position.Angle(car));
                var slide = position.Try(car, chance.Chancy(0.5) ? first : second);
                if (slide.Moves && !slide.Dangerous)
                    position.Apply(car, slide);
            }
            if (!position.Won && PlanSolver.Solve(position, ShuntDepth + 1) is null)
                return false;
        }
        return true;
    }
}
