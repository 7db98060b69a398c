/*
 * Lays out and animates the panel shown after a win, with lengths scaled to the field's smaller
 * side. Show comes first: it hides the buttons, empties the coin text and fades the canvas in.
 * SetCoinsAmount and BounceCoin then serve the counting of coins, ShowButtons brings in the offer
 * and reopens touch input, and HideWinCanvas fades the whole away. Init instead copies the state
 * of another panel.
 */
namespace Dunmere;

/// <summary>A win panel in the world, over the field: a cheer, the coins won and an offer to triple them.</summary>
public sealed class EnvironmentWinPanel : Component
{
    const float Fade = 0.5f;

    public required UiCanvas winCanvas;
    public required UiGroup winCanvasGroup;
    public required UiNode winCanvasRect;
    public required Label perfectText, coinsText, getX3ButtonText, noThanksText;
    public required Image coinImage, videoImage;
    public required Button getX3Button;
    public required Collider buttonCollider;
    public bool isBouncingCoin;

    public Vector3 CoinGatherPoint => coinImage.Node.Position;

    public void Show(Level level)
    {
        isBouncingCoin = false;
        getX3Button.Node.IsActive = getX3ButtonText.Node.IsActive = noThanksText.Node.IsActive = false;
        coinsText.Text = "";
        winCanvas.Node.IsActive = true;
        winCanvasGroup.FadeTo(1, Fade);
        var (w, h) = (level.size.x, level.size.y);
        winCanvasRect.Size = new(w * 100, h * 100);
        // A tenth of the smaller side in canvas units, at 100 units a cell. A field of 6 by 8
        // gives u = 60, so the cheer is 600 by 120 with a font size of 75 (75.6 cut down).
        float u = (w > h ? h : w) * 100 / 10f;
        Lay(perfectText.Node, new(10 * u, 2 * u), new(0, -u));
        perfectText.FontSize = (int)(2 * u / 200 * 126);
        Lay(coinImage.Node, new(1.2f * u, 1.2f * u), new(-u, -4 * u));
        Lay(coinsText.Node, new(3 * u, 1.4f * u), new(1.4f * u, -4 * u));
        coinsText.FontSize = (int)(u * 0.625f * 1.4f);
        var buttonImage = getX3Button.Node;
        Lay(buttonImage, new(5 * u, 2 * u), new(0, 2 * u));
        Lay(videoImage.Node, new(1.6f * u, 1.6f * u), new(-1.3f * u, 0));
        Lay(getX3ButtonText.Node, new(3.5f * u, 2.5f * u), new(1.3f * u, 0));
        getX3ButtonText.FontSize = (int)(u * 0.32f * 2.5f);
        noThanksText.FontSize = (int)(1.1f * u / 100 * 72);
        // The offset is derived from the font size, which must therefore be set first: u = 60
        // gives a font of 47 and an offset of about 32.6.
        Lay(noThanksText.Node, new(10 * u, 1.1f * u), new(0, noThanksText.FontSize * 0.6944444f));
        buttonCollider.Size = new(buttonImage.Size.X, buttonImage.Size.Y, 0);
        // Raised by half the height, so the box reaches from 0 up to the button's full height: 0
        // to 120 for u = 60.
        buttonCollider.Centre = new(0, buttonImage.Size.Y / 2, 0);
        perfectText.Node.Scale = 0;
        perfectText.Node.ScaleTo(1, 1).Eased(Curve.OutBack);
        coinImage.Node.Scale = 0;
        coinImage.Node.ScaleTo(1, 1).Eased(Curve.OutBack).After(0.3f);
    }

    public void ShowButtons()
    {
        getX3Button.Node.IsActive = getX3ButtonText.Node.IsActive = true;
        // Needs an Image at or below the button, as First throws when there is none.
        var buttonImage = getX3Button.Node.GetBelow<Image>().First();
        buttonImage.Alpha = 0;
        // Touches count again only after the fade, so the button cannot be pressed while it is
        // still coming in.
        buttonImage.FadeTo(1, Fade).Then(() => EnvironmentStartPanel.SwitchTouchInput(true));
        getX3ButtonText.Alpha = 0;
        getX3ButtonText.FadeTo(1, Fade);
        // The refusal follows 1.5 seconds after the call, about a second after the button has
        // fully appeared.
        this.Invoke(() =>
        {
            noThanksText.Node.IsActive = true;
            noThanksText.Alpha = 0;
            noThanksText.FadeTo(1, Fade);
        }, 1.5f);
    }

    public void SetCoinsAmount(int amount) => coinsText.Text = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void BounceCoin()
    {
        // Calls during a bounce are dropped. Otherwise coins arriving quickly would start scale
        // tweens on top of each other; one bounce takes 0.1 seconds up and 0.1 down.
        if (isBouncingCoin)
            return;
        isBouncingCoin = true;
        foreach (var node in (ReadOnlySpan<Node>)[coinsText.Node, coinImage.Node])
            node.ScaleTo(1.2f, 0.1f).Then(() => node.ScaleTo(1, 0.1f).Then(() => isBouncingCoin = false));
    }

    public void HideWinCanvas()
    {
        isBouncingCoin = false;
        // The canvas is switched off only when the fade ends, since doing it earlier would cut the
        // fade short.
        winCanvasGroup.FadeTo(0, Fade).Then(() => winCanvas.Node.IsActive = false);
    }

    public void Init(EnvironmentWinPanel refference)
    {
        isBouncingCoin = false;
        winCanvas.Node.IsActive = refference.winCanvas.Node.IsActive;
        winCanvasRect.Size = refference.winCanvasRect.Size;
        perfectText.Node.Size = refference.perfectText.Node.Size;
        noThanksText.Node.Size = refference.noThanksText.Node.Size;
        getX3Button.Node.Size = refference.getX3Button.Node.Size;
        winCanvasGroup.Alpha = refference.winCanvasGroup.Alpha;
        perfectText.FontSize = refference.perfectText.FontSize;
        noThanksText.FontSize = refference.noThanksText.FontSize;
        getX3ButtonText.FontSize = refference.getX3ButtonText.FontSize;
        (buttonCollider.Size, buttonCollider.Centre) = (refference.buttonCollider.Size, refference.buttonCollider.Centre);
    }

    static void Lay(UiNode node, Vector2 size, Vector2 offset) => (node.Size, node.Offset) = (size, offset);
}
