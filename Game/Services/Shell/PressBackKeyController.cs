namespace Dunmere;

/// <summary>The stack of close actions. Each release of the back key runs the one on top, which takes itself off.</summary>
public sealed class PressBackKeyController : Component
{
    const float LockTime = 0.2f;

    readonly List<Action> onKeyBackClicked = [];
    bool canPressButtonEscape = true;

    public bool enableCheckBackKey = true;

    public static PressBackKeyController instance => ins;
    public static PressBackKeyController ins => Singleton<PressBackKeyController>.Required;

    public int Depth => onKeyBackClicked.Count;

    public void RegisterNewCallback(Action action) => onKeyBackClicked.Add(action);

    /// <summary>Takes out the lowest entry that equals the action, if there is one.</summary>
    public void RemoveCurrentCallback(Action action) => onKeyBackClicked.Remove(action);

    /// <summary>Whether the action is on the stack with another one over it, as a screen's is while a popup is open over it.</summary>
    public bool IsUnderAnother(Action action)
    {
        int at = onKeyBackClicked.LastIndexOf(action);
        return at >= 0 && at < onKeyBackClicked.Count - 1;
    }

    /// <summary>Puts the action on top, as its only entry.</summary>
    public void BringToTop(Action action)
    {
        onKeyBackClicked.RemoveAll(entry => entry == action);
        RegisterNewCallback(action);
    }

    /// <summary>Clears the stack for a change of scene. The quit action at the bottom outlives every scene, and stays.</summary>
    public void ClearAllCallback()
    {
        int kept = onKeyBackClicked.FirstOrDefault()?.Target is Component { Node.IsKeptAcrossScenes: true } and not PopupBaseController ? 1 : 0;
        onKeyBackClicked.RemoveRange(kept, onKeyBackClicked.Count - kept);
    }

    protected override void OnWake() => Singleton<PressBackKeyController>.Claim(this);

    protected override void OnUpdate()
    {
        if (!Input.BackKeyReleased || !canPressButtonEscape || !enableCheckBackKey || Depth == 0)
            return;
        canPressButtonEscape = false;
        RunTopAction();
        this.InvokeRealtime(() => canPressButtonEscape = true, LockTime);
    }

    void RunTopAction()
    {
        try
        {
            onKeyBackClicked[^1]();
        }
        catch (Exception exception)
        {
            // The trace is the whole record: the error forwarding sends the text of an error and only the message of an exception.
            Log.Error($"{Scene.Name}: {exception.StackTrace}");
            if (Depth > 0)
                RemoveCurrentCallback(onKeyBackClicked[^1]);
        }
    }
}
