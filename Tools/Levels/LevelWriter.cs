/*
 * Builds the JSON text of a level by hand in a single StringBuilder, which the local functions
 * share, appending the members in a fixed order and ending with the solution that closes the
 * object.
 */
using System.Globalization;
using System.Text;

namespace Dunmere.Tools.Levels;

/// <summary>Writes a level the way Content/Levels holds them: one piece a line, fields at their default left out.</summary>
public static class LevelWriter
{
    public static string Write(Level level, IReadOnlyList<Move> solution)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{\n  \"size\": [{level.size.x}, {level.size.y}],\n");
        // Each optional member ends in its own comma, so any of them can drop out; this holds only
        // while the solution, written even when empty, stays last.
        Field("time", level.time, 0);
        Field("maximumMove", level.maximumMove, Level.Unlimited);
        Field("maximumAmbulanceMove", level.maximumAmbulanceMove, Level.Unlimited);
        Field("specificCarTypeIndex", level.specificCarTypeIndex, 0);
        Field("specificCarTypeCount", level.specificCarTypeCount, 0);
        if (level.darkMode)
            text.Append("  \"darkMode\": true,\n");
        // Cars keep their list order because a move in the solution names its car by index into
        // this list.
        Pieces("movableObjects", level.movableObjects.Select(car => (car.movableObject.name, car.position, car.angle)));
        Pieces("obstacles", level.obstacles.Select(piece => (piece.obstacle.name, piece.position, piece.angle)));
        text.Append("  \"solution\": [");
        // The invariant culture keeps a decimal point in the wait, so 1.5 gives "wait": 1.5, while
        // a wait of 0 is left out.
        text.AppendJoin(",", solution.Select(move => string.Create(CultureInfo.InvariantCulture,
            $"\n    {{ \"car\": {move.Car}, \"direction\": \"{move.Direction}\"{(move.Wait > 0 ? $", \"wait\": {move.Wait}" : "")} }}")));
        // An empty solution closes on the same line, as [].
        text.Append(solution.Count > 0 ? "\n  ]\n}\n" : "]\n}\n");
        return text.ToString();

        void Field(string name, int value, int byDefault)
        {
            if (value != byDefault)
                text.Append(CultureInfo.InvariantCulture, $"  \"{name}\": {value},\n");
        }

        void Pieces(string name, IEnumerable<(string Kind, Cell Position, int Angle)> pieces)
        {
            var lines = pieces.Select(piece => string.Create(CultureInfo.InvariantCulture,
                $"\n    {{ \"kind\": \"{piece.Kind}\", \"position\": [{piece.Position.x}, {piece.Position.y}]{(piece.Angle != 0 ? $", \"angle\": {piece.Angle}" : "")} }}")).ToList();
            if (lines.Count == 0)
                return;
            text.Append(CultureInfo.InvariantCulture, $"  \"{name}\": [");
            text.AppendJoin(",", lines);
            text.Append("\n  ],\n");
        }
    }
}
