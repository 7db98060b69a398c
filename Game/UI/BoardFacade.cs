namespace Dunmere;

// The board's side of what the screens call, in its smallest form, until the board itself is part of the build.
public sealed class Solver2 : Component
{
    public static Solver2 Instance => Singleton<Solver2>.Find() ?? Singleton<Solver2>.Required;

    public void Solve() => Log.Info("hint asked");
}

public sealed partial class GameController
{
    public void ShowEffectCoinFlying(int quantity, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) => onFinished?.Invoke();

    public void ShowEffectItemFlying(int quantity, HelpItemType helpItemType, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) =>
        onFinished?.Invoke();

    public void ShowEffectSkinCardFlying(Sprite wordSprite, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) =>
        onFinished?.Invoke();
}
