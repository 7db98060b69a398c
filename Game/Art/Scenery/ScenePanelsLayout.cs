/*
 * Draws the title ribbon and builds the start and win panels as canvases lying in the world. Both
 * panel methods get their canvas from Flat, fill it, switch it off and pass its pieces to a panel
 * component. That component is added to the root and not to the canvas, so it is not switched off
 * along with the canvas.
 */
namespace Dunmere;

/// <summary>The game's name on a purple ribbon, for the start panel.</summary>
public sealed record TitleSprite : DrawnSprite
{
    public const string Name = "Dunmere";

    public override float Bleed => 22;

    public override void Draw(IPen pen, Vector2 size)
    {
        var ribbon = new Rect(new(size.X * 0.04f, size.Y * 0.2f), new(size.X * 0.96f, size.Y * 0.86f));
        // The plate draws from its own origin, so the pen is moved to the ribbon's corner first.
        pen.Transformed(Matrix3x2.CreateTranslation(ribbon.Min), () => new PlateSprite(Tone.Purple, ribbon.Height * 0.3f, ribbon.Height * 0.08f).Draw(pen, ribbon.Size));
        var style = Theme.OutlinedStyle(ribbon.Height * 0.62f);
        pen.Draw(new TextSprite(Name, style, Texts.English), new(ribbon.Min + new Vector2(ribbon.Width * 0.06f, 0), ribbon.Max - new Vector2(ribbon.Width * 0.06f, ribbon.Height * 0.1f)));
        // Centres are fractions of both sides but radii of the height alone, which keeps the
        // sparks square at any width: on 1500 by 750 the first is 135 across, centred at (120,
        // 135).
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(0.08f, 0.18f, 0.09f), (0.93f, 0.8f, 0.07f), (0.86f, 0.12f, 0.05f)])
            pen.Draw(new SparkSprite(), new(new Vector2(x, y) * size - new Vector2(r * size.Y), new Vector2(x, y) * size + new Vector2(r * size.Y)));
    }
}

/// <summary>The start and win panels, lying on the field at 100 canvas units to a cell, read from above.</summary>
public static class ScenePanelsLayout
{
    /// <summary>
    /// At 0.01 a canvas unit, 100 units make one cell, and the 1500-unit canvas in Flat spans 15
    /// cells.
    /// </summary>
    const float UnitsPerPixel = 0.01f, AboveField = 0.08f;

    // On a 15 by 15 field the title stands 160 above the middle and the invitation 520 below it.
    const float TitleRise = 160 / 15f, TapDrop = 520 / 15f;

    /// <summary>
    /// The title's 160 and the invitation's -520 are the positions for a field of 15; TitleRise and
    /// TapDrop carry the same distances per cell, so change each pair together.
    /// </summary>
    public static EnvironmentStartPanel StartPanel(Node root)
    {
        var canvas = Flat(root, "Start panel");
        var group = canvas.Node.Add(new UiGroup());
        var title = Theme.Picture(new TitleSprite(), 1500, 750).Named("Title").At(Anchor.Centre, 0, 160);
        var tap = Theme.Outlined(189, 1500, 300).Named("Tap to play").At(Anchor.Centre, 0, -520);
        tap.ShowTerm("UI/Tap to play");
        canvas.Node.With(title, tap);
        canvas.Node.IsActive = false;
        return root.Add(new EnvironmentStartPanel
        {
            startCanvas = canvas,
            startCanvasGroup = group,
            startCanvasRect = canvas.Node,
            titleImage = title,
            tapToPlayText = tap,
            titleRise = TitleRise,
            tapDrop = TapDrop,
        });
    }

    public static EnvironmentWinPanel WinPanel(Node root)
    {
        var canvas = Flat(root, "Win panel");
        // Starts fully transparent, so switching the canvas on shows nothing until the alpha is
        // raised.
        var group = canvas.Node.Add(new UiGroup { Alpha = 0 });
        var perfect = Theme.Outlined(126, 1000, 200).Named("Perfect").At(Anchor.Top, 0, -100);
        perfect.ShowTerm("UI/Perfect!");
        var coin = Theme.Icon("coin", 120).At(Anchor.Top, -100, -400);
        var coins = Theme.Outlined(87, 300, 140).Named("Coins").At(Anchor.Top, 140, -400);
        var video = Theme.Icon("video", 160).At(-130, 0);
        var claim = Theme.Outlined(80, 350, 250).Named("Claim").At(130, 0);
        claim.ShowTerm("UI/Claim x3");
        var button = Theme.Button(Tone.Gold, 500, 200, video, claim).Named("Claim x3").At(Anchor.Bottom, 0, 200);
        // Repeats the button's 500 by 200; the centre at half the height makes the box reach from
        // 0 to 200 above the node's origin.
        var collider = button.Node.Add(new Collider { Size = new(500, 200, 0), Centre = new(0, 100, 0) });
        button.Node.Tag = "WorldSpaceButton";
        var noThanks = Theme.Outlined(79, 1000, 110).Named("No thanks").At(Anchor.Bottom, 0, 55);
        noThanks.ShowTerm("UI/No thanks");
        canvas.Node.With(perfect, coin, coins, button, noThanks);
        canvas.Node.IsActive = false;
        return root.Add(new EnvironmentWinPanel
        {
            winCanvas = canvas,
            winCanvasGroup = group,
            winCanvasRect = canvas.Node,
            perfectText = perfect,
            coinImage = coin,
            coinsText = coins,
            getX3Button = button,
            getX3ButtonText = claim,
            videoImage = video,
            noThanksText = noThanks,
            buttonCollider = collider,
        });
    }

    // The canvas's bottom left corner sits on the field's; turned flat, its up runs along the field's length.
    static UiCanvas Flat(Node root, string name)
    {
        var canvas = UiCanvas.InWorld(name, new(1500, 1500), UnitsPerPixel);
        // With the pivot at the corner, the local position below places that corner, not the
        // middle, over the root's origin.
        canvas.Node.Pivot = Vector2.Zero;
        root.AddChild(canvas.Node);
        canvas.Node.LocalPosition = new(0, AboveField, 0);
        canvas.Node.LocalAngles = new(90, 0, 0);
        return canvas;
    }
}
