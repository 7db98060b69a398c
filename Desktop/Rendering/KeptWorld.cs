using Silk.NET.OpenGL;

namespace Dunmere.Desktop.Rendering;

/// <summary>
/// The last world drawn, kept whole for the frames after it, with how it looked, the kept layer it was drawn over and
/// where things moved in it. A frame whose world looks the same takes it as it is; over the same layer, or over one drawn
/// again only in part since, a frame draws again only where things moved, then or now, and where the layer changed; any
/// other frame draws the world whole. A world that may not be kept, or that was drawn while a picture was missing, is
/// forgotten, so the frame after draws it whole.
/// </summary>
public sealed class KeptWorld(GL gl) : IDisposable
{
    FlatPicture? picture;
    int look, layer;
    Rectangle moving;

    /// <summary>The kept world's pixels.</summary>
    public FlatPicture Picture => picture ?? throw new InvalidOperationException("No world has been kept.");

    /// <summary>How the kept world looks; 0 when none is kept.</summary>
    public int Look => look;

    /// <summary>Whether the world of this look is kept as it is, for a target of this size.</summary>
    public bool Shows(int worldLook, RenderTarget target) => look != 0 && worldLook == look && Fits(target);

    /// <summary>Whether the world that the frame draws is to be kept once it is drawn whole.</summary>
    public bool IsKeeping => look != 0;

    /// <summary>Takes the world that the frame draws, when it does not show it as it is.</summary>
    /// <param name="layerLook">How the kept layer under what moves looks.</param>
    /// <param name="moved">The pixels that what moves covers now.</param>
    /// <param name="canKeep">Whether this world may be kept; one that may not is forgotten.</param>
    /// <param name="layerRedrawn">The part of the layer drawn again in this frame, when it was drawn again only there:
    /// outside it the layer is the one the kept world was drawn over.</param>
    /// <returns>The part of the target to draw again, or null for all of it.</returns>
    public Rectangle? Take(int worldLook, int layerLook, Rectangle moved, bool canKeep, RenderTarget target, Rectangle layerRedrawn = default)
    {
        bool isSameLayer = layerLook == layer || layerRedrawn is { Width: > 0, Height: > 0 };
        var part = canKeep && look != 0 && isSameLayer && Fits(target)
            ? Renderer.Part(KeptFrame.Union(KeptFrame.Union(moved, moving), layerRedrawn), target)
            : null;
        (look, layer, moving) = canKeep ? (worldLook, layerLook, moved) : (0, 0, default);
        return part;
    }

    /// <summary>The world being drawn will not look as it should: it is not kept.</summary>
    public void Forget() => look = 0;

    /// <summary>Keeps the world that the target has resolved whole.</summary>
    public void Keep(RenderTarget target)
    {
        if (!Fits(target))
        {
            picture?.Dispose();
            picture = new(gl, target.Width, target.Height);
        }
        target.CopyResolvedTo(picture!);
    }

    public void Dispose() => picture?.Dispose();

    bool Fits(RenderTarget target) => picture is { } kept && kept.Width == target.Width && kept.Height == target.Height;
}
