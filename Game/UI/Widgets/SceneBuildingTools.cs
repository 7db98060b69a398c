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
        float rows = (float)Node.Children.Count / column;
        foreach (var (i, child) in Node.Children.Index())
        {
            child.LocalPosition = new(
                xRange.X + (xRange.Y - xRange.X) / column * (i % column), 0, yRange.X + (yRange.Y - yRange.X) / rows * (i / column));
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
