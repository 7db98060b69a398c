/*
 * Presses one button of the level screen's developer panel in a running game and prints the level
 * before and after. Run settles the arguments and the photographer before it starts the game, so a
 * wrong word or a missing display ends the command before any save is opened. The screenshot is
 * taken last, from the same game, and so shows what the press led to.
 */
using Dunmere.Desktop.Shots;

namespace Dunmere.Tools;

/// <summary>The developer panel of the level screen: skip a level forwards or backwards, hide the panel, or the button that does nothing.</summary>
public static class HudCommand
{
    public static Verb Verb { get; } = new("hud", "next|previous|hide|skip [--data-dir DIR] [--out FILE]",
        """
        Shows the level screen's developer panel and presses one of its buttons:
          next, previous  ends the level and plays the one after or before it
          hide            hides the panel; skip does nothing, as the panel's own button does
        With --data-dir the save in DIR is played and keeps what the button did; else a throw-away one.
        With --out, writes a screenshot of the level screen afterwards (it needs a display).
        """, Run);

    static int Run(string[] args)
    {
        var arguments = new Arguments(args, "--data-dir", "--out");
        if (arguments.Words is not [var button and ("next" or "previous" or "hide" or "skip")])
            throw new UsageException("say which button.");
        string? folder = arguments["--data-dir"], file = arguments["--out"];
        // Without --out no photographer is opened; a failed opening becomes a UsageException,
        // which DevCommand.Run turns into exit code 2.
        using var photographer = file is null ? null : Photographer.Open(out string? problem) ?? throw new UsageException(problem ?? "no display");
        if (folder is not null)
            Directory.CreateDirectory(folder);
        // A save of one's own is played as it is; a throw-away one starts without the day's gift over the screen.
        using var game = Playtest.Start(folder is null ? new GameSetup().WithoutDailyGift() : new GameSetup { DataFolder = Path.GetFullPath(folder) }).Wait(1);
        game.Run.Enter();
        var ui = game.Controller.gameUI!;
        int before = GameController.CurrentLevelId;
        // Forced on whatever the save says, so the panel starts out shown and a "hidden" in the
        // report came about afterwards.
        ui.devPanel.IsActive = ui.btnNext.Node.IsActive = ui.btnPrevious.Node.IsActive = true;
        // The pattern above lets only four words through, so the last arm can only be skip.
        Action press = button switch
        {
            "next" => ui.OnNextClicked,
            "previous" => ui.OnPreviousClicked,
            "hide" => ui.HideButton,
            _ => ui.SkipButton,
        };
        press();
        game.Wait(3);
        game.Run.Enter();
        // Level ids count from zero and are printed from one: id 4 reads as level 5.
        Console.WriteLine($"level {before + 1} -> level {GameController.CurrentLevelId + 1}; developer panel {(ui.devPanel.IsActive ? "shown" : "hidden")}");
        if (photographer is not null)
        {
            using var image = photographer.Take(game.Run, 1080, 1920);
            Photographer.SavePng(image, file!);
            Console.WriteLine(file);
        }
        return 0;
    }
}
