namespace Dunmere;

/// <summary>
/// The pickups that the live events scatter over the field's roads: a letter of the word event, a snowflake of the
/// Christmas event. Each drifts along its road, turns a quarter at the road's turn markers, and is picked up by the first
/// car that drives through it.
/// </summary>
public static class FieldPickupLayouts
{
    const float Pixels = 150, UnitsPerPixel = 0.011f, PictureLift = 0.4f;

    /// <summary>The middle of the picture above a pickup's place, and half its side, in world units.</summary>
    public static (Vector3 Lift, float Reach) Picture => (new(0, PictureLift, 0), Pixels * UnitsPerPixel / 2);

    /// <summary>The pictures of "A" to "Z".</summary>
    public static IReadOnlyList<Sprite> Alphabet { get; } = [.. Enumerable.Range('A', 26).Select(letter => (Sprite)new TextSprite(((char)letter).ToString(),
        Theme.OutlinedStyle(110), "en"))];

    public static Sprite SnowflakeSprite { get; } = new IconSprite("snowflake");

    public static Node Letter()
    {
        var (root, canvas) = Pickup("Letter");
        var bubble = Theme.Plate(Tone.Purple, Pixels, Pixels, Pixels / 2, 10);
        var letter = Theme.Picture(Alphabet[0], Pixels * 0.8f, Pixels * 0.8f).At(0, 4);
        canvas.Node.With(bubble.With(letter));
        root.Add(new WordController { canvas = canvas, wordImage = letter, alphabetSprites = Alphabet });
        return root;
    }

    public static Node Snowflake()
    {
        var (root, canvas) = Pickup("Snowflake");
        var glow = Theme.Glow(Pixels * 1.3f, Color.Hex(0xBFE6FF, 0.8f));
        var flake = Theme.Picture(SnowflakeSprite, Pixels, Pixels);
        canvas.Node.With(glow, flake);
        root.Add(new SnowflakeController { canvas = canvas, wordImage = flake, snowflakeSprite = SnowflakeSprite });
        return root;
    }

    static (Node Root, UiCanvas Canvas) Pickup(string name)
    {
        var root = new Node(name);
        root.Add(new Body());
        root.Add(new Collider { IsTrigger = true, Size = new(1.2f, 2, 1.2f) });
        var canvas = UiCanvas.InWorld(name + " picture", new(Pixels * 1.3f, Pixels * 1.3f), UnitsPerPixel);
        canvas.Node.LocalPosition = new(0, PictureLift, 0);
        foreach (var node in canvas.Node.GetBelow<UiNode>())
            node.AcceptsInput = false;
        root.AddChild(canvas.Node);
        return (root, canvas);
    }
}
