/*
 * Looks for the swipe to hint at by simulating swipes on board states. RealSolve first tries every
 * car alone; failing that, TrySolveACar has CheckCanSolve classify what stands in a car's lane and
 * picks a plan that moves the blockers first. TryMoveMovale supplies the states a swipe can lead
 * to, and a plan counts as found when a state holds fewer cars than carCount, which must therefore
 * be the number of cars at the start. The hint is the first action recorded on the way to that
 * state.
 */
namespace Dunmere;

// The search itself, on a worker thread over copies of the captured board: one swipe, then plans of two and three.
public sealed partial class Solver2
{
    /// <summary>The first swipe of the shortest plan found, or null when none of up to three swipes frees a car.</summary>
    public static SolverAction? RealSolve(State first, int carCount)
    {
        foreach (var car in first.movables)
        {
            foreach (var next in first.TryMoveMovale(car))
            {
                if (next.movables.Count < carCount)
                    return next.actions[0];
            }
        }
        // The first plan found wins, so the order of the list decides between cars. The loop runs
        // over a snapshot, which keeps it independent of changes to the list.
        foreach (var car in first.movables.ToList())
        {
            // A car is tried along its own axis; at any other angle it has no ways and is passed
            // over.
            Direction[] ways = car.angle switch
            {
                0 or 180 => [Direction.up, Direction.down],
                90 or 270 => [Direction.left, Direction.right],
                _ => [],
            };
            foreach (var way in ways)
            {
                if (TrySolveACar(first, carCount, way, car) is { } hint)
                    return hint;
            }
        }
        return null;
    }

    static SolverAction? TrySolveACar(State first, int carCount, Direction way, SolverMovable m)
    {
        // Classifying a lane only reads the board, so the captured state serves as its own copy.
        var result = CheckCanSolve(m, way, first, out var blockedPositions, out var blockedCarIDs);
        // Ids with an M count as cars here. CheckCanSolve counts them by the same test, so one-car
        // results carry exactly one such id and two-car results two, which the indexing below
        // relies on.
        var carIds = blockedCarIDs.Where(id => id.Contains('M', StringComparison.Ordinal)).Where(id => id != m.ID).ToList();
        switch (result)
        {
            // Nothing has to be moved first, so the swipe itself is the hint, without simulating
            // it. Bollards of a single colour are treated like a clear lane.
            case CarCheckMoveResult.NotBlock or CarCheckMoveResult.BlockByOnlyRedGreenBollar:
                return new(m, way, []);
            case CarCheckMoveResult.BlockByOneCar:
                return TwoSwipes(first, carCount, m, blockedPositions, carIds[0]) ?? ThreeSwipes(first, carCount, m, blockedPositions, carIds[0]);
            case CarCheckMoveResult.BlockByTwoCar:
                // Tries both orders, since one blocker may have to leave before the other can
                // move.
                return Either(first, carCount, m, blockedPositions, carIds[0], carIds[1]) ?? Either(first, carCount, m, blockedPositions, carIds[1], carIds[0]);
            case CarCheckMoveResult.BlockByOneCarAndOneBollar:
                return PastBollard(first, carCount, m, carIds.FirstOrDefault());
            default:
                return null;
        }
    }

    static SolverAction? TwoSwipes(State first, int carCount, SolverMovable m, List<Cell> lane, string blockerId)
    {
        if (first.FindById(blockerId) is not { } blocker)
            return null;
        // Swipes the blocker, then asks whether the car can leave. The action returned is the
        // blocker's swipe, or null when no resulting state lets the car out.
        return first.Clone().TryMoveMovale(blocker).FirstOrDefault(next => Frees(next, m, lane, carCount))?.actions[0];
    }

    /// <summary>The blocker cannot clear the lane alone: clear its own lane first, on either side along its axis.</summary>
    static SolverAction? ThreeSwipes(State first, int carCount, SolverMovable m, List<Cell> lane, string blockerId)
    {
        if (first.FindById(blockerId) is not { } blocker)
            return null;
        Direction[] sides = blocker.angle switch
        {
            90 or 270 => [Direction.left, Direction.right],
            0 or 180 => [Direction.up, Direction.down],
            _ => [],
        };
        foreach (var side in sides)
        {
            // Classifies the blocker's lane just to learn which cars stand in it; the result
            // itself is not used.
            CheckCanSolve(blocker, side, first, out _, out var ids);
            var cars = ids.Where(id => id.Contains('M', StringComparison.Ordinal)).ToList();
            if (cars.Count == 0)
            {
                // Along x, an empty first side ends the try; along z the other side is still looked at.
                if (side is Direction.left or Direction.right or Direction.down)
                    return null;
                continue;
            }
            // One car per side is tried, the first that the lane scan met.
            if (first.FindById(cars[0]) is not { } second)
                continue;
            // The order is second car, blocker, then the hinted car inside Frees, so the first
            // action is the second car's swipe.
            foreach (var through in first.TryMoveMovale(second))
            {
                foreach (var next in through.TryMoveMovale(blocker))
                {
                    if (Frees(next, m, lane, carCount))
                        return next.actions[0];
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Swipes the two blockers in the order given, then tests the car; the caller swaps the ids for
    /// the other order. An id not on the board ends the try.
    /// </summary>
    static SolverAction? Either(State first, int carCount, SolverMovable m, List<Cell> lane, string firstId, string secondId)
    {
        if (first.FindById(firstId) is not { } one || first.FindById(secondId) is not { } other)
            return null;
        foreach (var through in first.Clone().TryMoveMovale(one))
        {
            foreach (var next in through.TryMoveMovale(other))
            {
                if (Frees(next, m, lane, carCount))
                    return next.actions[0];
            }
        }
        return null;
    }

    /// <summary>
    /// Judges by simulated swipes alone and, unlike the other plans, does not ask for the blocked
    /// cells to read clear.
    /// </summary>
    static SolverAction? PastBollard(State first, int carCount, SolverMovable m, string? blockerId)
    {
        if (blockerId is null || first.FindById(blockerId) is not { } blocker)
            return null;
        foreach (var through in first.Clone().TryMoveMovale(blocker))
        {
            // The car is looked up again in the reached state, because the later swipes must start
            // from that state's own copy of it.
            if (through.Find(m) is not { } own)
                continue;
            var after = through.TryMoveMovale(own);
            if (after.Exists(state => state.movables.Count < carCount))
                return through.actions[0];
            // The car may stop short on its first swipe, so a second is tried from there. The hint
            // is still the blocker's swipe, which opens the plan.
            foreach (var again in after)
            {
                if (again.Find(m) is { } still && again.TryMoveMovale(still).Exists(state => state.movables.Count < carCount))
                    return through.actions[0];
            }
        }
        return null;
    }

    /// <summary>Whether the lane is clear in the state and a swipe of the car then takes it off the field.</summary>
    static bool Frees(State state, SolverMovable m, List<Cell> lane, int carCount) =>
        CheckMapFree(state.map, lane) && state.Find(m) is { } own && state.TryMoveMovale(own).Exists(next => next.movables.Count < carCount);

    /// <summary>
    /// True in the map means occupied. The plans pass in the cells that were blocked at the start,
    /// so those are what is checked again, not the whole lane. Cells must lie inside the map, as
    /// Lane ensures.
    /// </summary>
    public static bool CheckMapFree(bool[][] map, List<Cell> cells) => cells.TrueForAll(cell => !map[cell.x][cell.y]);

    /// <summary>What stands in the car's lane from its leading edge to the edge of the field.</summary>
    public static CarCheckMoveResult CheckCanSolve(SolverMovable m, Direction way, State state, out List<Cell> blockedPositions, out List<string> blockedCarIDs)
    {
        // The maps read below have to be marked first.
        state.EnsureMarked();
        (blockedPositions, blockedCarIDs) = ([], []);
        List<string> bollards = [];
        foreach (var cell in Lane(m, way, state.map.Length, state.map.Length == 0 ? 0 : state.map[0].Length))
        {
            if (state.nameMap[cell.x][cell.y] is { Length: > 0 } name)
                blockedCarIDs.Add(name);
            if (state.bollardNameMap[cell.x][cell.y] is { Length: > 0 } bollard)
                bollards.Add(bollard);
            if (state.map[cell.x][cell.y])
                blockedPositions.Add(cell);
        }
        // A car lying across several cells of the lane is named once per cell; without Distinct,
        // one car over two cells would count as two. The swiped car's own id is dropped.
        blockedCarIDs = [.. blockedCarIDs.Where(id => id != m.ID).Distinct()];
        var ids = blockedCarIDs;
        int cars = ids.Count(id => id.Contains('M', StringComparison.Ordinal));
        bool allBollards = ids.TrueForAll(id => id.Contains("Bollard", StringComparison.Ordinal));
        // The order of the tests matters. A lane with no occupied cell is clear whatever names
        // were found in it, and an O_ id rules the lane out before cars are counted.
        if (blockedPositions.Count == 0)
            return CarCheckMoveResult.NotBlock;
        if (ids.Exists(id => id.Contains("O_", StringComparison.Ordinal)))
            return CarCheckMoveResult.BlockByObstalce;
        if (allBollards && (bollards.TrueForAll(name => name.Contains("Green", StringComparison.Ordinal)) || bollards.TrueForAll(name => name.Contains("Red", StringComparison.Ordinal))))
            return CarCheckMoveResult.BlockByOnlyRedGreenBollar;
        // Bollards of both colours in one lane give the result that TrySolveACar answers with no
        // plan.
        if (bollards.Exists(name => name.Contains("Green", StringComparison.Ordinal)) && bollards.Exists(name => name.Contains("Red", StringComparison.Ordinal)))
            return CarCheckMoveResult.BlockByMoreThan2Car;
        if (cars == 1 && ids.Exists(id => id.Contains("Bollard", StringComparison.Ordinal)))
            return CarCheckMoveResult.BlockByOneCarAndOneBollar;
        // No car at all falls to the last case, as do three or more.
        return cars switch
        {
            1 => CarCheckMoveResult.BlockByOneCar,
            2 => CarCheckMoveResult.BlockByTwoCar,
            _ => CarCheckMoveResult.BlockByMoreThan2Car,
        };
    }

    static IEnumerable<Cell> Lane(SolverMovable m, Direction way, int columns, int rows)
    {
        // Which corner of the car its position marks depends on the angle. At 0 the car reaches w
        // columns and h rows upward from it; at 90, h columns downward and w rows upward; at 180
        // both run downward; at 270, h columns upward and w rows downward. A car of 2 by 3 at (3,
        // 4) and angle 0, swiped down on 10 rows, has columns 3 and 4 and rows 7 to 9 ahead.
        var (c, r, w, h) = (m.position.x, m.position.y, m.data.movableObject.size.x, m.data.movableObject.size.y);
        (IEnumerable<int> Columns, Func<IEnumerable<int>> Rows)? band = (m.angle, way) switch
        {
            (0, Direction.down) => (Up(c, c + w - 1), () => Up(r + h, rows - 1)),
            (0, Direction.up) => (Up(c, c + w - 1), () => Down(r - 1, 0)),
            (90, Direction.right) => (Up(c + 1, columns - 1), () => Up(r, r + w - 1)),
            (90, Direction.left) => (Down(c - h, 0), () => Up(r, r + w - 1)),
            (180, Direction.down) => (Down(c, c - w + 1), () => Up(r + 1, rows - 1)),
            (180, Direction.up) => (Down(c, c - w + 1), () => Down(r - h, 0)),
            (270, Direction.right) => (Up(c + h, columns - 1), () => Down(r, r - w + 1)),
            (270, Direction.left) => (Down(c - 1, 0), () => Down(r, r - w + 1)),
            _ => null,
        };
        // A way across the car's axis has no band, so its lane is empty.
        if (band is not var (bandColumns, bandRows))
            yield break;
        // Goes column by column, starting at the car's side in the direction of the swipe. This
        // order carries over to the blocked ids and so to the car that ThreeSwipes tries.
        foreach (int x in bandColumns)
        {
            foreach (int y in bandRows())
            {
                // Drops cells beside the field, for a car whose width reaches over the edge.
                if (x >= 0 && x < columns && y >= 0 && y < rows)
                    yield return new(x, y);
            }
        }

        // A car already at the edge asks for a range that is empty or runs backwards, and Range
        // throws on a negative count. Up(7, 9) gives 7, 8, 9, and Up(10, 9) nothing.
        static IEnumerable<int> Up(int from, int to) => from > to ? [] : Enumerable.Range(from, to - from + 1);

        // Counts from the car outward: Down(3, 0) gives 3, 2, 1, 0.
        static IEnumerable<int> Down(int from, int to) => from < to ? [] : Enumerable.Range(to, from - to + 1).Reverse();
    }
}
