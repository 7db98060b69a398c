/*
 * Implements the switch behind SwitchTouchInput by setting the static UITouchHandler.Enabled.
 */
namespace Dunmere;

public sealed partial class EnvironmentStartPanel
{
    static partial void SwitchFieldInput(bool on) => UITouchHandler.Enabled = on;
}
