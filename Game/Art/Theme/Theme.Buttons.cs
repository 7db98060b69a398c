namespace Dunmere;

public static partial class Theme
{
    /// <summary>
    /// A plate that sinks when pressed, with its content on its face, which reads from the right in a language written so.
    /// What is added later, such as a dot, stays put.
    /// </summary>
    public static Button Button(Tone tone, float width, float height, params IEnumerable<IElement> content) =>
        Pressable(ButtonFace(tone, width, height, content).Node, width, height);

    /// <summary>What <see cref="Button"/> puts on a button of that size, stretched over its parent.</summary>
    public static Image ButtonFace(Tone tone, float width, float height, params IEnumerable<IElement> content)
    {
        float side = Math.Min(width, height), lip = MathF.Round(side * 0.095f);
        var face = Box(0, 0, content).Stretched(0, 0, 0, lip).Reading();
        var plate = Plate(tone, 0, 0).Stretched().With(face);
        plate.Sprite = new PlateSprite(tone, MathF.Round(side * 0.29f), lip);
        return plate;
    }

    /// <summary>The least room between a button's sign and its word, past the outlines of both.</summary>
    public const float IconGap = 24;

    /// <summary>
    /// A sign centred at <paramref name="centre"/> from the start of a button's face, and its word in the rest of the face,
    /// which keeps <see cref="IconGap"/> from the sign however long the word is in the language.
    /// </summary>
    public static IEnumerable<IElement> SignAndWord(Image sign, float centre, Label word, float end)
    {
        float start = centre + sign.Node.Size.X / 2 + IconGap;
        return [sign.At(Anchor.Left, centre, 0), word.Stretched(start, 0, end, 0)];
    }

    public static Button RoundButton(Tone tone, float size, params IEnumerable<IElement> content) =>
        Pressable(Plate(tone, size, size + 4, size / 2, size * 0.08f).With(Box(size, size, content).At(0, size * 0.04f)).Node, size, size + 4);

    /// <summary>Makes any picture a button.</summary>
    public static Button Pressable(UiNode face, float width, float height)
    {
        var holder = Box(0, 0, face).Stretched();
        var button = new UiNode("Button").Sized(width, height).With(holder).Add(new Button());
        button.Node.Add(new ButtonLook(button, holder.Add(new UiEffect())));
        return button;
    }

    public static Button IconButton(string icon, Tone? tone = null) => Button(tone ?? Tone.Blue, 132, 136, Icon(icon, 96)).Named(icon);

    /// <summary>The main button of a popup.</summary>
    public static Button MainButton(string term, Tone? tone = null) =>
        Button(tone ?? Tone.Green, 500, 164, Caption(76).ShowTerm(term)).Named(Texts.ShortName(term));

    /// <summary>A button that plays a rewarded video.</summary>
    public static Button VideoButton(Label caption, float width = 560, float height = 164) => Button(Tone.Gold, width, height,
        Icon("video", height * 0.62f).At(Anchor.Left, height * 0.55f, 0), caption.Stretched(height * 0.92f, 0, 32, 0)).Named("Video");

    /// <summary>A button that costs gold.</summary>
    public static Button PriceButton(Label price, float width = 360, float height = 136) => Button(Tone.Green, width, height,
        Icon("coin", height * 0.6f).At(Anchor.Left, height * 0.5f, 0), price.Stretched(height * 0.82f, 0, 28, 0)).Named("Buy");

    /// <summary>The quiet way out of an offer.</summary>
    public static Button TextButton(string term) => Pressable(Body(48, 560).ShowTerm(term).Node, 560, 90).Named(Texts.ShortName(term));

    public static Button CloseButton() => RoundButton(Tone.Red, 108, Icon("cross", 62)).Named("Close");

    public static Toggle Checkbox(float size = 84)
    {
        var box = Plate(Tone.Cream, size, size, size * 0.28f, 5, glossy: false).With(Icon("tick", size).At(6, 10).Hidden().As(out var tick));
        return box.Node.Add(new Toggle { ShownWhenOn = tick.Node });
    }

    /// <summary>One of a row of tabs.</summary>
    public static Tab Tab(float width, IElement content)
    {
        var button = Button(Tone.Locked, width, 124, content);
        return button.Node.Add(new Tab(button));
    }

    /// <summary>Repaints a button made by <see cref="Button"/> or <see cref="RoundButton"/>.</summary>
    public static void SetTone(this Button button, Tone tone)
    {
        var plate = button.Node.GetBelow<Image>().First(image => image.Sprite is PlateSprite);
        plate.Sprite = (PlateSprite)plate.Sprite! with { Tone = tone };
    }
}

public sealed class Tab(Button button) : Widget
{
    public Button Button => button;

    public bool IsSelected
    {
        get;
        set
        {
            field = value;
            button.SetTone(value ? Tone.Gold : Tone.Locked);
        }
    }
}

/// <summary>Sinks a button when it is pressed, brightens it under the pointer and greys it while it is switched off.</summary>
sealed class ButtonLook(Button button, UiEffect face) : Component
{
    const float PressTime = 0.07f;

    float depth;

    protected override void OnLateUpdate()
    {
        depth = Math.Clamp(depth + (button.IsPressed ? 1 : -1) * Clock.UnscaledDelta / PressTime, 0, 1);
        (face.Node.Scale, face.Node.Offset) = (1 - 0.06f * depth, new(0, -5 * depth));
        face.Brightness = button.IsPressed ? 0.93f : button.IsHovered ? 1.1f : 1;
        face.Saturation = button.IsInteractable ? 1 : 0.1f;
    }
}
