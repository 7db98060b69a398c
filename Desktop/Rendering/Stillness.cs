namespace Dunmere.Desktop.Rendering;

/// <summary>Tells the models that have stood still for a while from those that move, so that what stands still can be kept.</summary>
sealed class Stillness
{
    const int StillFrames = 30;

    readonly Dictionary<ModelView, (Matrix4x4 At, int Still, long Seen)> places = [];
    readonly List<ModelView> gone = [];
    long frame;

    /// <summary>Parts this frame's models; call it once a frame with all of them.</summary>
    public void Split(List<(ModelView View, Matrix4x4 At, float Distance)> all,
        List<(ModelView View, Matrix4x4 At, float Distance)> still, List<(ModelView View, Matrix4x4 At, float Distance)> moving)
    {
        frame++;
        still.Clear();
        moving.Clear();
        foreach (var entry in all)
        {
            var (view, at, _) = entry;
            int stillFor = places.TryGetValue(view, out var known) && known.At == at ? known.Still + 1 : 0;
            places[view] = (at, stillFor, frame);
            (stillFor >= StillFrames ? still : moving).Add(entry);
        }
        foreach (var (view, place) in places)
        {
            if (place.Seen != frame)
                gone.Add(view);
        }
        gone.ForEach(view => places.Remove(view));
        gone.Clear();
    }
}
