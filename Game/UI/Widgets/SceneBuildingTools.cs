namespace Dunmere;

/// <summary>Spreads its node's children evenly along a line. Each range is a start and an end.</summary>
public sealed class ArrangeChildren : Component
{
    public Vector2 xRange, yRange, zRange;

    public void Arrange()
    {
        Vector3 start = new(xRange.X, yRange.X, zRange.X), end = new(xRange.Y, yRange.Y, zRange.Y);
        foreach (var (i, child) in Node.Children.Index())
            child.LocalPosition = start + (end - start) / Math.Max(1, Node.Children.Count - 1) * i;
    }
}

/// <summary>Spreads its node's children over a grid on the ground.</summary>
public sealed class ArrangeChildren2 : Component
{
    public Vector2 xRange, yRange;
    public int column = 1;

    public void Arrange()
    {
        // Fewer than one column would divide by nothing: it counts as one.
        int columns = Math.Max(1, column);
        float rows = (float)Node.Children.Count / columns;
        foreach (var (i, child) in Node.Children.Index())
        {
            child.LocalPosition = new(
                xRange.X + (xRange.Y - xRange.X) / columns * (i % columns), 0, yRange.X + (yRange.Y - yRange.X) / rows * (i / columns));
        }
    }
}

public sealed class ActiveAllChildren : Component
{
    public void ActiveAll()
    {
        foreach (var node in Node.Descendants())
            node.IsActive = true;
    }
}

/// <summary>Which point of a built plane lies at its node's origin.</summary>
public enum AnchorPoint { TopLeft, TopHalf, TopRight, RightHalf, BottomRight, BottomHalf, BottomLeft, LeftHalf, Center }

/// <summary>Builds a flat grid of quads on its node: in the ground's plane, or standing upright.</summary>
public sealed class CreatePlaneScript : Component
{
    public enum Orientation { Horizontal, Vertical }

    public int widthSegments = 1, lengthSegments = 1;
    public float width = 1, length = 1;
    public Orientation orientation = Orientation.Horizontal;
    public AnchorPoint anchor = AnchorPoint.Center;
    public bool addCollider;

    public void BuildPlane()
    {
        var mesh = Plane();
        var view = Node.Get<ModelView>() ?? Node.Add(new ModelView(new Model(mesh)));
        view.Model = new Model(mesh);
        if (!addCollider)
            return;
        var bounds = mesh.Bounds;
        Node.Add(new Collider { Centre = bounds.Centre, Size = bounds.Size });
    }

    /// <summary>(widthSegments + 1) by (lengthSegments + 1) vertices, row by row, two triangles to each cell.</summary>
    public Mesh Plane()
    {
        int across = Math.Max(1, widthSegments), along = Math.Max(1, lengthSegments), columns = across + 1, rows = along + 1;
        var (ax, ay) = anchor switch
        {
            AnchorPoint.TopLeft => (-width / 2, length / 2),
            AnchorPoint.TopHalf => (0, length / 2),
            AnchorPoint.TopRight => (width / 2, length / 2),
            AnchorPoint.RightHalf => (width / 2, 0),
            AnchorPoint.BottomRight => (width / 2, -length / 2),
            AnchorPoint.BottomHalf => (0, -length / 2),
            AnchorPoint.BottomLeft => (-width / 2, -length / 2),
            AnchorPoint.LeftHalf => (-width / 2, 0f),
            _ => (0f, 0f),
        };
        var normal = orientation == Orientation.Horizontal ? Vector3.UnitY : -Vector3.UnitZ;
        var vertices = new Vertex[columns * rows];
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < columns; i++)
            {
                float u = width / across * i - width / 2 - ax, v = length / along * j - length / 2 - ay;
                var position = orientation == Orientation.Horizontal ? new Vector3(u, 0, v) : new Vector3(u, v, 0);
                vertices[j * columns + i] = new(position, normal, White, new((float)i / across, (float)j / along));
            }
        }
        var indices = new int[6 * across * along];
        int at = 0;
        for (int j = 0; j < along; j++)
        {
            for (int i = 0; i < across; i++)
            {
                int corner = columns * j + i, above = columns * (j + 1) + i;
                foreach (int index in (ReadOnlySpan<int>)[corner, above, corner + 1, above, above + 1, corner + 1])
                    indices[at++] = index;
            }
        }
        return new Mesh(vertices, indices);
    }

    const uint White = 0xFFFFFF;
}

/// <summary>Takes the colliders off its node and every active node below it.</summary>
public sealed class RemoveColliderHelper : Component
{
    /// <summary>Returns how many were removed.</summary>
    public int RemoveCollider()
    {
        var colliders = new List<Collider>();
        Collect(Node);
        foreach (var collider in colliders)
            collider.Remove();
        return colliders.Count;

        void Collect(Node node)
        {
            colliders.AddRange(node.GetBelow<Collider>().Where(collider => collider.Node == node));
            foreach (var child in node.Children.Where(child => child.IsActive))
                Collect(child);
        }
    }
}
