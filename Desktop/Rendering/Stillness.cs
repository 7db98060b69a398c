namespace Dunmere.Desktop.Rendering;

/// <summary>
/// Tells the heavy models that have stood still for a while from the rest, so that what stands still can be kept. Light
/// models, such as cars, are always drawn afresh: keeping them would cost a whole new picture whenever one starts to move.
/// </summary>
sealed class Stillness
{
    const int StillFrames = 30;
    const int HeavyTriangles = 4000;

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
            bool isHeavy = view.Model.Mesh.Indices.Length >= HeavyTriangles * 3;
            (isHeavy && stillFor >= StillFrames ? still : moving).Add(entry);
        }
        foreach (var (view, place) in places)
        {
            if (place.Seen != frame)
                gone.Add(view);
        }
        foreach (var view in gone)
            places.Remove(view);
        gone.Clear();
    }
}
