namespace Dunmere.Engine;

/// <summary>
/// Rotations in a left-handed world (x right, y up, z away). Euler angles are degrees, applied as roll about z, pitch
/// about x, then yaw about y, which turns clockwise seen from above.
/// </summary>
public static class Geometry
{
    public const float Radians = MathF.PI / 180;
    public const float Degrees = 180 / MathF.PI;

    public static Matrix4x4 Rotation(Vector3 angles)
    {
        var (sx, cx) = SinCos(angles.X);
        var (sy, cy) = SinCos(angles.Y);
        var (sz, cz) = SinCos(angles.Z);
        return new(
            cz * cy + sz * sx * sy, sz * cx, sz * sx * cy - cz * sy, 0,
            cz * sx * sy - sz * cy, cz * cx, sz * sy + cz * sx * cy, 0,
            cx * sy, -sx, cx * cy, 0,
            0, 0, 0, 1);
    }

    public static Vector3 AnglesOf(in Matrix4x4 rotation)
    {
        float pitch = MathF.Asin(Math.Clamp(-rotation.M32, -1, 1));
        bool isVertical = MathF.Abs(rotation.M32) > 0.99999f;
        float yaw = isVertical ? MathF.Atan2(-rotation.M13, rotation.M11) : MathF.Atan2(rotation.M31, rotation.M33);
        float roll = isVertical ? 0 : MathF.Atan2(rotation.M12, rotation.M22);
        return Wrap(new Vector3(Tidy(pitch), Tidy(yaw), Tidy(roll)));
    }

    /// <summary>The angles, without roll, that make an object face the direction.</summary>
    public static Vector3 AnglesFacing(Vector3 direction)
    {
        float flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        return Wrap(new Vector3(Tidy(MathF.Atan2(-direction.Y, flat)), Tidy(MathF.Atan2(direction.X, direction.Z)), 0));
    }

    public static Vector3 Rotated(this Vector3 vector, Vector3 angles) => Vector3.TransformNormal(vector, Rotation(angles));

    public static Vector3 Rotated(this Vector3 vector, float yaw) => vector.Rotated(new Vector3(0, yaw, 0));

    /// <summary>The same angle from 0 up to 360.</summary>
    public static float Wrap(float angle)
    {
        float wrapped = angle % 360;
        wrapped = wrapped < 0 ? wrapped + 360 : wrapped;
        return wrapped is 360 or 0 ? 0 : wrapped;
    }

    public static Vector3 Wrap(Vector3 angles) => new(Wrap(angles.X), Wrap(angles.Y), Wrap(angles.Z));

    /// <summary>The shortest turn from one angle to another, from -180 to 180.</summary>
    public static float Turn(float from, float to) => Wrap(to - from + 180) - 180;

    public static bool IsAbout(this Vector3 vector, Vector3 other) => Vector3.DistanceSquared(vector, other) < 1e-10f;

    /// <summary>The vector at length 1, or zero when it has no direction.</summary>
    public static Vector3 Normalized(this Vector3 vector) => vector.LengthSquared() < 1e-20f ? default : Vector3.Normalize(vector);

    public static Vector3 MovedTowards(this Vector3 from, Vector3 target, float step)
    {
        float distance = Vector3.Distance(from, target);
        return distance <= step ? target : from + (target - from) / distance * step;
    }

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 AtDepth(this Vector2 point, float z = 0) => new(point, z);

    // Quarter turns are exact, because the board compares headings and axes without tolerance.
    static (float Sin, float Cos) SinCos(float angle) => Wrap(angle) switch
    {
        0 => (0, 1),
        90 => (1, 0),
        180 => (0, -1),
        270 => (-1, 0),
        var other => MathF.SinCos(other * Radians),
    };

    static float Tidy(float radians)
    {
        float degrees = radians * Degrees, whole = MathF.Round(degrees);
        return MathF.Abs(degrees - whole) < 1e-3f ? whole : degrees;
    }
}

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;
}

/// <summary>A rectangle by its lowest and highest corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public static Rect Empty => new(new(float.MaxValue), new(float.MinValue));

    public Vector2 Size => Max - Min;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;
    public Vector2 Centre => (Min + Max) / 2;
    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    public static Rect Of(float x, float y, float width, float height) => new(new(x, y), new(x + width, y + height));

    public static Rect Around(Vector2 centre, Vector2 size) => new(centre - size / 2, centre + size / 2);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Overlaps(Rect other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    public Rect Inset(float by) => new(Min + new Vector2(by), Max - new Vector2(by));

    public Rect Moved(float x, float y) => new(Min + new Vector2(x, y), Max + new Vector2(x, y));

    public Rect Including(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    public Rect Union(Rect other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Rect Intersection(Rect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));
}

/// <summary>A box along the axes, by its lowest and highest corner.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public static Bounds Empty => new(new(float.MaxValue), new(float.MinValue));

    public Vector3 Size => Max - Min;
    public Vector3 Centre => (Min + Max) / 2;
    public bool IsEmpty => Max.X < Min.X;

    public static Bounds Around(Vector3 centre, Vector3 size) => new(centre - size / 2, centre + size / 2);

    /// <summary>One of the eight corners.</summary>
    public Vector3 Corner(int index) =>
        new((index & 1) == 0 ? Min.X : Max.X, (index & 2) == 0 ? Min.Y : Max.Y, (index & 4) == 0 ? Min.Z : Max.Z);

    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Union(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Grown(float by) => new(Min - new Vector3(by), Max + new Vector3(by));

    public bool Overlaps(in Bounds other) => Vector3.LessThanAll(Min, other.Max) && Vector3.LessThanAll(other.Min, Max);

    public Bounds Transformed(in Matrix4x4 matrix)
    {
        if (IsEmpty)
            return this;
        var size = Size;
        return Around(Vector3.Transform(Centre, matrix),
            Vector3.Abs(matrix.X.AsVector3()) * size.X + Vector3.Abs(matrix.Y.AsVector3()) * size.Y
            + Vector3.Abs(matrix.Z.AsVector3()) * size.Z);
    }

    /// <summary>
    /// Where the box falls in a view, from -1 to 1 on both axes. A box that reaches behind the eye could be anywhere.
    /// </summary>
    public Rect Projected(in Matrix4x4 viewProjection)
    {
        var area = Rect.Empty;
        if (IsEmpty)
            return area;
        int behind = 0;
        for (int i = 0; i < 8; i++)
        {
            var point = Vector4.Transform(Corner(i), viewProjection);
            if (point.W < 1e-3f)
                behind++;
            else
                area = area.Including(point.AsVector2() / point.W);
        }
        return behind is 0 or 8 ? area : new(-Vector2.One, Vector2.One);
    }
}
