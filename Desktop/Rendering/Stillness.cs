namespace Dunmere.Desktop.Rendering;

/// <summary>
/// Tells the models that have stood still for a while from the rest, so that what stands still can be kept. Heavy models,
/// such as the scenery, count as still sooner than light ones, such as cars, which are kept apart from them: a car that
/// starts to move then costs only a new picture of the cars that stand.
/// </summary>
/// <remarks>
/// A while is counted in the game's frames, not in drawn ones: a still screen is seldom drawn, and a model that stood
/// still between two drawings has stood still all that time. A model that comes into the picture counts as having stood
/// where it is, as a lamp switched on or the scenery of a new field does: counted as moving, it would be drawn apart until
/// its while was up and then put into a layer, which would draw the whole world again. One that then moves counts as
/// moving from that frame on.
/// </remarks>
sealed class Stillness
{
    // Keeping the light models costs about one frame of drawing them, so they are kept soon; a new picture of the
    // scenery costs many.
    const int HeavyStillFrames = 30, LightStillFrames = 6;
    const int HeavyTriangles = 4000;

    readonly Dictionary<ModelView, (Matrix4x4 At, long Since, long Seen)> places = [];
    readonly List<ModelView> gone = [];
    long split;

    /// <summary>Parts this frame's models; call it once a drawing with all of them.</summary>
    /// <param name="frame">The game's frame; one that goes back, as when another game is drawn, starts the count again.</param>
    /// <param name="lightStill">Where light models that stand still go; without it they count as moving.</param>
    public void Split(long frame, List<(ModelView View, Matrix4x4 At, float Distance)> all,
        List<(ModelView View, Matrix4x4 At, float Distance)> heavyStill, List<(ModelView View, Matrix4x4 At, float Distance)>? lightStill,
        List<(ModelView View, Matrix4x4 At, float Distance)> moving)
    {
        split++;
        heavyStill.Clear();
        lightStill?.Clear();
        moving.Clear();
        foreach (var entry in all)
        {
            var (view, at, _) = entry;
            bool isHeavy = view.Model.Mesh.Indices.Length >= HeavyTriangles * 3;
            bool isKnown = places.TryGetValue(view, out var known) && known.Since <= frame;
            long since = !isKnown ? frame - HeavyStillFrames : known.At == at ? known.Since : frame;
            places[view] = (at, since, split);
            long stillFor = frame - since;
            var into = isHeavy && stillFor >= HeavyStillFrames ? heavyStill
                : !isHeavy && stillFor >= LightStillFrames && lightStill is not null ? lightStill
                : moving;
            into.Add(entry);
        }
        foreach (var (view, place) in places)
        {
            if (place.Seen != split)
                gone.Add(view);
        }
        foreach (var view in gone)
            places.Remove(view);
        gone.Clear();
    }
}
