namespace Dunmere.Engine;

/// <summary>Something that fills its node's rectangle.</summary>
public abstract class Graphic : Widget
{
    public Color Tint { get; set; } = Color.White;
    public float Alpha { get => Tint.A; set => Tint = Tint.WithAlpha(value); }
}

public enum FillStyle { FromLeft, FromBottom, Clockwise }

/// <summary>Shows a sprite; without one it shows nothing.</summary>
public sealed class Image(Sprite? sprite = null) : Graphic
{
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>The share of the picture that shows.</summary>
    public float Fill { get; set; } = 1;

    public FillStyle FillStyle { get; set; }
}

/// <summary>A sprite that is one colour all over: white, for an image's tint to colour.</summary>
public sealed record BlankSprite : Sprite;

/// <summary>Shows a text, shrunk to fit its rectangle where it must.</summary>
public sealed class Label(TextStyle style) : Graphic
{
    string text = "";
    Func<string>? source;
    string? sourceLanguage;
    TextSprite? sprite;

    public TextStyle Style { get; set; } = style;
    public float FontSize { get => Style.Size; set => Style = Style with { Size = value }; }

    /// <summary>The text as shown. Setting it gives a finished text, which a change of language leaves as it is.</summary>
    public string Text
    {
        get
        {
            if (source is not null && sourceLanguage != Texts.Language)
                (text, sourceLanguage) = (source(), Texts.Language);
            return text;
        }
        set => (text, source) = (value, null);
    }

    public TextSprite Sprite => sprite is not null && sprite.Text == Text && sprite.Style == Style && sprite.Language == Texts.Language
        ? sprite
        : sprite = new(Text, Style, Texts.Language);

    /// <summary>Shows a term, in whatever the language is or becomes.</summary>
    public Label ShowTerm(string term, params object?[] arguments) =>
        Show(() => arguments.Length == 0 ? Texts.Get(term) : Texts.Get(term, arguments));

    /// <summary>Shows a count with the term for one or the term for more, as the language in use reads the number.</summary>
    public Label ShowCount(string one, string many, long count) => Show(() => Texts.Count(one, many, count));

    /// <summary>Shows a phrase: a term follows the language, a finished text stays as it is.</summary>
    public Label Show(Phrase phrase)
    {
        if (phrase.IsFinished)
            Text = phrase.ToString();
        else
            Show(phrase.ToString);
        return this;
    }

    /// <summary>Shows a text put together from terms, and puts it together again when the language changes.</summary>
    public Label Show(Func<string> compose)
    {
        (source, text, sourceLanguage) = (compose, compose(), Texts.Language);
        return this;
    }
}
