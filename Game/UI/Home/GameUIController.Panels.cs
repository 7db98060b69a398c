namespace Dunmere;

public sealed partial class GameUIController
{
    /// <summary>Opens a panel of a home or event button the way that panel opens itself.</summary>
    static void ShowPanel(PopupBaseController panel)
    {
        if (panel is IHomePanel home)
            home.Show();
        else
            panel.Show(null);
    }
}
