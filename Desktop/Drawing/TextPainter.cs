using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Dunmere.Desktop.Drawing;

/// <summary>
/// Lays text out in its box: in the faces named for its language, falling back by character to whatever the system has,
/// in direction runs, broken into lines where the box allows, and shrunk until it fits.
/// </summary>
public static class TextPainter
{
    const float Em = 128;
    const float LineHeight = 1.22f;

    static readonly ConcurrentDictionary<string, SKTypeface?> Named = new();
    static readonly ConcurrentDictionary<(int, string), SKTypeface> Fallbacks = new();
    static readonly ConcurrentDictionary<SKTypeface, SKFont> Coverage = new();
    static readonly ThreadLocal<Dictionary<SKTypeface, SKShaper>> Shapers = new(() => []);

    /// <summary>Room for the outline and the drop around the box.</summary>
    public static float Bleed(TextStyle style) => style.Size * 0.22f;

    /// <summary>The size that the text is drawn at in a box of this size: its style's, or smaller where it must shrink to fit.</summary>
    public static float FittedSize(TextSprite text, Vector2 box) => Fit(text, new Rect(default, box)).Size;

    public static void Draw(SKCanvas canvas, TextSprite text, Rect box)
    {
        var style = text.Style;
        bool isOutlined = style.Outline is not null;
        string language = text.Language;
        bool isRightToLeft = Texts.WritesRightToLeft(language);
        var (lines, size) = Fit(text, box);

        // A paragraph written from the right is ragged on the left. A single line keeps the side that the layout gave it,
        // which a row that reads from the right has already turned.
        var align = style.Align;
        if (isRightToLeft && lines.Count > 1 && align == TextAlign.Left)
            align = TextAlign.Right;
        float lineStep = size * LineHeight, k = size / Em;
        float firstBaseline = box.Centre.Y - (lines.Count - 1) * lineStep / 2 + size * 0.35f;
        float fat = size * (language == "vi" ? 0.025f : isOutlined ? 0.055f : 0.035f), edge = Math.Max(3f, size * 0.095f);

        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float width = line.Width * k;
            float x = align switch
            {
                TextAlign.Left => box.Min.X,
                TextAlign.Right => box.Max.X - width,
                _ => box.Centre.X - width / 2,
            };
            float baseline = firstBaseline + i * lineStep;
            var place = SKMatrix.CreateScaleTranslation(k, k, x, baseline);
            using var roundGlyphs = new SKPathBuilder();
            using var denseGlyphs = new SKPathBuilder();
            foreach (var glyph in line.Glyphs)
            {
                var whole = SKMatrix.CreateTranslation(glyph.X, 0).PostConcat(place);
                if (style.ArcRadius > 0)
                    whole = whole.PostConcat(Bend(whole.MapPoint(glyph.Path.Bounds.MidX, 0).X, box.Centre.X, baseline, style.ArcRadius));
                (glyph.IsRound ? roundGlyphs : denseGlyphs).AddPath(glyph.Path, in whole, SKPathAddMode.Append);
            }
            using var round = roundGlyphs.Detach();
            using var dense = denseGlyphs.Detach();
            if (style.Outline is { } outline)
            {
                Pass(outline, edge, size * 0.065f);
                Pass(outline, edge, 0);
            }
            Pass(style.Color, 0, 0);

            void Pass(Color colour, float grow, float drop)
            {
                paint.Color = SkiaPen.ColourOf(colour);
                canvas.Save();
                canvas.Translate(0, drop);
                paint.Style = SKPaintStyle.Fill;
                canvas.DrawPath(round, paint);
                canvas.DrawPath(dense, paint);
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = fat + 2 * grow;
                canvas.DrawPath(round, paint);
                if (grow > 0)
                {
                    paint.StrokeWidth = 2 * grow;
                    canvas.DrawPath(dense, paint);
                }
                canvas.Restore();
            }
        }
    }

    /// <summary>Shapes the text at a reference size once and scales it down until its lines fit the box.</summary>
    static (List<Line> Lines, float Size) Fit(TextSprite text, Rect box)
    {
        var style = text.Style;
        float tracking = style.Outline is not null ? 0.04f : 0.015f;
        var paragraphs = text.Text.Split('\n').Select(paragraph => Pieces(paragraph).Select(piece => Shape(piece, text.Language, tracking)).ToList()).ToList();
        if (style.WrapsUnder > 0 && !style.Wraps)
        {
            var oneLine = Fit(paragraphs, style, text.Language, box);
            return oneLine.Size >= style.WrapsUnder ? oneLine : LargestWrapped(paragraphs, style, text.Language, box, oneLine);
        }
        return Fit(paragraphs, style, text.Language, box);
    }

    /// <summary>
    /// The largest size whose broken lines fit, searched between the one line's size and the style's: shrinking by the
    /// ratio that the lines miss by overshoots, as fewer lines are needed the smaller the text.
    /// </summary>
    static (List<Line> Lines, float Size) LargestWrapped(List<List<Line>> paragraphs, TextStyle style, string language, Rect box, (List<Line> Lines, float Size) oneLine)
    {
        bool isRightToLeft = Texts.WritesRightToLeft(language);
        var best = oneLine;
        float low = oneLine.Size, high = style.Size;
        for (int step = 0; step < 10 && high - low > 0.2f; step++)
        {
            float size = (low + high) / 2, scale = size / Em;
            List<Line> lines = [.. paragraphs.SelectMany(pieces => Wrap(pieces, box.Width / scale, isRightToLeft))];
            float tall = (lines.Count - 1) * size * LineHeight + size * 1.05f;
            if (lines.Max(line => line.Width) * scale <= box.Width && tall <= box.Height * 1.08f)
                (best, low) = ((lines, size), size);
            else
                high = size;
        }
        return best;
    }

    static (List<Line> Lines, float Size) Fit(List<List<Line>> paragraphs, TextStyle style, string language, Rect box)
    {
        bool isRightToLeft = Texts.WritesRightToLeft(language);
        float size = style.Size;
        while (true)
        {
            float scale = size / Em;
            List<Line> lines = [.. paragraphs.SelectMany(pieces => style.Wraps ? Wrap(pieces, box.Width / scale, isRightToLeft) : [Join(pieces, isRightToLeft)])];
            float widest = lines.Max(line => line.Width) * scale;
            float tall = (lines.Count - 1) * size * LineHeight + size * 1.05f;
            if ((widest <= box.Width && tall <= box.Height * 1.08f) || size < style.Size * 0.2f)
                return (lines, size);
            // One line grows with its size, so it shrinks at once to the size that fits. A wrapped text may need a line
            // fewer a little smaller, so it shrinks by small steps rather than by the share that its present lines overflow.
            size *= style.Wraps ? 0.96f : Math.Clamp(Math.Min(box.Width / widest, box.Height * 1.08f / tall) * 0.999f, 0.5f, 0.995f);
        }
    }

    /// <summary>
    /// Moves a glyph that stands at <paramref name="at"/> on a straight line to the same distance along a circle whose
    /// centre lies below the middle of the line, turned to stand upright on it.
    /// </summary>
    static SKMatrix Bend(float at, float middle, float baseline, float radius) =>
        SKMatrix.CreateTranslation(middle - at, 0).PostConcat(SKMatrix.CreateRotation((at - middle) / radius, middle, baseline + radius));

    sealed record Glyph(SKPath Path, float X, bool IsRound);

    /// <summary>
    /// Glyphs at the reference size, placed along a line from 0, the room that the spaces after them take, and whether
    /// the piece is a word of a script written from the left (Latin letters or digits), which keeps its order among such
    /// words in a line that runs from the right.
    /// </summary>
    sealed record Line(List<Glyph> Glyphs, float Width, float Gap = 0, bool IsLeftToRight = false);

    /// <summary>
    /// Puts the pieces of a line side by side: from the right in a language written that way, where a row of words
    /// written from the left, such as "19d 13h", still reads from the left.
    /// </summary>
    static Line Join(List<Line> pieces, bool isRightToLeft)
    {
        List<int> order = [.. Enumerable.Range(0, pieces.Count)];
        if (isRightToLeft)
        {
            List<List<int>> groups = [];
            foreach (int i in order)
            {
                if (pieces[i].IsLeftToRight && i > 0 && pieces[i - 1].IsLeftToRight)
                    groups[^1].Add(i);
                else
                    groups.Add([i]);
            }
            groups.Reverse();
            order = [.. groups.SelectMany(group => group)];
        }
        List<Glyph> glyphs = [];
        float x = 0;
        for (int i = 0; i < order.Count; i++)
        {
            var piece = pieces[order[i]];
            glyphs.AddRange(piece.Glyphs.Select(glyph => glyph with { X = glyph.X + x }));
            // The spaces after the earlier of two neighbours stand between them whichever way the line runs.
            x += piece.Width + (i < order.Count - 1 ? pieces[Math.Min(order[i], order[i + 1])].Gap : 0);
        }
        return new(glyphs, x);
    }

    /// <summary>
    /// Breaks a paragraph into as few lines as the width allows, and then makes them as even as that count allows, so
    /// that no word stands alone on a last line.
    /// </summary>
    static List<Line> Wrap(List<Line> pieces, float width, bool isRightToLeft)
    {
        if (pieces.Count == 0)
            return [new([], 0)];
        var starts = LineStarts(pieces, width);
        float narrow = pieces.Max(piece => piece.Width), wide = width;
        for (int step = 0; step < 12 && starts.Count > 1 && wide - narrow > 1; step++)
        {
            float middle = (narrow + wide) / 2;
            var tried = LineStarts(pieces, middle);
            if (tried.Count > starts.Count)
                narrow = middle;
            else
                (wide, starts) = (middle, tried);
        }
        return [.. starts.Select((start, k) => Join(pieces.GetRange(start, (k + 1 < starts.Count ? starts[k + 1] : pieces.Count) - start), isRightToLeft))];
    }

    /// <summary>Where each line begins when every line takes as many pieces as fit.</summary>
    static List<int> LineStarts(List<Line> pieces, float width)
    {
        List<int> starts = [0];
        float used = 0;
        for (int i = 0; i < pieces.Count; i++)
        {
            if (i > starts[^1] && used + pieces[i].Width > width)
            {
                starts.Add(i);
                used = 0;
            }
            used += pieces[i].Width + pieces[i].Gap;
        }
        return starts;
    }

    /// <summary>The parts of a text between which a line may break: after spaces, at break marks, and between ideographs.</summary>
    static List<string> Pieces(string text)
    {
        List<string> pieces = [];
        var piece = new StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            string element = elements.GetTextElement();
            int code = char.ConvertToUtf32(element, 0);
            if (code == 0x200B)
            {
                Flush();
                continue;
            }
            // A line may break before an ideograph, but never before a mark that closes what stands before it.
            if (IsIdeograph(code) && piece.Length > 0 && !IsClosingMark(code))
                Flush();
            piece.Append(element);
            if (code == ' ')
                Flush();
        }
        Flush();
        return pieces.Count > 0 ? pieces : [""];

        void Flush()
        {
            if (piece.Length > 0)
                pieces.Add(piece.ToString());
            piece.Clear();
        }
    }

    // Korean puts spaces between its words, so only Chinese and Japanese break between any two characters.
    static bool IsIdeograph(int code) => code is (>= 0x3000 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF)
        or (>= 0xFF00 and <= 0xFFEF);

    // Commas, stops, closing brackets, the long vowel mark and the small kana.
    static bool IsClosingMark(int code) => code is 0x3001 or 0x3002 or 0x3009 or 0x300B or 0x300D or 0x300F or 0x3011 or 0xFF09
        or 0xFF0C or 0xFF01 or 0xFF1A or 0xFF1B or 0xFF1F or 0x30FC or 0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049 or 0x3063
        or 0x3083 or 0x3085 or 0x3087 or 0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3 or 0x30E5 or 0x30E7;

    /// <summary>A piece of text shaped into glyphs, run by run in the order they are seen.</summary>
    static Line Shape(string piece, string language, float tracking)
    {
        string text = piece.TrimEnd(' ');
        float gap = piece.Length > text.Length ? (piece.Length - text.Length) * SpaceWidth(language) : 0;
        List<Glyph> glyphs = [];
        float x = 0;
        foreach (var (start, length, isRightToLeft) in DirectionRuns(text, language))
        {
            var runs = new List<(int Start, int Length, SKTypeface Face)>();
            for (int i = start; i < start + length;)
            {
                int step = Math.Min(StringInfo.GetNextTextElementLength(text, i), start + length - i);
                var face = FaceFor(Rune.GetRuneAt(text, i).Value, language);
                if (runs.Count > 0 && runs[^1].Face == face)
                    runs[^1] = runs[^1] with { Length = runs[^1].Length + step };
                else
                    runs.Add((i, step, face));
                i += step;
            }
            if (isRightToLeft)
                runs.Reverse();
            foreach (var (at, count, face) in runs)
            {
                using var font = new SKFont(face, Em) { Hinting = SKFontHinting.None, Subpixel = true };
                var shapers = Shapers.Value!;
                if (!shapers.TryGetValue(face, out var shaper))
                    shapers[face] = shaper = new(face);
                using var buffer = new HarfBuzzSharp.Buffer();
                buffer.AddUtf16(text, at, count);
                buffer.Direction = isRightToLeft ? HarfBuzzSharp.Direction.RightToLeft : HarfBuzzSharp.Direction.LeftToRight;
                buffer.Language = new HarfBuzzSharp.Language(language);
                buffer.GuessSegmentProperties();
                var shaped = shaper.Shape(buffer, font);
                bool isRound = IsRoundFace(face);
                float spacing = isRound ? tracking * Em : 0;
                for (int i = 0; i < shaped.Codepoints.Length; i++)
                {
                    if (font.GetGlyphPath((ushort)shaped.Codepoints[i]) is { } path)
                        glyphs.Add(new(path, x + shaped.Points[i].X + (i + 0.5f) * spacing, isRound));
                }
                x += shaped.Width + spacing * shaped.Codepoints.Length;
            }
        }
        return new(glyphs, x, gap, text.Any(char.IsAsciiLetterOrDigit) && !text.Any(IsRightToLeftScript));
    }

    static float SpaceWidth(string language)
    {
        using var font = new SKFont(FaceFor(' ', language), Em);
        return font.MeasureText(" ");
    }

    static bool IsRoundFace(SKTypeface face) => face.FamilyName is "Quicksand" or "Comfortaa";

    /// <summary>The faces to try for a language, before falling back to any face that has the character.</summary>
    static string[] FacesFor(string language) => language switch
    {
        "ru" or "uk" or "bg" => ["Comfortaa"],
        "ar" => ["Quicksand", "Noto Sans Arabic UI", "Noto Sans Arabic"],
        "th" => ["Quicksand", "Noto Sans Thai UI", "Noto Sans Thai", "Noto Looped Thai UI"],
        "ja" => ["Quicksand", "Noto Sans CJK JP"],
        "ko" => ["Quicksand", "Noto Sans CJK KR"],
        "zh" => ["Quicksand", "Noto Sans CJK TC"],
        "zh-CN" => ["Quicksand", "Noto Sans CJK SC"],
        "hi" => ["Quicksand", "Noto Sans Devanagari UI"],
        _ => ["Quicksand", "Comfortaa", "Noto Sans"],
    };

    /// <summary>The characters of a text that no face on this system draws, in the order they first appear.</summary>
    public static string MissingGlyphs(string text, string language)
    {
        var missing = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            int code = rune.Value;
            if (code < 0x21 || code is 0x200B or 0x00A0 || Rune.IsControl(rune) || missing.ToString().Contains(rune.ToString(), StringComparison.Ordinal))
                continue;
            var face = FaceFor(code, language);
            if (!Coverage.GetOrAdd(face, static typeface => new SKFont(typeface)).ContainsGlyph(code))
                missing.Append(rune.ToString());
        }
        return missing.ToString();
    }

    static SKTypeface FaceFor(int code, string language)
    {
        foreach (string family in FacesFor(language))
        {
            if (Named.GetOrAdd(family, static name => Match(name)) is { } face && (code < 0x21 || Coverage.GetOrAdd(face, static typeface => new SKFont(typeface)).ContainsGlyph(code)))
                return face;
        }
        return Fallbacks.GetOrAdd((code, language), static key =>
            SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, [key.Item2], key.Item1) ?? SKTypeface.Default);
    }

    static SKTypeface? Match(string family) =>
        SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold) is { } face && face.FamilyName == family ? face : null;

    /// <summary>
    /// Splits a text into runs of one direction, in the order they are seen. In a language written from the right, runs
    /// of that script read right to left, while numbers and Latin words inside them keep their own order.
    /// </summary>
    static List<(int Start, int Length, bool IsRightToLeft)> DirectionRuns(string text, string language)
    {
        if (!Texts.WritesRightToLeft(language))
            return [(0, text.Length, false)];
        List<(int Start, int Length, bool IsRightToLeft)> runs = [];
        bool? current = null;
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            bool? strong = IsRightToLeftScript(text[i]) ? true : char.IsLetterOrDigit(text[i]) ? false : null;
            if (strong is null || strong == current)
                continue;
            if (current is not null)
            {
                int end = i;
                // Spaces and marks between two runs belong to the right-to-left side.
                if (current == false)
                {
                    while (end > start && !char.IsLetterOrDigit(text[end - 1]))
                        end--;
                }
                runs.Add((start, end - start, current.Value));
                start = end;
            }
            current = strong;
        }
        runs.Add((start, text.Length - start, current ?? true));
        runs.Reverse();
        return runs;
    }

    static bool IsRightToLeftScript(char c) => c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';
}
