/*
 * Describes a reward's flight as a Swarm and hands it to Fly, which the Show methods start as a
 * routine on this controller. Fly waits out the delay, then makes one icon a frame, gives it a
 * four-point path from PathOf and leaves it to its tweens. Land runs as an icon arrives; the last
 * one also calls onFinished and refreshes the HUD. A quantity of zero or less flies nothing, so
 * onFinished is not called.
 */
namespace Dunmere;

// A reward flies from where it is shown to the HUD element that counts it, in a stream of icons, and the element pops at
// each landing. Crediting the reward is the caller's business.
public sealed partial class GameController
{
    const float Stagger = 0.02f, ScaleIn = 0.2f, CardScaleIn = 0.1f, Flight = 0.7f, BoosterFlight = 1, LandPop = 1.3f, PopBack = 0.1f;

    /// <summary>
    /// The gold path's offsets, in the canvas's units as the booster path's are: a swarm of gold leaves and lands as one
    /// stream, where the boosters fan out.
    /// </summary>
    const float GoldSpread = 0.1f / 50, GoldSpreadLimit = 0.5f / 50, GoldWobble = 0.5f / 50, GoldLanding = 0.15f / 50;

    enum PathKind { Gold, Booster }

    /// <summary>The icon that one reward flies as; a new one for every icon of a swarm.</summary>
    public Func<ItemFlyEffectController> flyEffectTemplate = ItemFlyEffectController.Build;

    /// <summary>
    /// Target is a function because Fly asks it again for each icon as that icon is made; a null
    /// answer sends the icon to the canvas.
    /// </summary>
    sealed record Swarm(Sprite? Sprite, Func<UiNode?> Target, int Count, PathKind Kind, bool OnCanvasAlways = false, bool White = false, float ScaleInTime = ScaleIn);

    public void ShowEffectCoinFlying(int quantity, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) =>
        StartRoutine(ShowEffectCoinFlyingRoutine(quantity, fromPosition, onFinished, overideScale, delay));

    public void ShowEffectItemFlying(int quantity, HelpItemType helpItemType, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) =>
        StartRoutine(ShowEffectItemFlyingRoutine(quantity, helpItemType, fromPosition, onFinished, overideScale, delay));

    public void ShowEffectStarFlying(int quantity, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) =>
        StartRoutine(ShowEffectStarFlyingRoutine(quantity, fromPosition, onFinished, overideScale, delay));

    public void ShowEffectPetFlying(Sprite petSprite, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) =>
        StartRoutine(Fly(new(petSprite, () => gameUI?.btnDecoration.Node, 1, PathKind.Gold), fromPosition, onFinished, overideScale, delay));

    public void ShowEffectWordFlying(Sprite wordSprite, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) =>
        StartRoutine(Fly(new(wordSprite, () => gameUI?.eventWordButton.Node, 1, PathKind.Gold), fromPosition, onFinished, overideScale, delay));

    public void ShowEffectSnowflakeFlying(Sprite wordSprite, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) =>
        StartRoutine(Fly(new(wordSprite, () => gameUI?.eventChristmasButton.Node, 1, PathKind.Gold, White: true), fromPosition, onFinished, overideScale, delay));

    public void ShowEffectSkinCardFlying(Sprite wordSprite, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) =>
        StartRoutine(Fly(new(wordSprite, () => gameUI?.btnStoreSkin.Node, 1, PathKind.Gold, White: true, ScaleInTime: CardScaleIn),
            fromPosition, onFinished, overideScale, delay));

    public IEnumerable<Wait> ShowEffectCoinFlyingRoutine(int quantity, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) =>
        Fly(new(GameInformation.Instance.coinSprite, () => hud.coinEffectTarget, GoldCount(quantity), PathKind.Gold), fromPosition, onFinished, overideScale, delay);

    /// <summary>
    /// Not an iterator itself: the sprite and button are looked up at the call, before the delay,
    /// and a type missing from helpItemInfos throws here. Types other than DestroyCar fly to the
    /// hint button.
    /// </summary>
    public IEnumerable<Wait> ShowEffectItemFlyingRoutine(int quantity, HelpItemType helpItemType, Vector3 fromPosition, Action? onFinished,
        Vector3 overideScale, float delay)
    {
        var sprite = GameInformation.Instance.helpItemInfos.First(info => info.type == helpItemType).sprite;
        var target = helpItemType == HelpItemType.DestroyCar ? hud.destroyCarBtn.Node : hud.hintBtn.Node;
        return Fly(new(sprite, () => target, ManyCount(quantity), PathKind.Booster), fromPosition, onFinished, overideScale, delay);
    }

    /// <summary>
    /// Stars stay on the canvas even while the reward popup runs.
    /// </summary>
    public IEnumerable<Wait> ShowEffectStarFlyingRoutine(int quantity, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) =>
        Fly(new(hud.imgStar.Sprite, () => hud.imgStar.Node, ManyCount(quantity), PathKind.Gold, OnCanvasAlways: true), fromPosition, onFinished, overideScale, delay);

    /// <summary>
    /// Up to 10, one icon per coin; above that a third, held between 10 and 30: 11 gives 10, 60
    /// gives 20, and 90 or more gives 30.
    /// </summary>
    static int GoldCount(int quantity) => quantity <= 10 ? quantity : Math.Clamp(quantity / 3, 10, 30);

    /// <summary>
    /// Up to 10, one icon each; above that three times as many, held between 40 and 60: 11 gives
    /// 40, 15 gives 45, and 20 or more gives 60.
    /// </summary>
    static int ManyCount(int quantity) => quantity <= 10 ? quantity : Math.Clamp(3 * quantity, 40, 60);

    IEnumerable<Wait> Fly(Swarm swarm, Vector3 from, Action? onFinished, Vector3 overideScale, float delay)
    {
        yield return Wait.Seconds(delay);
        var looks = Dice.ForLooks;
        for (int i = 0; i < swarm.Count; i++)
        {
            var parent = !swarm.OnCanvasAlways && PopupRewardController.Instance is { IsRunning: true } popup ? popup.Node : hud.theCanvas;
            var target = swarm.Target() ?? hud.theCanvas;
            var flying = flyEffectTemplate();
            var icon = flying.Node;
            parent.AddChild(icon);
            flying.uiEffect.IsEnabled = swarm.Kind == PathKind.Booster;
            (flying.icon.Sprite, flying.icon.Tint) = (swarm.Sprite, Color.White);
            icon.Position = from;
            icon.LocalAngles = default;
            // A default, all-zero scale means that the caller gave none; taken literally it would
            // keep the icon invisible.
            var scale = overideScale == default ? Vector3.One : overideScale;
            // The target's position is read once here, so an icon does not follow a target that
            // moves later.
            var path = PathOf(swarm.Kind, swarm.Count, from, target.Position, overideScale, looks);
            icon.Position = path[0];
            icon.LocalScale = Vector3.Zero;
            bool last = i == swarm.Count - 1;
            // This adds to the one frame between icons: at 60 frames a second, icon 10 sets out
            // about 0.17 + 0.2 = 0.37 seconds after icon 0. Starts only grow and flights are
            // equally long, so the highest index lands last.
            float start = i * Stagger;
            icon.ScaleTo(scale, swarm.ScaleInTime).After(start).Eased(Curve.Linear);
            // The icon already stands on the first point, so only the other three are passed. It
            // grows while it flies, as both tweens share one start.
            icon.MoveAlong(path[1..], swarm.Kind == PathKind.Booster ? BoosterFlight : Flight).After(start).Eased(Curve.InQuad).Then(() => Land(icon, target, last, onFinished));
            yield return Wait.Frame;
        }
        // The routine ends here with icons still in the air; a caller that must wait for the
        // landing needs onFinished.
        yield return Wait.Frame;
    }

    static Vector3[] PathOf(PathKind kind, int count, Vector3 from, Vector3 target, Vector3 overideScale, Random looks)
    {
        // Only X of the scale widens the starting spread; the landing and the bends keep their
        // size.
        float stretch = overideScale == default ? 1 : overideScale.X;
        if (kind == PathKind.Gold)
        {
            // A lone icon starts exactly at the source; the spread grows with the count and stops
            // growing at six icons.
            float s = MathF.Min((count - 1) * GoldSpread, GoldSpreadLimit) * stretch;
            var p0 = from + new Vector3(looks.Range(-s, s), looks.Range(-s, s), 0);
            var p3 = target + new Vector3(looks.Range(-GoldLanding, GoldLanding), looks.Range(-GoldLanding, GoldLanding), 0);
            var p1 = p0 + new Vector3(looks.Range(-GoldWobble, GoldWobble), 0, 0);
            var p2 = p1 + (p3 - p1) * looks.Range(0.5f, 0.7f) + new Vector3(looks.Range(-GoldWobble, GoldWobble), 0, 0);
            return [p0, p1, p2, p3];
        }
        // One icon gives 0, six give 50, and eleven or more give 100, before the stretch.
        float spread = MathF.Min((count - 1) * 0.1f, 1) * stretch * 100;
        // The spread lies across and in depth, so that on the screen the boosters leave as one column and fan out late.
        var b0 = from + new Vector3(looks.Range(-spread, spread), 0, looks.Range(-spread, spread));
        var b3 = target + new Vector3(looks.Range(-20, 20), 0, looks.Range(-20, 20));
        var b1 = b0 + new Vector3(looks.Range(-150, 150), 0, looks.Range(-150, 150));
        // The clamp makes the factor 0 for about 100 of the range's 270 units and 1 for about 169,
        // so this point lies near b1 or near b3, hardly ever between.
        var b2 = b1 + (b3 - b1) * Math.Clamp(looks.Range(-100, 170), 0, 1) + new Vector3(looks.Range(-150, 150), 0, 0);
        return [b0, b1, b2, b3];
    }

    void Land(UiNode icon, UiNode target, bool last, Action? onFinished)
    {
        // Landings come faster than PopBack lasts, so the previous pop is stopped first. The scale
        // is then set outright, not multiplied, so pops cannot pile up. Other tweens on the target
        // stop too.
        Tween.KillAll(target);
        target.LocalScale = new(LandPop);
        target.ScaleTo(1, PopBack);
        icon.Destroy();
        if (!last)
            return;
        // The callback comes before the refresh, so that what it changes is already in the numbers
        // shown.
        onFinished?.Invoke();
        RefreshUI(false);
    }
}

/// <summary>One flying reward: its picture, and a glow that only boosters wear.</summary>
public sealed class ItemFlyEffectController : Widget
{
    const float Size = 96, Glow = 1.25f;

    public required Image icon;
    public required UiEffect uiEffect;

    /// <summary>
    /// Picture, effect and controller share one node, so Fly and Land move, scale and destroy the
    /// whole reward through it. The node takes no input, as it crosses buttons on its way.
    /// </summary>
    public static ItemFlyEffectController Build()
    {
        var node = new UiNode("Flying reward") { Size = new(Size, Size), AcceptsInput = false };
        var picture = node.Add(new Image());
        var effect = node.Add(new UiEffect { Brightness = Glow });
        return node.Add(new ItemFlyEffectController { icon = picture, uiEffect = effect });
    }
}
