namespace Dunmere.Desktop.Rendering;

/// <summary>
/// Tells the models that have stood still for a while from the rest, so that what stands still can be kept. Heavy models,
/// such as the scenery, count as still sooner than light ones, such as cars, which are kept apart from them: a car that
/// starts to move then costs only a new picture of the cars that stand.
/// </summary>
sealed class Stillness
{
    const int HeavyStillFrames = 30, LightStillFrames = 60;
    const int HeavyTriangles = 4000;

    readonly Dictionary<ModelView, (Matrix4x4 At, int Still, long Seen)> places = [];
    readonly List<ModelView> gone = [];
    long frame;

    /// <summary>Parts this frame's models; call it once a frame with all of them.</summary>
    /// <param name="lightStill">Where light models that stand still go; without it they count as moving.</param>
    public void Split(List<(ModelView View, Matrix4x4 At, float Distance)> all, List<(ModelView View, Matrix4x4 At, float Distance)> heavyStill,
        List<(ModelView View, Matrix4x4 At, float Distance)>? lightStill, List<(ModelView View, Matrix4x4 At, float Distance)> moving)
    {
        frame++;
        heavyStill.Clear();
        lightStill?.Clear();
        moving.Clear();
        foreach (var entry in all)
        {
            var (view, at, _) = entry;
            int stillFor = places.TryGetValue(view, out var known) && known.At == at ? known.Still + 1 : 0;
            places[view] = (at, stillFor, frame);
            bool isHeavy = view.Model.Mesh.Indices.Length >= HeavyTriangles * 3;
            var into = isHeavy && stillFor >= HeavyStillFrames ? heavyStill
                : !isHeavy && stillFor >= LightStillFrames && lightStill is not null ? lightStill
                : moving;
            into.Add(entry);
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
