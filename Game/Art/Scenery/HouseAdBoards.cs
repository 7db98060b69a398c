namespace Dunmere;

/// <summary>A house ad for one of the game's modes, drawn with the theme for a board in the world: plate, icon, title and line.</summary>
public sealed record HouseAdBoardSprite(Tone Tone, string Icon, string Title, string Line, string Tag, string Language) : DrawnSprite
{
    public override void Draw(IPen pen, Vector2 size)
    {
        float u = size.Y / 10;
        pen.RoundRect(new(Vector2.Zero, size), u * 0.9f, Brush.Vertical(Tone.Top, Tone.Bottom, 0, size.Y));
        pen.RoundRect(new(new(u * 0.35f), size - new Vector2(u * 0.35f)), u * 0.65f, Brush.Line(Color.White.WithAlpha(0.85f), u * 0.22f));
        pen.RoundRect(new(new(0, size.Y * 0.78f), size), u * 0.9f, Tone.Lip.WithAlpha(0.35f));
        var badge = new Rect(new(u * 0.9f, u * 1.7f), new(u * 6.3f, u * 7.1f));
        pen.RoundRect(badge, badge.Width / 2, Color.White);
        pen.RoundRect(new(badge.Min + new Vector2(u * 0.3f), badge.Max - new Vector2(u * 0.3f)), badge.Width / 2, Brush.Vertical(Tone.Cream.Top, Tone.Cream.Bottom, badge.Min.Y, badge.Max.Y));
        pen.Draw(new IconSprite(Icon), new(badge.Min + new Vector2(u * 0.9f), badge.Max - new Vector2(u * 0.9f)));
        float left = u * 7.2f, right = size.X - u * 0.8f;
        pen.Draw(new TextSprite(Title, Theme.OutlinedStyle(u * 2.6f) with { Align = TextAlign.Left }, Language), new(new(left, u * 1.3f), new(right, u * 4.6f)));
        pen.Draw(new TextSprite(Line, new TextStyle(u * 1.55f, Color.White) { Align = TextAlign.Left, Wraps = true }, Language), new(new(left, u * 4.7f), new(right, u * 8.2f)));
        var tag = new Rect(new(size.X - u * 3.1f, u * 0.7f), new(size.X - u * 0.7f, u * 2));
        pen.RoundRect(tag, u * 0.5f, Palette.Ink.WithAlpha(0.55f));
        pen.Draw(new TextSprite(Tag, new TextStyle(u * 0.95f, Color.White), Language), tag);
    }
}

/// <summary>
/// The boards in the world that the two networks paint their ads on, and the house ads they show: the game's own
/// modes, one after another. A board is a frame on two legs, tilted back to face the camera above the field.
/// </summary>
public static class HouseAdBoards
{
    public const float Width = 6, Height = 3, Legs = 1.7f, Tilt = 24;

    static IReadOnlyList<(Tone Tone, string Icon, string Title, string Line)> Ads { get; } =
    [
        (Tone.Purple, "trophy", "UI/Challenges", "UI/Board ad challenges"),
        (Tone.Blue, "calendar", "UI/Daily challenge", "UI/Board ad daily"),
        (Tone.Orange, "house", "UI/Board ad rooms title", "UI/Board ad rooms"),
        (Tone.Green, "paw", "Pet/Pets", "UI/Board ad pets"),
        (Tone.Red, "car", "UI/Ad title", "UI/Board ad garage"),
    ];

    public static int Count => Ads.Count;

    /// <summary>The house ad of a network's creative number, taken round the list, in the player's language.</summary>
    public static Sprite Picture(int creative)
    {
        var (tone, icon, title, line) = Ads[(creative % Ads.Count + Ads.Count) % Ads.Count];
        return new HouseAdBoardSprite(tone, icon, Texts.Get(title), Texts.Get(line), Texts.Get("UI/Ad"), Texts.Language);
    }

    static Model Frame(PlaceLook place) => Model.Cached(("ad board frame", place.Id), b =>
    {
        using (b.Dressed(place.Dress))
        {
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                b.Box(s * Width * 0.33f, 0, 0.35f, 0.5f, 0.18f, 0.5f, WorldPaints.Metal, 0.08f, segments: 1);
                b.Cylinder(s * Width * 0.33f, 0, 0.35f, 0.14f, Legs + 1.2f, WorldPaints.Metal, 2);
            }
            using (b.At(0, Legs + Height / 2, 0, pitch: Tilt))
            {
                b.Box(0, -Height / 2 - 0.22f, 0.12f, Width + 0.44f, Height + 0.44f, 0.24f, new Paint(0xFFFFFF, 0.4f), 0.14f, 0.05f);
                b.Box(0, -Height / 2 - 0.3f, 0.02f, Width + 0.3f, 0.14f, 0.5f, WorldPaints.Metal, 0.05f, segments: 1);
                if (!b.IsSketch)
                {
                    foreach (int s in (ReadOnlySpan<int>)[-1, 0, 1])
                    {
                        b.Cylinder(s * Width * 0.3f, Height / 2 + 0.2f, -0.1f, 0.05f, 0.25f, WorldPaints.Metal, 1);
                        b.Ball(s * Width * 0.3f, Height / 2 + 0.45f, -0.2f, 0.14f, new Paint(0xFFF6CF, 0.8f), 1, 0.7f);
                    }
                }
            }
        }
    });

    // Turned over, since a picture's rows run down while the rectangle's run up.
    static readonly Model Surface = Model.Cached("ad board surface", b =>
    {
        using (b.Scaled(1, -1, 1))
            b.Picture(Width, Height);
    });

    /// <summary>A board of network A, hidden until its unit gets an ad.</summary>
    public static AdvertyUnitController NetworkA(PlaceLook place, string name)
    {
        var (root, frame, surface, face) = Board(place, name);
        var unit = face.AddChild(new Node("In-play unit")).Add(new AdvertyInPlayUnit { surface = surface, aspectRatio = Width / Height });
        return root.Add(new AdvertyUnitController { advertyFrameMeshRenderers = [frame], advertyMeshRenderer = surface, advertyInPlayUnit = unit });
    }

    /// <summary>A board of network B, hidden until its texture plays.</summary>
    public static AnzuUnitController NetworkB(PlaceLook place, string name)
    {
        var (root, frame, surface, _) = Board(place, name);
        var texture = surface.Node.Add(new AnzuAnimatedTexture { renderer = surface });
        return root.Add(new AnzuUnitController { frameObject = frame.Node, anzuMeshRenderers = [frame], anzuAnimatedTexture = texture, anzuRenderer = surface });
    }

    /// <summary>A board with a unit of each network, which uses the one that the run's first such board chose.</summary>
    public static CombinedInGameAdUnitController Combined(PlaceLook place, string name)
    {
        var (root, frame, surface, face) = Board(place, name);
        var other = root.AddChild(ModelView.On("Frame of network B", Frame(place))).Require<ModelView>();
        other.IsEnabled = false;
        var unit = face.AddChild(new Node("In-play unit")).Add(new AdvertyInPlayUnit { surface = surface, aspectRatio = Width / Height });
        var texture = surface.Node.Add(new AnzuAnimatedTexture { renderer = surface });
        return root.Add(new CombinedInGameAdUnitController
        {
            advertyFrameMeshRenderers = [frame],
            advertyMeshRenderer = surface,
            advertyInPlayUnit = unit,
            anzuMeshRenderers = [other],
            anzuAnimatedTexture = texture,
            anzuRenderer = surface,
        });
    }

    static (Node Root, ModelView Frame, ModelView Surface, Node Face) Board(PlaceLook place, string name)
    {
        var root = new Node(name);
        var frame = root.AddChild(ModelView.On("Frame", Frame(place))).Require<ModelView>();
        frame.IsEnabled = false;
        var face = root.AddChild(new Node("Face") { LocalPosition = new(0, Legs + Height / 2, 0), LocalAngles = new(Tilt, 0, 0) });
        var surface = face.AddChild(ModelView.On("Ad surface", Surface, new Material(Shading.Unlit) { PictureSize = new(640, 320) }))
            .Require<ModelView>();
        surface.Node.LocalPosition = new(0, 0, -0.01f);
        surface.IsEnabled = false;
        return (root, frame, surface, face);
    }
}
