using Silk.NET.OpenGL;

namespace Dunmere.Desktop.Rendering;

/// <summary>
/// What a frame drawn in part shows under its lowest changed item, kept as a picture within a rectangle: the world or
/// page under the canvases, and every item drawn before that one. While what lies under the items and every item before
/// the kept one keep their look and their place, and no item went there, a later frame copies the picture in and draws
/// only from the kept item up; anything else makes it again, from the frame's own lowest changed item. An item below the
/// kept one that changes under an item above it that hides it leaves the picture true while that item stays as it is.
/// </summary>
public sealed class KeptUnder(GL gl) : IDisposable
{
    FlatPicture? picture;
    Component? above;
    // Items over the kept one that hide changes made since under them, in the picture.
    readonly HashSet<Component> covers = [];
    long under;
    Rectangle area;

    /// <summary>What a frame does with the kept picture.</summary>
    /// <param name="Shows">The picture holds the part: it is copied in, and the items are drawn from <paramref name="From"/> up.</param>
    /// <param name="Makes">The part to draw whole, keeping the picture there once the items below <paramref name="From"/> are drawn; null for none.</param>
    /// <param name="From">The place, in the frame's drawing order, of the first item drawn over the picture.</param>
    public readonly record struct Plan(bool Shows, Rectangle? Makes, int From);

    /// <summary>The kept pixels.</summary>
    public FlatPicture Picture => picture ?? throw new InvalidOperationException("Nothing is kept under the items.");

    /// <summary>Decides how a frame that draws only a part of its target uses the kept picture.</summary>
    /// <param name="underLook">How what lies under every item looks; 0 when it is not kept as it was.</param>
    /// <param name="part">The part of the target that the frame draws.</param>
    /// <param name="lowest">Where the first item that came or changed within the part stands; the frame's own by default.</param>
    internal Plan Take(long underLook, Rectangle part, KeptFrame frame, RenderTarget target, int? lowest = null)
    {
        bool isCovered = covers.All(frame.IsSteady);
        var plan = Take(underLook, part, isCovered ? frame.PlaceOf(above) : -1, lowest ?? frame.Lowest, frame.GoneArea, Fits(target));
        if (plan.Shows)
        {
            foreach (var (at, cover) in frame.Hidden)
            {
                if (at < plan.From && frame.PlaceOf(cover) >= plan.From)
                    covers.Add(cover);
            }
        }
        else if (plan.Makes is not null)
        {
            covers.Clear();
            if (!Fits(target))
            {
                picture?.Dispose();
                picture = new(gl, target.Width, target.Height);
            }
            above = frame.ItemAt(plan.From);
        }
        else if (!plan.Shows)
        {
            Forget();
        }
        return plan;
    }

    /// <summary>The rule alone, with the places of the frame's drawing order.</summary>
    /// <param name="aboveAt">Where the kept picture's first item stands now: -1 when it is not sent.</param>
    /// <param name="lowest">Where the first item that came or changed stands; past the end for none.</param>
    /// <param name="gone">The pixels of the items that went.</param>
    public Plan Take(long underLook, Rectangle part, int aboveAt, int lowest, Rectangle gone, bool fits)
    {
        bool holds = fits && underLook != 0 && underLook == under && aboveAt >= 0 && aboveAt <= lowest
            && KeptFrame.Intersect(gone, area) is { Width: 0 };
        if (holds && KeptFrame.Contains(area, part))
            return new(true, null, aboveAt);
        // Only where something changed is there an item to keep the picture under.
        if (underLook == 0 || lowest == int.MaxValue || lowest == 0)
            return new(false, null, 0);
        // The same picture over a wider part, as while a turning picture's corners reach further, grows to take both in.
        var makes = holds && aboveAt == lowest ? KeptFrame.Union(area, part) : part;
        (under, area) = (underLook, makes);
        return new(false, makes, lowest);
    }

    /// <summary>The picture no longer shows what lies under any item.</summary>
    public void Forget()
    {
        (above, under, area) = (null, 0, default);
        covers.Clear();
    }

    /// <summary>
    /// What lies under the items changed from one look to another only within a part, as the world drawn again where a
    /// thing moved: a picture that holds none of that part holds as it did.
    /// </summary>
    public void Rekey(long from, long to, Rectangle changed)
    {
        if (under != 0 && under == from && KeptFrame.Intersect(area, changed).Width == 0)
            under = to;
    }

    /// <summary>The pixels that the picture holds; none when it holds nothing.</summary>
    public Rectangle Area => under == 0 ? default : area;

    public void Dispose() => picture?.Dispose();

    bool Fits(RenderTarget target) => picture is { } kept && kept.Width == target.Width && kept.Height == target.Height;

}
