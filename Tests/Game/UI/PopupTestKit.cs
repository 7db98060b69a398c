namespace Dunmere.Tests;

/// <summary>What the popup tests do with a game and read back from it.</summary>
static class PopupTestKit
{
    /// <summary>Long enough for the house ads to have a rewarded video ready.</summary>
    const float AdsStartTime = 12;

    public static Playtest StartWithAds(GameSetup? setup = null) => Playtest.Start(setup).Wait(AdsStartTime);

    /// <summary>Clicks a video button, watches the video to its end and closes it.</summary>
    public static Playtest WatchVideo(this Playtest game, IElement videoButton) => game.WaitForVideo().Click(videoButton).WatchAd();

    /// <summary>The options of each "game_screen" event logged for the screen, in order, as "option=True, status=3".</summary>
    public static List<string> ScreenEvents(this Playtest game, string screen) =>
        [.. game.Events("game_screen").Where(record => record.Text("screen") == screen)
            .Select(record => string.Join(", ", new[] { "option", "status" }.Where(name => record.Text(name) is not null)
                .Select(name => $"{name}={record.Text(name)}")))];

    /// <summary>The "game_resource" events, as "earned hint 2 double_reward".</summary>
    public static List<string> Resources(this Playtest game) =>
        [.. game.Events("game_resource")
            .Select(record => $"{record.Text("type")} {record.Text("currency_name")} {record.Text("currency_amount")} {record.Text("source")}")];

    public static Button Button(this PopupBaseController popup, string name) =>
        popup.Node.GetBelow<Button>().First(button => button.Node.Name == name);
}
