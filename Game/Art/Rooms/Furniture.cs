/*
 * Builds the meshes of room furniture from simple solids, choosing the recipe by a slot's short
 * name. RoomArt.BuildItem asks Find for a Piece and runs it with a builder, the room's theme and a
 * variant; a name without an entry gives null, which BuildItem turns into an exception. The
 * recipes keep no state: shape and paint follow from the arguments alone, which matters because
 * the finished models are cached by room, slot and item. Soft and Legs hold the shared cushion and
 * leg shapes, and builder frames opened with using place the turned or scaled parts.
 */
namespace Dunmere;

/// <summary>
/// The pieces that furnish the rooms, by the name of their slot. Each stands on the origin with its back towards +z, and
/// its three variants differ in shape as well as paint.
/// </summary>
public static partial class Furniture
{
    /// <summary>
    /// BuildItem clamps the variant to 0, 1 or 2, so a recipe may leave its third shape to the
    /// default branch. For a spot against a wall it runs the recipe on a separate builder, measures
    /// the largest z and shifts the whole piece back by that much. A part that sticks out further
    /// towards +z therefore moves everything else away from the wall.
    /// </summary>
    public delegate void Piece(MeshBuilder b, RoomTheme theme, int variant);

    /// <summary>The slot names are the English part of their terms ("Decoration/Sofa").</summary>
    public static Piece? Find(string slotName) => Pieces.GetValueOrDefault(slotName);

    /// <summary>
    /// Keys must equal the short slot names exactly. Two names may share a recipe, as Chair and
    /// Armchair do, and Cabinet and Wardrobe.
    /// </summary>
    static readonly Dictionary<string, Piece> Pieces = new()
    {
        ["Sofa"] = Sofa,
        ["Armchair"] = Armchair,
        ["Chair"] = Armchair,
        ["Coffee table"] = CoffeeTable,
        ["Rug"] = Rug,
        ["Lamp"] = Lamp,
        ["Bookshelf"] = Bookshelf,
        ["Plant"] = Plant,
        ["Fireplace"] = Fireplace,
        ["Counter"] = Counter,
        ["Stove"] = Stove,
        ["Fridge"] = Fridge,
        ["Table"] = Table,
        ["Chairs"] = Chairs,
        ["Shelf"] = Shelf,
        ["Sink"] = Sink,
        ["Clock"] = Clock,
        ["Bed"] = Bed,
        ["Wardrobe"] = Wardrobe,
        ["Cabinet"] = Wardrobe,
        ["Nightstand"] = Nightstand,
        ["Desk"] = Desk,
        ["Workbench"] = Workbench,
        ["Mirror"] = Mirror,
        ["Bathtub"] = Bathtub,
        ["Basin"] = Basin,
        ["Towel rail"] = TowelRail,
        ["Bench"] = Bench,
        ["Fountain"] = Fountain,
        ["Flower bed"] = FlowerBed,
        ["Tree"] = Tree,
        ["Swing"] = Swing,
        ["Lantern"] = Lantern,
        ["Lanterns"] = Lanterns,
        ["Pond"] = Pond,
        ["Gnome"] = Gnome,
        ["Tool rack"] = ToolRack,
        ["Tyre stack"] = TyreStack,
        ["Car lift"] = CarLift,
        ["Poster"] = Poster,
        ["Globe"] = Globe,
        ["Toy box"] = ToyBox,
        ["Slide"] = Slide,
        ["Train set"] = TrainSet,
        ["Tent"] = Tent,
        ["Rocking horse"] = RockingHorse,
        ["Coffee machine"] = CoffeeMachine,
        ["Cake stand"] = CakeStand,
        ["Sign"] = Sign,
        ["Sun lounger"] = SunLounger,
        ["Parasol"] = Parasol,
        ["Barbecue"] = Barbecue,
        ["Hot tub"] = HotTub,
        ["Telescope"] = Telescope,
    };

    /// <summary>
    /// Bookshelf takes its index modulo the length of this list, so colours can be added freely,
    /// but the list must not become empty.
    /// </summary>
    static readonly Paint[] Books = [0xFF5252, 0xFF9330, 0x2F9BFF, 0x22CDB4, 0x7ED63E, 0xA56BF5, 0xFF7EB6, 0xFFCB21];

    static void Soft(MeshBuilder b, float x, float y, float z, float w, float h, float l, Paint paint, float r = 0.22f) =>
        b.Box(x, y, z, w, h, l, paint, r, segments: 3, soft: true);

    /// <summary>
    /// Stands one leg at each of the four sign combinations of the half sizes. The profile pairs
    /// are height and radius, so a leg widens upwards by 1.6: the default 0.07 at the floor becomes
    /// 0.112 at the top.
    /// </summary>
    static void Legs(MeshBuilder b, float halfWidth, float halfLength, float height, Paint paint, float radius = 0.07f)
    {
        foreach (int i in (ReadOnlySpan<int>)[-1, 1])
        {
            foreach (int j in (ReadOnlySpan<int>)[-1, 1])
                b.Lathe(i * halfWidth, 0, j * halfLength, paint, [(0, radius), (height, radius * 1.6f)], 2);
        }
    }

    static void Sofa(MeshBuilder b, RoomTheme t, int v)
    {
        var c = t.Main(v);
        var hi = c.Lighter(0.2f);
        // The seat count drives the width and with it the back, arms and legs: three seats give
        // 4.05, two give 2.7.
        int seats = v == 1 ? 2 : 3;
        float w = seats * 1.35f;
        if (v == 2)
        {
            // A low corner sofa with a chaise.
            Soft(b, 0, 0, 0, w + 0.5f, 0.55f, 1.8f, c);
            // The chaise stays flush with the sofa's left end: the base reaches to -4.55 / 2 =
            // -2.275, and the chaise, centred on -1.525 and 1.5 wide, ends at the same x. It runs
            // forward to z = -2.2, where the base stops at -0.9.
            Soft(b, -w / 2 + 0.5f, 0, -1.1f, 1.5f, 0.55f, 2.2f, c);
            Soft(b, 0, 0.3f, 0.72f, w + 0.5f, 1.2f, 0.5f, c);
            // Subtracting 1 centres exactly three cushions, at -1.35, 0 and 1.35, which holds
            // because this variant has three seats.
            for (int i = 0; i < seats; i++)
                Soft(b, (i - 1) * 1.35f, 0.5f, -0.15f, 1.3f, 0.35f, 1.4f, hi, 0.18f);
            Soft(b, 1.2f, 0.85f, 0.35f, 0.8f, 0.75f, 0.3f, t.Accent(0), 0.15f);
            return;
        }
        // The legs are 0.35 high while the base starts at 0.3, so their tops are buried in the
        // upholstery and leave no gap.
        Legs(b, w / 2, 0.6f, 0.35f, t.Wood);
        Soft(b, 0, 0.3f, 0, w + 0.5f, 0.5f, 1.8f, c);
        Soft(b, 0, 0.4f, 0.72f, w + 0.5f, 1.55f, 0.5f, c);
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            Soft(b, s * (w / 2 + 0.22f), 0.3f, 0, 0.5f, v == 1 ? 1.4f : 1.1f, 1.9f, c);
        for (int i = 0; i < seats; i++)
        {
            // Centres the row for either seat count: two seats stand at -0.675 and 0.675, three at
            // -1.35, 0 and 1.35. Dividing by 2f keeps the half that integer division would drop
            // for two seats.
            float x = (i - (seats - 1) / 2f) * 1.35f;
            Soft(b, x, 0.7f, -0.2f, 1.33f, 0.4f, 1.5f, hi, 0.18f);
            Soft(b, x, 1.05f, 0.42f, 1.3f, 1, 0.42f, hi, 0.2f);
        }
        // The position goes into the frame and the cushion is built at its origin, so the yaw
        // turns it about its own middle instead of swinging it around the sofa. The frame ends
        // with the using statement.
        using (b.At(-1.3f, 1.1f, 0.1f, yaw: -20))
            Soft(b, 0, 0, 0, 0.8f, 0.75f, 0.3f, t.Accent(v), 0.15f);
        using (b.At(1.3f, 1.1f, 0.1f, yaw: 15))
            Soft(b, 0, 0, 0, 0.8f, 0.75f, 0.3f, RoomTheme.Cream, 0.15f);
    }

    static void Armchair(MeshBuilder b, RoomTheme t, int v)
    {
        // Takes the main colour after the one Sofa uses for the same variant.
        var c = t.Main(v + 1);
        switch (v)
        {
            case 0:
                Legs(b, 0.7f, 0.6f, 0.35f, t.Wood);
                Soft(b, 0, 0.3f, 0, 1.9f, 0.5f, 1.8f, c);
                Soft(b, 0, 0.4f, 0.72f, 1.9f, 1.6f, 0.5f, c);
                foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                    Soft(b, s * 0.8f, 0.3f, 0, 0.45f, 1.1f, 1.9f, c);
                Soft(b, 0, 0.7f, -0.2f, 1.2f, 0.4f, 1.4f, c.Lighter(0.2f), 0.18f);
                break;
            case 1:
                // A round tub chair on one foot.
                b.Cylinder(0, 0, 0, 0.35f, 0.3f, RoomTheme.Ink);
                b.Lathe(0, 0.3f, 0, c, [(0, 0.7f), (0.3f, 0.95f), (1.1f, 1.0f), (1.2f, 0.9f)], 4);
                // The large radius of 0.6 rounds the 1.4 by 1.3 cushion nearly to a circle, to
                // suit the round tub.
                Soft(b, 0, 0.6f, -0.05f, 1.4f, 0.35f, 1.3f, c.Lighter(0.25f), 0.6f);
                break;
            default:
                // A rocking chair in wood, with a cushion.
                foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                {
                    using (b.At(s * 0.7f, 0, 0, roll: 0))
                        b.Box(0, 0, 0, 0.12f, 0.12f, 2.1f, t.Wood.Darker(0.1f), 0.06f);
                    b.Box(s * 0.7f, 0.1f, -0.5f, 0.1f, 0.9f, 0.1f, t.Wood, 0.04f);
                    // The rear post is 2.0 high against 0.9 in front, because it also carries the
                    // back rest, whose slats stand at nearly the same z.
                    b.Box(s * 0.7f, 0.1f, 0.5f, 0.1f, 2.0f, 0.1f, t.Wood, 0.04f);
                }
                b.Box(0, 0.9f, 0, 1.5f, 0.12f, 1.2f, t.Wood, 0.05f);
                // Four slats centred on -0.5, -0.17, 0.16 and 0.49. They start at 1.0, inside the
                // seat board that spans 0.9 to 1.02, so they join it without a gap.
                for (int i = 0; i < 4; i++)
                    b.Box(-0.5f + i * 0.33f, 1.0f, 0.52f, 0.18f, 1.1f, 0.08f, t.Wood, 0.04f);
                Soft(b, 0, 1.0f, -0.05f, 1.3f, 0.22f, 1.0f, c, 0.15f);
                break;
        }
    }

    static void CoffeeTable(MeshBuilder b, RoomTheme t, int v)
    {
        switch (v)
        {
            case 0:
                Legs(b, 0.9f, 0.4f, 0.8f, t.Wood);
                // The upper face lies at 0.75 + 0.18 = 0.93, the height at which the things on the
                // table are placed after the switch. The legs reach 0.8 and so end inside the
                // board.
                b.Box(0, 0.75f, 0, 2.7f, 0.18f, 1.5f, t.Wood, 0.6f, 0.06f, 4);
                break;
            case 1:
                b.Cylinder(0, 0, 0, 0.9f, 0.1f, RoomTheme.Ink, 4);
                b.Cylinder(0, 0, 0, 0.12f, 0.8f, RoomTheme.Ink);
                b.Cylinder(0, 0.78f, 0, 1.2f, 0.14f, t.Main(2).Lighter(0.3f), 5);
                break;
            default:
                b.Box(0, 0, 0, 2.4f, 0.75f, 1.4f, t.Main(0), 0.15f);
                b.Box(0, 0.1f, -0.71f, 2.0f, 0.4f, 0.04f, t.Main(0).Darker(0.15f), 0.1f);
                break;
        }
        b.Box(-0.5f, 0.93f, 0, 0.7f, 0.12f, 0.5f, t.Accent(2), 0.04f);
        b.Cylinder(0.6f, 0.93f, 0, 0.16f, 0.28f, RoomTheme.Cream);
    }

    static void Rug(MeshBuilder b, RoomTheme t, int v)
    {
        var c = t.Accent(v);
        switch (v)
        {
            case 0:
                // Layers of a rug lie 0.01 apart, since faces at the same height would flicker
                // against each other. The lowest, at 0.04, also clears the upper layer of the
                // third floor, which RoomShells.Floor lays at 0.02.
                b.Patch(0, 0.04f, 0, 5.8f, 4.6f, c, 1.6f, 6);
                b.Patch(0, 0.05f, 0, 5, 3.8f, c.Lighter(0.7f), 1.2f, 6);
                break;
            case 1:
                b.Patch(0, 0.04f, 0, 4.6f, 4.6f, c, 99, 8);
                b.Patch(0, 0.05f, 0, 3.4f, 3.4f, c.Lighter(0.5f), 99, 8);
                b.Patch(0, 0.06f, 0, 1.6f, 1.6f, c, 99, 6);
                break;
            default:
                b.Box(0, 0, 0, 5.2f, 0.06f, 3.6f, c, 0.05f, 0.02f);
                // Stripes start inside the 0.06 thick rug and end at 0.08, so they show 0.02 above
                // it.
                for (int i = 0; i < 5; i++)
                    b.Box(-2 + i, 0.03f, 0, 0.45f, 0.05f, 3.4f, RoomTheme.Cream, 0.02f, 0.02f);
                for (int i = 0; i < 12; i++)
                {
                    // The fringe runs from z = 1.73 to 2.03 while the rug ends at 1.8, so each
                    // tassel is rooted in the edge; the next line mirrors it at the other end.
                    b.Box(-2.4f + i * 0.44f, 0, 1.88f, 0.08f, 0.03f, 0.3f, RoomTheme.Cream, 0.02f, 0.01f);
                    b.Box(-2.4f + i * 0.44f, 0, -1.88f, 0.08f, 0.03f, 0.3f, RoomTheme.Cream, 0.02f, 0.01f);
                }
                break;
        }
    }

    static void Lamp(MeshBuilder b, RoomTheme t, int v)
    {
        switch (v)
        {
            case 0:
                b.Cylinder(0, 0, 0, 0.45f, 0.12f, RoomTheme.Ink, 5);
                b.Cylinder(0, 0, 0, 0.05f, 3, RoomTheme.Ink);
                // The shade starts at 2.7 and the pole ends at 3, which hides the pole's end
                // within the shade.
                b.Lathe(0, 2.7f, 0, 0xFFF0B8, [(0, 0.75f), (0.95f, 0.45f), (1, 0.4f)], 6);
                break;
            case 1:
                // An arc lamp with a ball shade.
                b.Cylinder(0, 0, 0, 0.4f, 0.25f, RoomTheme.Cream, 4);
                // Each rod starts at the point where the one before it ends, so moving a joint
                // means changing both. The ball covers the end of the last rod.
                b.Rod(new(0, 0.2f, 0), new(0, 2.6f, 0), 0.05f, RoomTheme.Metal);
                b.Rod(new(0, 2.6f, 0), new(0.6f, 3.3f, 0), 0.05f, RoomTheme.Metal);
                b.Rod(new(0.6f, 3.3f, 0), new(1.3f, 3.0f, 0), 0.05f, RoomTheme.Metal);
                b.Ball(1.3f, 2.75f, 0, 0.38f, t.Accent(1).Lighter(0.5f), 4);
                break;
            default:
                // A tripod with a drum shade.
                foreach (int i in (ReadOnlySpan<int>)[0, 1, 2])
                {
                    // Spaces the feet a third of a turn apart on a circle of radius 0.55, the
                    // first at z = 0.55. The rods meet at height 2.2, inside the drum that spans
                    // 2.0 to 2.85.
                    var (sin, cos) = MathF.SinCos(i * MathF.Tau / 3);
                    b.Rod(new(sin * 0.55f, 0, cos * 0.55f), new(0, 2.2f, 0), 0.06f, t.Wood);
                }
                b.Lathe(0, 2.0f, 0, t.Main(v), [(0, 0.6f), (0.8f, 0.6f), (0.85f, 0.55f)], 6);
                break;
        }
    }

    static void Bookshelf(MeshBuilder b, RoomTheme t, int v)
    {
        int shelves = v == 1 ? 2 : 4;
        // The step spreads the boards so that the last one starts exactly at the full height: with
        // four shelves it is 3.5 / 3, and 0.1 + 3.5 gives 3.6. There must be at least two shelves,
        // or the division is by zero.
        float height = v == 1 ? 2.1f : 3.6f, width = v == 2 ? 1.3f : 2.5f, step = (height - 0.1f) / (shelves - 1);
        b.Box(0, 0, 0.4f, width, height, 0.1f, t.Wood.Darker(0.12f), 0.03f);
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            b.Box(s * width / 2, 0, 0, 0.14f, height + 0.1f, 0.95f, t.Wood, 0.05f);
        for (int i = 0; i < shelves; i++)
        {
            b.Box(0, 0.1f + i * step, 0, width, 0.13f, 0.93f, t.Wood, 0.04f);
            // The topmost board is the lid of the case and carries no books.
            if (i == shelves - 1)
                continue;
            // Odd shelves hold two books fewer, to leave room for the ball at the right end. A
            // width of 2.5 gives 8 - 1 = 7 books, or 5 on odd shelves; a width of 1.3 gives 3, or
            // 1.
            int count = (int)(width / 0.3f) - 1 - i % 2 * 2;
            // Heights cycle through 0.62, 0.72 and 0.82 as j rises, because 7 leaves 1 when
            // divided by 3. The colour index moves on by 3 from shelf to shelf, so books above one
            // another differ. All of it is computed, not random, so a rebuilt model looks the
            // same.
            for (int j = 0; j < count; j++)
                b.Box(-width / 2 + 0.25f + j * 0.3f, 0.22f + i * step, -0.08f, 0.27f, 0.62f + (j * 7 + i) % 3 * 0.1f, 0.6f, Books[(j + i * 3 + v) % Books.Length], 0.04f);
            if (i % 2 == 1)
                b.Ball(width / 2 - 0.35f, 0.42f + i * step, 0, 0.2f, t.Accent(i), 3);
        }
        if (v == 1)
            Plant(b, t, 0, x: 0.5f, y: height, scale: 0.5f);
    }

    /// <summary>
    /// This overload has the signature of Piece, so it is the one the table refers to; Bookshelf
    /// calls the longer one to set a half-size plant on its top.
    /// </summary>
    static void Plant(MeshBuilder b, RoomTheme t, int v) => Plant(b, t, v, 0, 0, 1);

    static void Plant(MeshBuilder b, RoomTheme t, int v, float x, float y, float scale)
    {
        // The frame stays open until the method returns, so it moves and scales whichever plant is
        // built below.
        using var _ = b.At(x, y, 0, scale: scale);
        switch (v)
        {
            case 0:
                b.Lathe(0, 0, 0, t.Accent(0), [(0, 0.35f), (0.75f, 0.52f), (0.85f, 0.48f)], 5);
                for (int i = 0; i < 7; i++)
                {
                    var place = Matrix4x4.CreateTranslation(0, i == 0 ? 1.1f : 0.7f, 0) * Matrix4x4.CreateRotationY(i * 1.05f)
                        * Matrix4x4.CreateRotationZ(i == 0 ? 0 : 0.5f) * Matrix4x4.CreateTranslation(0, 0.9f, 0);
                    using (b.With(place))
                        b.Ball(0, 0, 0, 0.26f, i % 2 == 0 ? RoomTheme.Leaf : 0x6CCB4E, 4, 3.2f);
                }
                break;
            case 1:
                // A cactus in a square pot.
                b.Box(0, 0, 0, 0.9f, 0.7f, 0.9f, RoomTheme.Cream, 0.15f);
                // The body starts at 0.65, just inside the 0.7 high pot, and its last radius of 0
                // closes the top. The arm stands at x = 0.35 with radius 0.14, so its inner side
                // at 0.21 lies within the body.
                b.Lathe(0, 0.65f, 0, 0x5BB56A, [(0, 0.3f), (1.4f, 0.32f), (1.7f, 0.0f)], 4);
                b.Lathe(0.35f, 1.2f, 0, 0x5BB56A, [(0, 0.14f), (0.5f, 0.15f), (0.65f, 0)], 3);
                b.Ball(0, 2.4f, 0, 0.12f, t.Accent(2), 2);
                break;
            default:
                // A small potted tree.
                b.Lathe(0, 0, 0, t.Wood, [(0, 0.4f), (0.6f, 0.5f), (0.7f, 0.45f)], 5);
                // The trunk rises from inside the pot to 2.0, well into the crown, whose main ball
                // reaches down to 1.55.
                b.Cylinder(0, 0.6f, 0, 0.08f, 1.4f, t.Wood.Darker(0.3f));
                b.Ball(0, 2.3f, 0, 0.75f, RoomTheme.Leaf, 4);
                b.Ball(0.35f, 2.05f, 0.2f, 0.5f, RoomTheme.LeafLight, 3);
                b.Ball(-0.35f, 2.1f, -0.15f, 0.5f, 0x5BC462, 3);
                break;
        }
    }

    static void Fireplace(MeshBuilder b, RoomTheme t, int v)
    {
        var stone = v == 1 ? 0xD9776A : v == 2 ? RoomTheme.Ink : 0xE8E0D4;
        b.Box(0, 0, 0.1f, 2.6f, 2.2f, 0.8f, stone, 0.1f);
        // The mantel reaches back to z = 0.55, beyond the stone's 0.5, so it is the part that
        // touches the wall after BuildItem's shift. Its top at 2.4 carries the ornaments of the
        // first variant.
        b.Box(0, 2.2f, 0.05f, 3.0f, 0.2f, 1.0f, v == 2 ? t.Wood : RoomTheme.Cream, 0.06f);
        // The dark opening is a thin box, not a hole: its front at z = -0.35 stands 0.05 before
        // the stone's face at -0.3, which keeps the two faces apart.
        b.Box(0, 0.15f, -0.25f, 1.5f, 1.2f, 0.2f, 0x3A2F3E, 0.15f);
        b.Cone(0, 0.2f, -0.3f, 0.4f, 0.8f, 0xFF9330, 3);
        b.Cone(0.15f, 0.2f, -0.35f, 0.25f, 0.5f, 0xFFCB21, 3);
        if (v == 0)
        {
            b.Box(-0.9f, 2.4f, 0.1f, 0.5f, 0.6f, 0.1f, t.Accent(0), 0.05f);
            b.Cylinder(0.9f, 2.4f, 0.1f, 0.12f, 0.5f, t.Accent(1));
        }
        else
        {
            b.Box(0, 2.5f, 0.4f, 1.4f, 1.0f, 0.1f, t.Wood, 0.04f);
            // The glass comes 0.05 further forward than the frame and is smaller by 0.2 each way,
            // so the wood shows as a border of 0.1.
            b.Box(0, 2.6f, 0.35f, 1.2f, 0.8f, 0.1f, RoomTheme.Glass, 0.03f);
        }
    }
}
