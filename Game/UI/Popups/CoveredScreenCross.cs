namespace Dunmere;

/// <summary>
/// Takes the close cross of a screen or popup out of sight while another popup stands over it: under that popup's backdrop
/// it would read as the popup's own cross, or as a second one beside it. It is covered while its close action is on the
/// back-key stack under another's; while it closes itself, its action is off the stack and the cross stays.
/// </summary>
public sealed class CoveredScreenCross : Component
{
    public required UiNode cross;
    public required Action closeAction;

    protected override void OnLateUpdate()
    {
        bool shown = !PressBackKeyController.ins.IsUnderAnother(closeAction);
        if (cross.IsActive != shown)
            cross.IsActive = shown;
    }
}
