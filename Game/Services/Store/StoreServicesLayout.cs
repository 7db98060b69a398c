/*
 * Builds the rating dialog and the update panels in code and hands their parts to RateUsManager
 * and InAppUpdateManager. Each builder creates the visuals first, adds the manager with references
 * to them, and only then connects the buttons, since the handlers are methods of the manager. Both
 * return a root node, which ServiceManagers lists for creation at start-up.
 */
namespace Dunmere;

public static class StoreServicesLayout
{
    public static Node RateUs()
    {
        var stars = new List<RateAppStarController>();
        // ToArray runs Star five times at once, which fills the list in row order. The manager
        // numbers stars by their place in that list, so the order must match the row.
        var row = Layout.Row(12, Enumerable.Range(0, 5).Select(_ => Star(stars)).ToArray());
        var frame = Theme.Popup("Rate us", Tone.Gold,
            Theme.Body(50, 720, 160).ShowTerm("UI/Rate description"),
            row,
            Theme.MainButton("UI/Rate").As(out var rate)).Titled("UI/Rate title").Closable();
        var dialog = frame.Root.Add(new RateUsManager { btnRate = rate, stars = stars });
        // The manager's OnWake switches the root off again, so the dialog stays hidden until Show.
        frame.Root.IsActive = true;
        rate.OnClick(dialog.OnButtonSubmitClicked);
        // The close button is found by its node name, and First throws if none is called "Close".
        // Closing counts as a refusal, just like the back key.
        frame.Decor.GetBelow<Button>().First(button => button.Node.Name == "Close").OnClick(dialog.OnButtonBackClicked);
        return frame.Root;
    }

    static Button Star(List<RateAppStarController> stars)
    {
        var unlit = Theme.Icon("star", 120).Tinted(Palette.Ink.WithAlpha(0.25f));
        var lit = Theme.Icon("star", 120);
        var button = Theme.Pressable(Theme.Box(130, 130, unlit, lit), 130, 130).Named("Star");
        var star = button.Node.Add(new RateAppStarController { foreground = lit, background = unlit });
        // The star relays its click to the onClick callback, which the manager sets on each
        // refresh; before the first one a click does nothing.
        button.OnClick(star.OnClick);
        stars.Add(star);
        return button;
    }

    public static Node Update()
    {
        var canvas = UiCanvas.OnScreen("Update", UiOrder.Notice - 10);
        // Above the home buttons and the boosters, which stay usable while an update downloads.
        const float lift = Theme.BannerHeight + 330;
        var downloading = Theme.Plate(Tone.Blue, 760, 120, 40, 8).At(Anchor.Bottom, 0, lift)
            .With(Theme.Caption(48).As(out var progress));
        var restart = Theme.Button(Tone.Green, 260, 100, Theme.Caption(46).ShowTerm("UI/Restart")).Named("Restart");
        var downloaded = Theme.Plate(Tone.Blue, 860, 140, 40, 8).At(Anchor.Bottom, 0, lift)
            .With(Theme.Outlined(44, 520).ShowTerm("UI/Update ready").At(Anchor.Left, 290, 0), restart.At(Anchor.Right, -150, 0));
        var ask = Theme.Plate(Tone.Blue, 860, 140, 40, 8).At(Anchor.Bottom, 0, lift);
        canvas.With(ask, downloading, downloaded);
        // Each panel gets its own UiGroup because the manager fades the panels separately through
        // Alpha.
        var manager = canvas.Node.Add(new InAppUpdateManager
        {
            panelAskForUpdate = ask.Node.Add(new UiGroup()),
            panelDownloadingUpdate = downloading.Node.Add(new UiGroup()),
            txtDownloadProgress = progress,
            panelDownloadedUpdate = downloaded.Node.Add(new UiGroup()),
        });
        restart.OnClick(manager.OnReloadClicked);
        return canvas.Node;
    }
}
