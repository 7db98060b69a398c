/*
 * Holds two tools for preparing scenery. CreatePlaneScript builds a grid mesh through the static
 * Plane, which uses AnchorOffset to shift the vertices, and shows it in the object's ModelView.
 * RemoveColliderHelper strips colliders and stands on its own.
 */
namespace Dunmere;

public enum Orientation { Horizontal = 0, Vertical = 1 }

public enum AnchorPoint { TopLeft = 0, TopHalf = 1, TopRight = 2, RightHalf = 3, BottomRight = 4, BottomHalf = 5, BottomLeft = 6, LeftHalf = 7, Center = 8 }

/// <summary>An authoring tool: builds a flat grid of a size on its object, lying or standing, anchored at a corner, an edge's middle or its centre.</summary>
public sealed class CreatePlaneScript : Component
{
    public int widthSegments = 1, lengthSegments = 1;
    public float width = 1, length = 1;
    public Orientation orientation = Orientation.Horizontal;
    public AnchorPoint anchor = AnchorPoint.Center;
    public bool addCollider;

    public void BuildPlane()
    {
        var mesh = Plane(widthSegments, lengthSegments, width, length, orientation, anchor);
        // An existing view is kept and only its model replaced, so building again does not add a
        // second view.
        var view = Node.Get<ModelView>() ?? Node.Add(new ModelView(new Model(mesh)));
        view.Model = new Model(mesh);
        if (addCollider)
            Node.Add(new Collider { Centre = mesh.Bounds.Centre, Size = mesh.Bounds.Size });
    }

    /// <summary>
    /// Gives the anchor's place relative to the plane's centre, with x along the width and y along
    /// the length. Plane subtracts it, which puts the anchor on the object's origin.
    /// </summary>
    public static Vector2 AnchorOffset(AnchorPoint anchor, float width, float length) => anchor switch
    {
        AnchorPoint.TopLeft => new(-width / 2, length / 2),
        AnchorPoint.TopHalf => new(0, length / 2),
        AnchorPoint.TopRight => new(width / 2, length / 2),
        AnchorPoint.RightHalf => new(width / 2, 0),
        AnchorPoint.BottomRight => new(width / 2, -length / 2),
        AnchorPoint.BottomHalf => new(0, -length / 2),
        AnchorPoint.BottomLeft => new(-width / 2, -length / 2),
        AnchorPoint.LeftHalf => new(-width / 2, 0),
        _ => Vector2.Zero,
    };

    /// <summary>The grid: rows along the length outside, columns across inside, two triangles to a cell, smooth normals.</summary>
    public static Mesh Plane(int widthSegments, int lengthSegments, float width, float length, Orientation orientation, AnchorPoint anchor)
    {
        var offset = AnchorOffset(anchor, width, length);
        // A row of n cells needs n + 1 vertices. Both segment counts must be at least 1, because
        // they are divisors below.
        int columns = widthSegments + 1, rows = lengthSegments + 1;
        var positions = new Vector3[columns * rows];
        var uvs = new Vector2[positions.Length];
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < columns; i++)
            {
                // For width 4, length 2 and TopLeft the offset is (-2, 1), so u runs from 0 to 4
                // and v from -2 to 0: the top left corner lies at the origin.
                float u = width / widthSegments * i - width / 2 - offset.X, v = length / lengthSegments * j - length / 2 - offset.Y;
                positions[j * columns + i] = orientation == Orientation.Horizontal ? new(u, 0, v) : new(u, v, 0);
                uvs[j * columns + i] = new((float)i / widthSegments, (float)j / lengthSegments);
            }
        }
        var indices = new int[6 * widthSegments * lengthSegments];
        int k = 0;
        for (int j = 0; j < lengthSegments; j++)
        {
            for (int i = 0; i < widthSegments; i++)
            {
                // A single cell has the vertices 0 to 3 and gives the triangles 0, 2, 1 and 2, 3,
                // 1. Both wind the same way, so with positive sizes the normals point to +Y when
                // lying and to -Z when standing.
                foreach (int index in (ReadOnlySpan<int>)[columns * j + i, columns * (j + 1) + i, columns * j + i + 1,
                    columns * (j + 1) + i, columns * (j + 1) + i + 1, columns * j + i + 1])
                    indices[k++] = index;
            }
        }
        var normals = new Vector3[positions.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            // The cross product is twice as long as the triangle's area, so larger faces weigh
            // more in a shared vertex's sum until it is normalised at the end.
            var face = Vector3.Cross(positions[indices[t + 1]] - positions[indices[t]], positions[indices[t + 2]] - positions[indices[t]]);
            for (int c = 0; c < 3; c++)
                normals[indices[t + c]] += face;
        }
        const uint White = 0x00FFFFFF;
        return new([.. positions.Select((position, i) => new Vertex(position, normals[i].Normalized(), White, uvs[i]))], indices);
    }
}

/// <summary>An authoring tool: takes every collider off an object and its active descendants, for scenery that only shows.</summary>
public sealed class RemoveColliderHelper : Component
{
    /// <returns>How many colliders were taken off.</returns>
    public int RemoveCollider()
    {
        // The object's own collider counts even when the object is inactive. ToList fixes the set
        // before the loop starts removing from it.
        var colliders = Node.GetBelow<Collider>().Where(collider => collider.Node.IsActive || collider.Node == Node).ToList();
        foreach (var collider in colliders)
            collider.Remove();
        return colliders.Count;
    }
}
