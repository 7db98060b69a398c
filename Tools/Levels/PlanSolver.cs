namespace Dunmere.Tools.Levels;

/// <summary>One swipe of a plan, after a wait in seconds.</summary>
public readonly record struct Move(int Car, Direction Direction, float Wait = 0);

/// <summary>A way through a level and what it took.</summary>
/// <param name="Shunts">Swipes that only made room: none when the level clears by driving out alone.</param>
/// <param name="Deepest">The most shunts in a row before a car could leave.</param>
public sealed record Plan(IReadOnlyList<Move> Moves, int Shunts, int Deepest, int AmbulanceMoves);

/// <summary>
/// Clears a level the way a patient player would: every car that can leave, leaves; when none can, the fewest swipes
/// that let one leave, found breadth-first. Leaving never hurts, since a car gone only frees cells, so the greedy order
/// loses no level that a search over every order would win, budgets aside.
/// </summary>
public static class PlanSolver
{
    /// <summary>Positions looked at in one search for room, at most.</summary>
    const int SearchLimit = 30_000;

    public static Plan? Solve(Position start, int shuntDepth = 3, bool shunts = true) => Solve(start, out _, shuntDepth, shunts);

    /// <param name="end">Where the plan ends, or where the solver found no way on.</param>
    public static Plan? Solve(Position start, out Position end, int shuntDepth = 3, bool shunts = true)
    {
        var position = start.Clone();
        end = position;
        List<Move> moves = [];
        int shuntCount = 0, deepest = 0, ambulanceMoves = -1;
        while (!position.Won)
        {
            if (BestExit(position) is { } exit)
            {
                Play(position, exit, moves);
            }
            else if (shunts && FindRoom(position, shuntDepth) is { } room)
            {
                foreach (var move in room)
                    Play(position, move, moves);
                shuntCount += room.Count;
                deepest = Math.Max(deepest, room.Count);
            }
            else
                return null;
            if (ambulanceMoves < 0 && position.Ground.HasAmbulance && !AmbulanceOn(position))
                ambulanceMoves = moves.Count;
        }
        return new(moves, shuntCount, deepest, ambulanceMoves);
    }

    /// <summary>Whether the level clears by driving out alone.</summary>
    public static bool ClearsWithoutShunts(Position start) => Solve(start, shunts: false) is not null;

    /// <summary>How many cars could leave now.</summary>
    public static int Exits(Position position)
    {
        int count = 0;
        for (int car = 0; car < position.Cars; car++)
        {
            if (!position.IsGone(car) && CanLeave(position, car, out _))
                count++;
        }
        return count;
    }

    static bool CanLeave(Position position, int car, out Direction way)
    {
        var (first, second) = Position.Ways(position.Angle(car));
        foreach (var direction in (ReadOnlySpan<Direction>)[first, second])
        {
            var slide = position.Try(car, direction);
            if (slide.Outcome == Outcome.Exited && slide.Sound)
            {
                way = direction;
                return true;
            }
        }
        way = default;
        return false;
    }

    static void Play(Position position, Move move, List<Move> moves)
    {
        position.Play(move.Car, move.Direction);
        moves.Add(move);
    }

    static bool AmbulanceOn(Position position)
    {
        for (int car = 0; car < position.Cars; car++)
        {
            if (!position.IsGone(car) && position.Ground.Kinds[car].IsAmbulance)
                return true;
        }
        return false;
    }

    /// <summary>The car to drive out first: what the goal asks for, then the ambulance whose budget runs, then any.</summary>
    static Move? BestExit(Position position)
    {
        Move? best = null;
        int bestRank = int.MaxValue;
        var layout = position.Ground;
        for (int car = 0; car < position.Cars; car++)
        {
            if (position.IsGone(car) || !CanLeave(position, car, out var way))
                continue;
            var kind = layout.Kinds[car];
            int rank = kind.IsVip || (layout.TargetCount > 0 && kind.Index == layout.TargetKind) ? 0 : kind.IsAmbulance ? 1 : 2;
            if (rank < bestRank)
                (best, bestRank) = (new Move(car, way), rank);
        }
        return best;
    }

    /// <summary>The shortest run of swipes, none of them leaving, after which a car can leave; the one that frees most.</summary>
    static List<Move>? FindRoom(Position start, int depth)
    {
        bool pass = start.Ground.Bollards.Length > 0;
        List<(Position Position, List<Move> Path)> frontier = [(start, [])];
        HashSet<UInt128> seen = [start.Key()];
        int looked = 0;
        for (int level = 1; level <= depth && frontier.Count > 0; level++)
        {
            List<(Position, List<Move>)> next = [];
            List<Move>? best = null;
            int bestExits = 0;
            foreach (var (position, path) in frontier)
            {
                for (int car = 0; car < position.Cars; car++)
                {
                    if (position.IsGone(car))
                        continue;
                    var (first, second) = Position.Ways(position.Angle(car));
                    foreach (var direction in (ReadOnlySpan<Direction>)[first, second])
                    {
                        var slide = position.Try(car, direction);
                        if (!slide.Sound || slide.Outcome == Outcome.Exited || (slide.Outcome == Outcome.Bumped && !pass))
                            continue;
                        var child = position.Clone();
                        child.Apply(car, slide);
                        if (!seen.Add(child.Key()))
                            continue;
                        List<Move> childPath = [.. path, new(car, direction)];
                        if (child.Won)
                            return childPath;
                        int exits = Exits(child);
                        if (exits > bestExits)
                            (best, bestExits) = (childPath, exits);
                        if (++looked > SearchLimit)
                            return best;
                        next.Add((child, childPath));
                    }
                }
            }
            if (best is not null)
                return best;
            frontier = next;
        }
        return null;
    }
}
