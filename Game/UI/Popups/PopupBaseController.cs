namespace Dunmere;

/// <summary>
/// The base of every popup and panel. It shows and hides with a short animation, and its close action is on the back-key
/// stack while it is open. A popup that is hiding takes no input, so a double click never acts twice.
/// </summary>
public class PopupBaseController : Widget
{
    const float ShowTime = 0.22f, HideTime = 0.17f, FlatScale = 0.01f;

    /// <summary>Runs once when an animated hide has finished, and is cleared just before.</summary>
    public Action? onClosed;

    /// <summary>Runs when the close button or the back key is used, before the hide. Its owner clears it.</summary>
    public Action? onCloseClicked;

    public UiGroup? imgBackground;
    public Node? panelContent;
    public bool backButtonHandle = true;

    Action? onHideFinished;
    bool isTemporaryHide;
    Routine? animation;
    Tween? bodyTween, backdropTween;

    /// <summary>Showing or shown, and not on its way out.</summary>
    public bool IsOpen => Node.IsLive && Node.AcceptsInput;

    static bool MenuMode { set => Outside.Get<IWorldAdNetworkB>().IsInMenuMode = value; }

    /// <summary>Shows the popup, cancelling a hide that is under way.</summary>
    public void Show(Action? onFinished)
    {
        (isTemporaryHide, onHideFinished) = (false, null);
        (Node.IsActive, Node.AcceptsInput) = (true, true);
        Animate(ShowAnimation(onFinished, isIndependentUpdate: false));
        if (backButtonHandle)
            PressBackKeyController.ins.BringToTop(OnCloseClicked);
        MenuMode = true;
    }

    public virtual void Hide(Action? onFinished = null, bool hideImeadiately = false)
    {
        (onHideFinished, isTemporaryHide) = (onFinished, false);
        if (backButtonHandle)
            PressBackKeyController.ins.RemoveCurrentCallback(OnCloseClicked);
        if (!hideImeadiately)
        {
            BeginHiding();
            return;
        }
        MenuMode = false;
        Node.IsActive = false;
        onFinished?.Invoke();
    }

    /// <summary>Steps aside but stays registered as open: the back-key entry and <see cref="onClosed"/> are kept.</summary>
    public void HideTemporary(Action? onFinished = null)
    {
        (isTemporaryHide, onHideFinished) = (true, onFinished);
        BeginHiding();
    }

    public virtual void OnCloseClicked()
    {
        onCloseClicked?.Invoke();
        GameAudioController.PlayButtonAudio();
        Hide();
    }

    public virtual void OnOpenClicked() => Show(null);

    public void OnCloseClickedWithAction(Action? onFinished) => Hide(onFinished);

    protected void OnHideFinished()
    {
        MenuMode = false;
        Node.IsActive = false;
        var (closed, finished) = (isTemporaryHide ? null : onClosed, onHideFinished);
        (onClosed, onHideFinished) = (isTemporaryHide ? onClosed : null, null);
        closed?.Invoke();
        finished?.Invoke();
    }

    protected IEnumerable<Wait> ShowAnimation(Action? onFinished, bool isIndependentUpdate) =>
        Unfold(from: 0, to: 1, ShowTime, Curve.OutQuart, isIndependentUpdate, onFinished);

    protected IEnumerable<Wait> HideAnimation(Action? onFinished, bool isIndependentUpdate) =>
        Unfold(from: 1, to: 0, HideTime, Curve.InCubic, isIndependentUpdate, onFinished);

    void BeginHiding()
    {
        if (!IsOpen)
            return;
        Node.AcceptsInput = false;
        Animate(HideAnimation(OnHideFinished, isIndependentUpdate: false));
    }

    void Animate(IEnumerable<Wait> steps)
    {
        animation?.Stop();
        bodyTween?.Kill();
        backdropTween?.Kill();
        animation = StartRoutine(steps);
    }

    IEnumerable<Wait> Unfold(float from, float to, float duration, Curve curve, bool inRealTime, Action? onFinished)
    {
        bodyTween = panelContent is { } body
            ? Play(body, share => body.LocalScale = body.LocalScale with { Y = float.Lerp(FlatScale, 1, share) })
            : null;
        backdropTween = imgBackground is { } backdrop ? Play(backdrop, share => backdrop.Alpha = share) : null;
        yield return Wait.Until(() => bodyTween?.IsPlaying != true && backdropTween?.IsPlaying != true);
        yield return Wait.Frame;
        onFinished?.Invoke();

        Tween Play(object target, Action<float> set)
        {
            set(from);
            var tween = Tween.Value(from, to, duration, set, target).Eased(curve);
            return inRealTime ? tween.InRealTime() : tween;
        }
    }
}
