namespace Dunmere;

public static partial class Theme
{
    public const float PopupWidth = 840;

    /// <summary>The width that fits on a popup's paper.</summary>
    public const float PopupContentWidth = 720;

    /// <summary>A framed popup on a canvas of its own, as tall as its rows, under a ribbon that carries the title.</summary>
    public static PopupFrame Popup(string name, Tone ribbon, params IEnumerable<IElement> rows) => Popup(name, ribbon, UiOrder.Popup, rows);

    /// <inheritdoc cref="Popup(string, Tone, IEnumerable{IElement})"/>
    public static PopupFrame Popup(string name, Tone ribbon, int order, params IEnumerable<IElement> rows)
    {
        var title = Text(OutlinedStyle(84) with { ArcRadius = RibbonSprite.ArcRadius }, 700, 116).At(0, 50);
        var panel = Picture(new PanelSprite(Tone.Blue), 0, 0).Stretched();
        var column = Box(PopupWidth, 0, panel, Box(0, 28)).With(rows).At(0, BannerHeight / 2 - 60);
        column.Add(new Layout { Columns = 1, Spacing = new(0, 34), Padding = new(0, 92), KeepsWidth = true });
        var decor = Box(0, 0, Picture(new RibbonSprite(ribbon), 1020, 240).At(Anchor.Top, 0, -20).With(title)).Stretched();
        return new(UiCanvas.OnScreen(name, order), Backdrop(), column.With(decor), decor, title);
    }

    /// <summary>
    /// A panel that fills the screen above the banner, under a title bar. Its content gets the area below the bar, 1080 by
    /// 1610.
    /// </summary>
    public static PopupFrame Page(string name, Tone tone, params IEnumerable<IElement> content)
    {
        const float BarHeight = 180;
        var title = Outlined(76, 700).At(Anchor.Bottom, 0, 98);
        var bar = Plate(tone, Screen.Width + 120, BarHeight + 60, 40, 16, glossy: false).At(Anchor.Top, 0, 30 - BarHeight / 2).With(title);
        var decor = Box(0, 0, bar).Stretched();
        var body = Box(0, 0, Picture(new WallpaperSprite(tone), 0, 0).Stretched(), Box(0, 0, content).Stretched(0, BarHeight, 0, BannerHeight), decor);
        return new(UiCanvas.OnScreen(name, UiOrder.Popup), Backdrop(), body.Stretched(), decor, title) { ClosePlace = new(-96, -86) };
    }

    sealed record WallpaperSprite(Tone Tone) : DrawnSprite
    {
        public override float EndWidth => 4;
        public override bool IsOpaque => true;

        public override void Draw(IPen pen, Vector2 size) => pen.RoundRect(new(default, size), 0,
            Brush.Vertical(Color.Lerp(Tone.Lip, Palette.Ink, 0.15f), Color.Lerp(Tone.Lip, Palette.Ink, 0.65f), 0, size.Y));
    }
}

/// <summary>The nodes of a popup, until a controller takes them over.</summary>
public sealed class PopupFrame
{
    readonly UiGroup backdrop;
    Button? close;
    UiNode? crossHolder;

    /// <param name="decor">Covers the body, over its rows: the place for what sticks out of the frame.</param>
    public PopupFrame(UiCanvas canvas, Image backdrop, UiNode body, UiNode decor, Label title)
    {
        (Root, Body, Decor, Title) = (canvas.With(backdrop, body).Node, body, decor, title);
        this.backdrop = backdrop.Node.Add(new UiGroup());
    }

    public UiNode Root { get; }
    public UiNode Body { get; }
    public UiNode Decor { get; }
    public Label Title { get; }

    /// <summary>Where the close button goes, from the body's top right corner.</summary>
    public Vector2 ClosePlace { get; init; } = new(-6, 70);

    public PopupFrame Titled(string term)
    {
        Title.ShowTerm(term);
        return this;
    }

    /// <summary>Adds a button that leads to the controller's close action.</summary>
    public PopupFrame Closable()
    {
        close = Theme.CloseButton().At(Anchor.TopRight, ClosePlace.X, ClosePlace.Y);
        // The holder is what a popup opened over this one hides, so a controller may show and hide the cross itself.
        crossHolder = Theme.Box(0, 0, close).Stretched().Named("Cross");
        Decor.With(crossHolder);
        return this;
    }

    /// <summary>Stands a picture on the top edge, behind the frame and the ribbon. Positions are from the middle of that edge.</summary>
    public PopupFrame Crowned(params IEnumerable<IElement> picture)
    {
        var others = Body.Children.ToList();
        Body.With(Theme.Box(0, 0, Theme.Box(0, 0, picture).At(Anchor.Top, 0, 0)).Stretched());
        others.ForEach(child => child.BringToFront());
        return this;
    }

    /// <param name="wakesWithScene">For a controller that must register itself when the scene loads, and then hides itself.</param>
    public T Attach<T>(T controller, bool wakesWithScene = false) where T : PopupBaseController
    {
        (controller.imgBackground, controller.panelContent, Root.IsActive) = (backdrop, Body, wakesWithScene);
        close?.OnClick(controller.OnCloseClicked);
        if (crossHolder is not null && controller.backButtonHandle)
            Root.Add(new CoveredScreenCross { cross = crossHolder, closeAction = controller.OnCloseClicked });
        return Root.Add(controller);
    }
}
