/*
 * Shows one-line messages for a set time and then hides them. Both classes run the same cycle:
 * ShowToast stops the pending routine, activates the node, sets the text and starts HideToast,
 * which waits and then deactivates the node. ToastManager also fades and pops its message, while
 * ToastGamePlayController appears and vanishes at once and can darken its background.
 */
namespace Dunmere;

/// <summary>The app-wide one-line message, which pops in and fades out.</summary>
public sealed class ToastManager : Component
{
    const float FadeTime = 0.2f;

    public required Label txtToast { get; init; }
    public required UiGroup canvasGroup { get; init; }

    public static ToastManager? Instance
    {
        // Gives null, after a warning, when no manager is found, so callers have to check the
        // result.
        get
        {
            var found = Singleton<ToastManager>.Find();
            if (found is null)
                Log.Warning("ToastManager not found");
            return found;
        }
    }

    public void ShowToast(Phrase msg, float time)
    {
        // Without this, the countdown of an earlier toast would run on and hide the new one too
        // soon.
        StopAllRoutines();
        Tween.KillAll(canvasGroup);
        (Node.IsActive, canvasGroup.Alpha) = (true, 0);
        txtToast.Show(msg);
        canvasGroup.FadeTo(1, FadeTime);
        canvasGroup.Node.ScaleTo(1.1f, 0.1f).Then(() => canvasGroup.Node.ScaleTo(1, 0.1f));
        StartRoutine(HideToast(time));
    }

    /// <summary>
    /// The wait starts together with the fade-in, so a time of 2 gives about 0.2 seconds of fading
    /// in, 1.8 at full strength and 0.2 of fading out. The node goes off only after the fade.
    /// </summary>
    public IEnumerable<Wait> HideToast(float time)
    {
        yield return Wait.Seconds(time);
        yield return Wait.For(canvasGroup.FadeTo(0, FadeTime));
        Node.IsActive = false;
    }

    protected override void OnWake()
    {
        if (Singleton<ToastManager>.Claim(this))
            Node.IsActive = false;
    }
}

/// <summary>The one-line message of the level screen.</summary>
public sealed class ToastGamePlayController : Widget
{
    public required Label txtToast { get; init; }
    public required Image ToastBackground { get; init; }

    /// <summary>The level screen's toast; it is hidden until it has something to say, so it is found hidden too.</summary>
    public static ToastGamePlayController Instance
    {
        get => Singleton<ToastGamePlayController>.Slot
            ?? (Singleton<ToastGamePlayController>.Slot = Scene.Find<ToastGamePlayController>(includeInactive: true))
            ?? Singleton<ToastGamePlayController>.Required;
        set => Singleton<ToastGamePlayController>.Slot = value;
    }

    public void ShowToast(Phrase msg, float time, bool showToastBackground)
    {
        StopAllRoutines();
        Node.IsActive = true;
        ToastBackground.Tint = Color.Black.WithAlpha(showToastBackground ? 0.8f : 0);
        txtToast.Show(msg);
        StartRoutine(HideToast(time));
    }

    public IEnumerable<Wait> HideToast(float time)
    {
        yield return Wait.Seconds(time);
        Node.IsActive = false;
    }

    protected override void OnStart() => Instance = this;
}
