/*
 * Draws levels as small pictures and saves them as PNG pages, so that many boards can be looked
 * over at once. Sheet picks the output folder and the lists, splits each list's files into pages
 * and moves the canvas to a slot for each level, so DrawThumbnail can draw as if its slot began at
 * 0,0. DrawThumbnail scales the field to the slot, paints obstacles and then cars over it, and
 * uses RectOf for their bounds and Nose for their headings.
 */
using SkiaSharp;

namespace Dunmere.Tools.Levels;

public static partial class LevelsCommand
{
    /// <summary>
    /// Sizes are in pixels: a page is 10 x 150 = 1500 wide and 5 x (150 + 18) = 840 high, the
    /// caption having its own band under the picture.
    /// </summary>
    const int SheetColumns = 10, SheetRows = 5, Thumb = 150, Caption = 18;

    /// <summary>Contact sheets: fifty thumbnails a page, drawn from the cells alone.</summary>
    static int Sheet(string[] args)
    {
        int at = Array.IndexOf(args, "--out");
        // An --out with nothing after it falls back to the temporary folder too.
        string folder = at >= 0 && at + 1 < args.Length ? args[at + 1] : Path.Combine(Path.GetTempPath(), "dunmere-levels");
        // The folder after --out must not be taken for a list. Without --out, at is -1 and at + 1
        // is 0, so the at < 0 test keeps the first list from being dropped.
        string[] lists = [.. args.Where((arg, i) => !arg.StartsWith('-') && (at < 0 || i != at + 1))];
        Directory.CreateDirectory(folder);
        foreach (var group in Files(lists).GroupBy(file => file.List))
        {
            var files = group.ToArray();
            // Page numbers start again for each list. 120 files give pages of 50, 50 and 20; 100
            // files give two, because 2 x 50 is not below 100 and no blank page follows.
            for (int page = 0; page * SheetColumns * SheetRows < files.Length; page++)
            {
                var chunk = files.Skip(page * SheetColumns * SheetRows).Take(SheetColumns * SheetRows).ToArray();
                using var surface = SKSurface.Create(new SKImageInfo(SheetColumns * Thumb, SheetRows * (Thumb + Caption)));
                var canvas = surface.Canvas;
                canvas.Clear(new SKColor(0x26, 0x2B, 0x33));
                for (int i = 0; i < chunk.Length; i++)
                {
                    var (level, _) = ReadLevel(chunk[i].Path);
                    // Translate adds to the current offset, so without Save and Restore each slot
                    // would be shifted by those before it.
                    canvas.Save();
                    // Slots fill row by row: i = 23 lands in column 3, row 2, at x = 3 x 150 = 450
                    // and y = 2 x 168 = 336.
                    canvas.Translate(i % SheetColumns * Thumb, i / SheetColumns * (Thumb + Caption));
                    DrawThumbnail(canvas, level, $"{chunk[i].Number:000} {level.size.x}x{level.size.y} {Tags(level)}");
                    canvas.Restore();
                }
                string path = Path.Combine(folder, $"{group.Key}-{page + 1}.png");
                using var image = surface.Snapshot();
                using var data = image.Encode(SKEncodedImageFormat.Png, 90);
                File.WriteAllBytes(path, data.ToArray());
                Console.WriteLine(path);
            }
        }
        return 0;
    }

    /// <summary>
    /// One letter per mechanic keeps the caption short enough for its slot; case matters, as T is
    /// the time limit and t the timed bollards.
    /// </summary>
    static string Tags(Level level)
    {
        var mechanics = MechanicsOf(level);
        return string.Concat(
            mechanics.HasFlag(Mechanic.MoveBudget) ? "M" : "", mechanics.HasFlag(Mechanic.Ambulance) ? "A" : "", mechanics.HasFlag(Mechanic.Time) ? "T" : "",
            mechanics.HasFlag(Mechanic.Vip) ? "V" : "", mechanics.HasFlag(Mechanic.Target) ? "K" : "", mechanics.HasFlag(Mechanic.Bollards) ? "B" : "",
            mechanics.HasFlag(Mechanic.Arrows) ? "R" : "", mechanics.HasFlag(Mechanic.Robot) ? "X" : "", mechanics.HasFlag(Mechanic.Dark) ? "D" : "",
            mechanics.HasFlag(Mechanic.TimedBollards) ? "t" : "");
    }

    /// <summary>
    /// The index of a car's kind picks its colour and wraps round, so with nine colours kinds 0 and
    /// 9 look alike.
    /// </summary>
    static readonly SKColor[] CarColours =
    [
        new(0xE8, 0x5D, 0x4F), new(0x4F, 0x9D, 0xE8), new(0xF2, 0xC1, 0x4E), new(0x7A, 0xC7, 0x5B), new(0xB0, 0x7C, 0xE0),
        new(0xF0, 0x8A, 0x3C), new(0x5E, 0xC8, 0xC0), new(0xFF, 0xFF, 0xFF), new(0x22, 0x22, 0x22),
    ];

    static void DrawThumbnail(SKCanvas canvas, Level level, string caption)
    {
        // The tighter side sets the cell size, with 8 pixels kept free. A 6x8 field gets min(142 /
        // 6, 142 / 8) = 17.75, and is then centred with left = 21.75 and top = 4.
        float cell = Math.Min((Thumb - 8f) / level.size.x, (Thumb - 8f) / level.size.y);
        float left = (Thumb - cell * level.size.x) / 2, top = (Thumb - cell * level.size.y) / 2;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = level.darkMode ? new SKColor(0x3A, 0x3F, 0x55) : new SKColor(0x6B, 0x72, 0x7D);
        canvas.DrawRect(left, top, cell * level.size.x, cell * level.size.y, paint);
        foreach (var piece in level.obstacles)
        {
            var rect = RectOf(piece.Footprint, cell, left, top);
            // Bollards are told by name before the robot and arrow flags are looked at; whatever
            // matches none of these gets the plain obstacle colour.
            paint.Color = piece.obstacle.name switch
            {
                Ground.GreenBollard => new SKColor(0x3C, 0xD0, 0x5A),
                Ground.RedBollard => new SKColor(0xE0, 0x33, 0x33),
                Ground.TimedBollard => new SKColor(0xF5, 0xD0, 0x20),
                _ when piece.obstacle.isRobot => new SKColor(0xFF, 0x40, 0xC0),
                _ when piece.obstacle.isRedirectingArrow => new SKColor(0x90, 0xE0, 0xFF),
                _ => new SKColor(0x3E, 0x6B, 0x3A),
            };
            if (piece.obstacle.isRobot)
                canvas.DrawOval(rect, paint);
            else
                canvas.DrawRect(rect, paint);
            if (piece.obstacle.isRedirectingArrow)
                Nose(canvas, rect, Grid.Heading(piece.angle), new SKColor(0x10, 0x30, 0x60));
        }
        foreach (var car in level.movableObjects)
        {
            var rect = RectOf(car.Footprint, cell, left, top);
            // A margin of 12% of a cell on each side leaves a gap between neighbouring cars, which
            // would otherwise run together.
            rect.Inflate(-cell * 0.12f, -cell * 0.12f);
            paint.Color = CarColours[car.movableObject.index % CarColours.Length];
            canvas.DrawRoundRect(rect, cell * 0.3f, cell * 0.3f, paint);
            Nose(canvas, rect, Grid.Heading(car.angle), new SKColor(0x20, 0x20, 0x28, 0xC0));
        }
        paint.Color = SKColors.White;
        using var font = new SKFont(SKTypeface.Default, 12);
        // The y given is the text's baseline: 13 pixels into the 18-pixel caption band, which
        // leaves room below for descenders.
        canvas.DrawText(caption, 4, Thumb + 13, SKTextAlign.Left, font, paint);
    }

    /// <summary>A dark band at the front of a piece, so that its heading shows.</summary>
    static void Nose(SKCanvas canvas, SKRect rect, Direction heading, SKColor colour)
    {
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        // Taking the shorter side keeps the band the same depth whether a piece lies along or
        // across its heading.
        float band = Math.Min(rect.Width, rect.Height) * 0.3f;
        var nose = heading switch
        {
            Direction.up => new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + band),
            Direction.down => new SKRect(rect.Left, rect.Bottom - band, rect.Right, rect.Bottom),
            Direction.left => new SKRect(rect.Left, rect.Top, rect.Left + band, rect.Bottom),
            _ => new SKRect(rect.Right - band, rect.Top, rect.Right, rect.Bottom),
        };
        canvas.DrawRect(nose, paint);
    }

    /// <summary>
    /// The smallest rectangle round the cells, in pixels. The far edge needs the + 1 because a cell
    /// reaches to the start of the next: with cell = 20 and left = 5, columns 2 to 3 span 45 to 85.
    /// An empty footprint makes Min throw.
    /// </summary>
    static SKRect RectOf(IEnumerable<Cell> cells, float cell, float left, float top)
    {
        var all = cells.ToArray();
        return new(left + all.Min(c => c.x) * cell, top + all.Min(c => c.y) * cell, left + (all.Max(c => c.x) + 1) * cell, top + (all.Max(c => c.y) + 1) * cell);
    }
}
