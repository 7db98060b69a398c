/*
 * Keeps the enabled bodies and colliders of the run in shared state, and once a step moves the
 * bodies, places the colliders, updates the list of touching pairs and reports them to components.
 * Pairs last from step to step, which is how a new contact is told from a held one. Ray and box
 * queries skip the stored prisms and use the nodes' current transforms, so they also see moves
 * made since the last step.
 */
namespace Dunmere.Engine;

public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);

/// <summary>Finds contacts between boxes and answers questions about them. A mask has one bit for each layer.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    static State Now => Run.Shared<State>();

    /// <summary>The nearest collider along the ray.</summary>
    public static RayHit? Raycast(Ray ray, float length, int layerMask = AllLayers)
    {
        RayHit? nearest = null;
        foreach (var collider in Now.Colliders)
        {
            // The limit shrinks to the nearest hit so far. Triggers count as hits too.
            if (IsIn(collider, layerMask) && DistanceAlong(ray, collider) is { } distance && distance <= (nearest?.Distance ?? length))
                nearest = new(collider, ray.At(distance), distance);
        }
        return nearest;
    }

    /// <summary>Whether any collider reaches into the box.</summary>
    public static bool IsOccupied(Vector3 centre, Vector3 halfExtents, Vector3 angles, int layerMask = AllLayers)
    {
        // Rotation comes before translation, so the box turns about its own centre.
        var box = new Prism(new(-halfExtents, halfExtents), Geometry.Rotation(angles) * Matrix4x4.CreateTranslation(centre));
        foreach (var collider in Now.Colliders)
        {
            if (IsIn(collider, layerMask) && box.Overlaps(new Prism(collider.LocalBox, collider.Node.ToWorld)))
                return true;
        }
        return false;
    }

    internal static void Add(Collider collider) => Now.Colliders.Add(collider);

    internal static void Add(Body body) => Now.Bodies.Add(body);

    internal static void Remove(Body body) => Now.Bodies.Remove(body);

    internal static void Remove(Collider collider)
    {
        Now.Colliders.Remove(collider);
        // Without its pairs, a collider that is switched on again makes new contacts, not held
        // ones.
        Now.Touching.RemoveAll(pair => pair.A == collider || pair.B == collider);
    }

    internal static void Step()
    {
        var now = Now;
        foreach (var body in now.Bodies)
            body.Move();
        foreach (var collider in now.Colliders)
            collider.Place();
        // A pair in which neither has moved still touches and needs no test. Pairs that part are
        // dropped without a callback.
        now.Touching.RemoveAll(static pair => (pair.A.HasMoved || pair.B.HasMoved) && !pair.A.Prism.Overlaps(pair.B.Prism));
        // New pairs are appended after the surviving ones, so an index from here on marks a new
        // contact.
        int known = now.Touching.Count;
        FindNewPairs(now.Colliders, now.Touching);

        // Callbacks may switch colliders off, which changes the list of pairs.
        now.Reported.Clear();
        now.Reported.AddRange(now.Touching);
        for (int i = 0; i < now.Reported.Count; i++)
        {
            var (a, b) = now.Reported[i];
            bool isNew = i >= known;
            Report(a, b, isNew);
            Report(b, a, isNew);
        }
    }

    static void FindNewPairs(List<Collider> colliders, List<(Collider A, Collider B)> touching)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var moved = colliders[i];
            if (!moved.HasMoved)
                continue;
            var prism = moved.Prism;
            for (int j = 0; j < colliders.Count; j++)
            {
                var other = colliders[j];
                // Equal bodies rule out the collider itself, others of its body, and two that both
                // have none. If both moved, as at 2 and 5, the pair is tested only from 2.
                if (moved.Body == other.Body || (other.HasMoved && j < i) || !prism.Overlaps(other.Prism))
                    continue;
                // A pair may be stored either way round, depending on which of the two had moved.
                if (!touching.Contains((moved, other)) && !touching.Contains((other, moved)))
                    touching.Add((moved, other));
            }
        }
    }

    static void Report(Collider own, Collider other, bool isNew)
    {
        var node = own.Owner;
        // The span and IsLive are read again each time, as a callback may change the components or
        // end the node.
        for (int i = 0; i < node.ComponentSpan.Length && node.IsLive; i++)
        {
            var component = node.ComponentSpan[i];
            try
            {
                // One trigger is enough to make it a trigger contact. A new solid contact gets
                // OnContact alone, while a new trigger contact gets both entered and held in the
                // same step.
                if (!own.IsTrigger && !other.IsTrigger)
                {
                    if (isNew)
                        component.OnContact(other);
                    else
                        component.OnContactHeld(other);
                    continue;
                }
                if (isNew)
                    component.OnTriggerEntered(other);
                component.OnTriggerHeld(other);
            }
            catch (Exception exception)
            {
                // Caught for each component, so the remaining ones still get their call.
                Log.Error(exception);
            }
        }
    }

    /// <summary>
    /// Layer 3 is in a mask of 8, since 8 &gt;&gt; 3 leaves the lowest bit set.
    /// </summary>
    static bool IsIn(Collider collider, int layerMask) => collider.IsRunning && (layerMask >> collider.Node.Layer & 1) != 0;

    static float? DistanceAlong(Ray ray, Collider collider)
    {
        if (!Matrix4x4.Invert(collider.Node.ToWorld, out var toLocal))
            return null;
        // The direction is not normalised again after the transform, so distances stay in lengths
        // of the world ray's direction even on a scaled node.
        var (origin, direction) = (Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        var (toMin, toMax) = ((collider.LocalBox.Min - origin) / direction, (collider.LocalBox.Max - origin) / direction);
        // A zero direction gives infinities, and 0 / 0 on a face gives NaN, which these two ignore
        // in favour of the other number.
        var (entries, exits) = (Vector3.MinNumber(toMin, toMax), Vector3.MaxNumber(toMin, toMax));
        float entry = Math.Max(entries.X, Math.Max(entries.Y, entries.Z)), exit = Math.Min(exits.X, Math.Min(exits.Y, exits.Z));
        // The ray is inside the box from the last entry to the first exit. A start within the box
        // has a negative entry and counts as a miss.
        return entry >= 0 && entry <= exit ? entry : null;
    }

    sealed class State
    {
        public readonly List<Collider> Colliders = [];
        public readonly List<Body> Bodies = [];
        /// <summary>
        /// Reported is a copy for the callbacks, refilled each step.
        /// </summary>
        public readonly List<(Collider A, Collider B)> Touching = [], Reported = [];
    }
}
