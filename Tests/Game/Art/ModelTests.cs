/*
 * Builds the mesh of each car kind, plain and in the skins, and of each obstacle, and measures it
 * against the cells it occupies. Kinds reach the theories by name and are looked up again with
 * Single, so names must be unique within a list. A kind's size.x runs along X and its size.y along
 * Z, with the front towards positive Z. Lamps are found by the paint of their vertices.
 */
namespace Dunmere.Tests;

public class ModelTests
{
    static readonly Kinds AllKinds = Kinds.All;

    public static TheoryData<string> CarKinds => [.. AllKinds.movableObjects.Select(kind => kind.name)];

    public static TheoryData<string> ObstacleKinds => [.. AllKinds.obstacles.Select(kind => kind.name)];

    [Theory]
    [MemberData(nameof(CarKinds))]
    public void A_car_fits_its_cells_faces_forward_and_stays_light(string name)
    {
        var kind = AllKinds.movableObjects.Single(kind => kind.name == name);
        var mesh = CarModels.Get(CarModels.StyleOf(kind), kind.size, WorldPaints.CarPaints[0]).Mesh;
        var size = mesh.Bounds.Size;

        Assert.InRange(size.X, kind.size.x - 0.5f, kind.size.x);
        Assert.InRange(size.Z, kind.size.y - 0.6f, kind.size.y);
        // Three indices make one triangle.
        Assert.InRange(mesh.Indices.Length / 3, 700, 2400);
        // For a car 4 cells long, head lamps must lie beyond Z = 1 and tail lamps behind Z = -1.
        Assert.All(VerticesPainted(mesh, WorldPaints.HeadLamp), at => Assert.True(at.Z > kind.size.y / 4f));
        Assert.All(VerticesPainted(mesh, WorldPaints.TailLamp), at => Assert.True(at.Z < -kind.size.y / 4f));
        // Assert.All passes on an empty list, so a car without head lamps is caught here.
        Assert.NotEmpty(VerticesPainted(mesh, WorldPaints.HeadLamp));
    }

    public static TheoryData<int, string> SkinnedKinds
    {
        get
        {
            var data = new TheoryData<int, string>();
            // Leaves out the first skin, as the test demands a mesh unlike the one built without a
            // skin.
            foreach (var look in CarSkins.All.Skip(1))
            {
                foreach (var kind in AllKinds.movableObjects)
                    data.Add(look.Id, kind.name);
            }
            return data;
        }
    }

    /// <summary>Fittings may reach a little past the body, never into the next car's body.</summary>
    [Theory]
    [MemberData(nameof(SkinnedKinds))]
    public void Every_car_skin_dresses_every_kind_in_its_cells_with_a_clear_front(int skin, string name)
    {
        var (kind, look) = (AllKinds.movableObjects.Single(kind => kind.name == name), CarSkins.Get(skin));
        var mesh = CarModels.Get(CarModels.StyleOf(kind), kind.size, look.PaintAt(0), look).Mesh;
        var size = mesh.Bounds.Size;

        Assert.InRange(size.X, kind.size.x - 0.5f, kind.size.x + 0.3f);
        Assert.InRange(size.Z, kind.size.y - 0.6f, kind.size.y + 0.3f);
        Assert.InRange(mesh.Indices.Length / 3, 700, 4000);
        Assert.All(VerticesPainted(mesh, WorldPaints.TailLamp), at => Assert.True(at.Z < -kind.size.y / 4f));
        Assert.NotEmpty(VerticesPainted(mesh, WorldPaints.HeadLamp));
        var classic = CarModels.Get(CarModels.StyleOf(kind), kind.size, look.PaintAt(0)).Mesh;
        // Ambulances and VIP cars must still show the paint of their own style under a skin. Other
        // kinds must differ from the plain mesh in their number of indices.
        if (kind.isAmbulance || kind.isVIP)
            Assert.NotEmpty(VerticesPainted(mesh, CarShape.OwnPaint(CarModels.StyleOf(kind))!.Value));
        else
            Assert.NotEqual(classic.Indices.Length, mesh.Indices.Length);
        Assert.False(classic.Vertices.SequenceEqual(mesh.Vertices), $"{look} dresses the {name} as the classic skin does");
    }

    [Theory]
    [MemberData(nameof(ObstacleKinds))]
    public void An_obstacle_fits_its_cells_and_stands_out(string name)
    {
        var kind = AllKinds.obstacles.Single(kind => kind.name == name);
        // An obstacle may consist of several views, so their bounds are merged. One without any
        // view makes Aggregate throw.
        var bounds = ObstacleTemplates.Build(kind).GetBelow<ModelView>().Select(view => view.Bounds).Aggregate((a, b) => a.Union(b));

        Assert.InRange(bounds.Size.X, 0.5f, kind.size.x + 0.05f);
        Assert.InRange(bounds.Size.Z, 0.5f, kind.size.y + 0.05f);
        if (!kind.isRedirectingArrow)
            Assert.True(bounds.Max.Y > 1.3f, $"{name} is only {bounds.Max.Y} high");
    }

    /// <summary>
    /// The mask drops the top byte, so colour alone decides. Paint 0x112233 is looked for as
    /// 0x332211.
    /// </summary>
    static IEnumerable<Vector3> VerticesPainted(Mesh mesh, Paint paint) =>
        mesh.Vertices.Where(vertex => (vertex.Paint & 0xFFFFFF) == Rgb(paint)).Select(vertex => vertex.Position);

    // Vertices keep red in their lowest byte.
    static uint Rgb(Paint paint) => (uint)(paint.Rgb >> 16 & 255 | paint.Rgb & 0xFF00 | (paint.Rgb & 255) << 16);
}
