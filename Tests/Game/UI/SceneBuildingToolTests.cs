/*
 * Checks the tools that lay out children, build a plane mesh and strip colliders. Each tool is a
 * component that works on the node it is added to, so a test builds the node, adds the tool, calls
 * its one action and inspects the children, mesh or colliders. The layout and plane tests need no
 * running game; the collider test does, because it puts its nodes into the scene.
 */
namespace Dunmere.Tests;

public class SceneBuildingToolTests
{
    /// <summary>
    /// Gives the tool a parent with the asked number of children, all at their starting position.
    /// The caller keeps its own reference to the tool and runs it afterwards.
    /// </summary>
    static Node WithChildren(int count, Component tool)
    {
        var parent = new Node("Parent");
        for (int i = 0; i < count; i++)
            parent.AddChild(new Node($"Child {i}"));
        parent.Add(tool);
        return parent;
    }

    [Fact]
    public void Children_spread_evenly_and_a_single_child_goes_to_the_start()
    {
        var line = new ArrangeChildren { xRange = new(2, 8), yRange = new(0, 1), zRange = new(-4, 4) };
        var one = WithChildren(1, line);
        line.Arrange();
        // With one child there is no gap to divide a range by, so it takes the low end of each
        // range: 2, 0 and -4.
        Assert.Equal(new Vector3(2, 0, -4), one.Children[0].LocalPosition);

        var spread = new ArrangeChildren { xRange = new(2, 8), yRange = new(0, 1), zRange = new(-4, 4) };
        var three = WithChildren(3, spread);
        spread.Arrange();
        // Three children make two gaps, so each step is half a range: x goes 2, 5, 8, y goes 0,
        // 0.5, 1 and z goes -4, 0, 4. The last child stands exactly on the high end.
        Assert.Equal([new(2, 0, -4), new(5, 0.5f, 0), new(8, 1, 4)], three.Children.Select(child => child.LocalPosition));

        var grid = new ArrangeChildren2 { xRange = new(0, 10), yRange = new(0, 6), column = 2 };
        var four = WithChildren(4, grid);
        grid.Arrange();
        // The grid divides a range by the number of cells, not of gaps: x steps by 10 / 2 columns
        // = 5 and the second range, laid along z, by 6 / 2 rows = 3. The high ends are therefore
        // not reached. Children fill a row before the next one starts.
        Assert.Equal([new(0, 0, 0), new(5, 0, 0), new(0, 0, 3), new(5, 0, 3)], four.Children.Select(child => child.LocalPosition));

        // No columns at all counts as one, rather than a division by nothing.
        var column = new ArrangeChildren2 { xRange = new(0, 10), yRange = new(0, 6), column = 0 };
        var two = WithChildren(2, column);
        column.Arrange();
        Assert.Equal([new(0, 0, 0), new(0, 0, 3)], two.Children.Select(child => child.LocalPosition));
    }

    [Theory]
    [InlineData(AnchorPoint.Center, CreatePlaneScript.Orientation.Horizontal, -1, 0, -0.5f, 1, 0, 0.5f)]
    [InlineData(AnchorPoint.BottomLeft, CreatePlaneScript.Orientation.Horizontal, 0, 0, 0, 2, 0, 1)]
    [InlineData(AnchorPoint.TopRight, CreatePlaneScript.Orientation.Vertical, -2, -1, 0, 0, 0, 0)]
    public void A_plane_has_a_vertex_at_each_grid_corner_two_triangles_a_cell_and_its_anchor_at_the_origin(
        AnchorPoint anchor, CreatePlaneScript.Orientation orientation, float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        var node = new Node("Plane");
        var tool = node.Add(new CreatePlaneScript { width = 2, length = 1, widthSegments = 4, lengthSegments = 2, anchor = anchor, orientation = orientation, addCollider = true });
        tool.BuildPlane();
        var mesh = node.Require<ModelView>().Model.Mesh;
        // Four by two segments have 5 x 3 = 15 corners, shared between cells. The 8 cells give 16
        // triangles of three indices each.
        Assert.Equal((15, 16 * 3), (mesh.Vertices.Length, mesh.Indices.Length));
        Assert.Equal(new Vector3(minX, minY, minZ), mesh.Bounds.Min);
        Assert.Equal(new Vector3(maxX, maxY, maxZ), mesh.Bounds.Max);
        Assert.Equal(new Vector2(1, 1), mesh.Vertices[^1].Uv);
        Assert.Equal(mesh.Bounds.Size, node.Require<Collider>().Size);
    }

    [Fact]
    public void Colliders_come_off_the_node_and_its_active_branches_only()
    {
        using var game = Playtest.Start();
        game.Run.Enter();
        var root = Scene.Add(new Node("Props"));
        root.Add(new Collider());
        var shown = root.AddChild(new Node("Shown"));
        shown.Add(new Collider());
        shown.AddChild(new Node("Deeper")).Add(new Collider());
        var hidden = root.AddChild(new Node("Hidden"));
        hidden.Add(new Collider());
        hidden.IsActive = false;

        // The count covers the root, Shown and Deeper. Hidden was switched off after it got its
        // collider, so its branch is skipped.
        Assert.Equal(3, root.Add(new RemoveColliderHelper()).RemoveCollider());
        // The removed colliders are checked after a frame has passed, and the check filters on
        // IsDestroyed so that one already destroyed is not counted as left.
        game.Step();
        Assert.Single(root.GetBelow<Collider>(), collider => !collider.IsDestroyed);
        Assert.NotNull(hidden.Get<Collider>());
    }
}
