/*
 * Writes a level out in all eight turned and mirrored forms and keeps the ordinally smallest text,
 * so levels that differ only in that, or in the order of their pieces, give equal strings. Only
 * the field's size and each piece's name, rectangle and axis count.
 */
namespace Dunmere.Tools.Levels;

/// <summary>What a level looks like whichever way it is turned or mirrored: two levels of one shape are one level.</summary>
public static class Shape
{
    public static string Canonical(Level level)
    {
        int width = level.size.x, height = level.size.y;
        var pieces = level.movableObjects.Select(car => (car.movableObject.name, Rect(car.Footprint), Along(car.angle)))
            .Concat(level.obstacles.Select(piece => (piece.obstacle.name, Rect(piece.Footprint), Along(piece.angle)))).ToArray();
        string best = "";
        // Bit 4 swaps the axes first, then bits 1 and 2 mirror x and y within the swapped size.
        for (int turn = 0; turn < 8; turn++)
        {
            bool swap = turn >= 4;
            var (w, h) = swap ? (height, width) : (width, height);
            var drawn = pieces.Select(piece =>
            {
                var (x, y, pw, ph) = piece.Item2;
                if (swap)
                    (x, y, pw, ph) = (y, x, ph, pw);
                // With w 6, a piece 2 wide at 1 lands at 6 - 1 - 2 = 3.
                if ((turn & 1) != 0)
                    x = w - x - pw;
                if ((turn & 2) != 0)
                    y = h - y - ph;
                return $"{piece.name}@{x},{y},{pw},{ph},{piece.Item3 ^ swap}";
            }).Order(StringComparer.Ordinal);
            string text = $"{w}x{h}|{string.Join(';', drawn)}";
            if (best == "" || string.CompareOrdinal(text, best) < 0)
                best = text;
        }
        return best;

        static (int, int, int, int) Rect(IEnumerable<Cell> cells)
        {
            var all = cells.ToArray();
            int x = all.Min(c => c.x), y = all.Min(c => c.y);
            return (x, y, all.Max(c => c.x) - x + 1, all.Max(c => c.y) - y + 1);
        }

        // Opposite headings read alike, so mirroring leaves this flag alone and only a swap flips
        // it.
        static bool Along(int angle) => Grid.Normalized(angle) is 90 or 270;
    }
}
