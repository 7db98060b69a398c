namespace Dunmere;

/// <summary>
/// Takes a full screen's close cross out of sight while a popup stands over that screen: under the popup's backdrop it
/// would read as the popup's own cross, or as a second one beside it. The screen is covered while its close action is on
/// the back-key stack under another's; while the screen itself closes, its action is off the stack and the cross stays.
/// </summary>
public sealed class CoveredScreenCross : Component
{
    public required Button cross;
    public required Action closeAction;

    protected override void OnLateUpdate()
    {
        bool shown = !PressBackKeyController.ins.IsUnderAnother(closeAction);
        if (cross.Node.IsActive != shown)
            cross.Node.IsActive = shown;
    }
}
