namespace Dunmere.Tests;

/// <summary>What the popup tests read back from a game.</summary>
static class PopupTestKit
{
    /// <summary>The options of each "game_screen" event logged for the screen, in order, as "option=True, status=3".</summary>
    public static List<string> ScreenEvents(this Playtest game, string screen) =>
        [.. game.Logged.Select(entry => entry.Message)
            .Where(message => message.StartsWith("analytics: game_screen {", StringComparison.Ordinal) && message.Contains($"screen={screen},"))
            .Select(message => string.Join(", ", message[(message.IndexOf('{') + 1)..^1].Split(", ")
                .Where(part => !part.StartsWith("level=") && !part.StartsWith("mode_game=") && !part.StartsWith("screen=") && !part.StartsWith("count="))))];

    /// <summary>The "game_resource" events, as "earned hint 2 double_reward".</summary>
    public static List<string> Resources(this Playtest game) =>
        [.. game.Logged.Select(entry => entry.Message)
            .Where(message => message.StartsWith("analytics: game_resource {", StringComparison.Ordinal))
            .Select(message => message[(message.IndexOf('{') + 1)..^1].Split(", ").ToDictionary(part => part[..part.IndexOf('=')], part => part[(part.IndexOf('=') + 1)..]))
            .Select(fields => $"{fields["type"]} {fields["currency_name"]} {fields["currency_amount"]} {fields["source"]}")];

    public static Button Button(this PopupBaseController popup, string name) =>
        popup.Node.GetBelow<Button>().First(button => button.Node.Name == name);
}
