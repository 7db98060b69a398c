namespace Dunmere;

/// <summary>
/// One step of the rooms' tutorial. Its hints show once every step before it is done and it is not; a tap on its object, or
/// the game, marks it done for good.
/// </summary>
public sealed class DecorationTutorialElement : Component
{
    public string myKey = "";
    public List<string> preconditionsTutorialKey = [];
    public List<Node?> hintElements = [];

    static List<string> DoneKeys => DataManager.Instance.didShowTutorialDecorationKeys;

    public bool CheckPrecondition() => preconditionsTutorialKey.TrueForAll(DoneKeys.Contains);

    public IEnumerable<Wait> CheckAndShowTutorial()
    {
        yield return Wait.Until(CheckPrecondition);
        if (!DoneKeys.Contains(myKey))
            SetHints(true);
        yield return Wait.EndOfFrame;
        if (DoneKeys.Contains(myKey))
            DropHints();
    }

    /// <summary>The release of a tap on the element's button, which the button forwards.</summary>
    public void OnPointerUp() => OnDoneThisMission();

    public void OnDoneThisMission()
    {
        if (!DoneKeys.Contains(myKey))
            DoneKeys.Add(myKey);
        SetHints(false);
    }

    /// <summary>Destroys the hints for good.</summary>
    public void DropHints()
    {
        foreach (var hint in hintElements)
        {
            if (hint.Exists() && hint.Parent is not null && !IsShared(hint))
                hint.Destroy();
            else if (hint.Exists())
                hint.IsActive = false;
        }
        hintElements.Clear();
    }

    protected override void OnEnabled()
    {
        SetHints(false);
        StartRoutine(CheckAndShowTutorial());
    }

    void SetHints(bool shown)
    {
        foreach (var hint in hintElements)
        {
            if (hint.Exists())
                hint.IsActive = shown;
        }
    }

    // A screen's tutorial text serves several steps, so only hints of the element's own object are destroyed.
    bool IsShared(Node hint) => !hint.IsWithin(Node);
}
