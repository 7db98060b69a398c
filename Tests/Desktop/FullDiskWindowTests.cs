using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Dunmere.Tests;

/// <summary>The real program on a small disk of its own that fills up while a player comes back to it.</summary>
[Collection(RealWindow.Name)]
public sealed class FullDiskWindowTests : IDisposable
{
    readonly VirtualScreen screen = VirtualScreen.Start();
    readonly string disk = SmallDisk.Mount();

    string Folder => Path.Combine(disk, "Dunmere");

    [SmallDiskTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void On_a_full_disk_the_game_plays_ends_with_0_and_the_next_start_finds_the_last_save(string signal)
    {
        Assert.Equal(0, PlayAWhile(signal, out _));
        string saved = File.ReadAllText(Path.Combine(Folder, Preferences.FileName));

        Fill();
        Assert.Equal(0, PlayAWhile(signal, out string errors));
        Assert.DoesNotContain("Unhandled", errors, StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllText(Path.Combine(Folder, Preferences.FileName)));
        Assert.Empty(Directory.GetFiles(disk, "*.tmp", SearchOption.AllDirectories));
        foreach (string records in Directory.GetFiles(Folder, "*.jsonl"))
            Assert.All(File.ReadAllText(records).Split('\n')[..^1], line => JsonDocument.Parse(line).Dispose());
        foreach (string log in Directory.GetFiles(Folder, "log*.txt"))
            Assert.True(File.ReadAllText(log) is "" or [.., '\n'], $"{log} ends in a torn line");

        File.Delete(Path.Combine(disk, "filler"));
        using var next = Playtest.Start(new GameSetup { DataFolder = Folder });
        // The first run's start, which the second could not add to, and this one's.
        Assert.Equal(2, next.Save.countSessionPlayed);
    }

    public void Dispose()
    {
        screen.Dispose();
        SmallDisk.Unmount(disk);
    }

    int PlayAWhile(string signal, out string errors)
    {
        using var game = screen.Launch(Folder, "--size", "540x960");
        try
        {
            var window = screen.WaitForWindow("Dunmere");
            screen.WaitUntil(() => screen.Capture(window).Pixels.GetPixel(270, 480) != SkiaSharp.SKColors.Black, "the window shows the game");
            Thread.Sleep(3000);
            Process.Start("kill", ["-" + signal, game.Id.ToString(CultureInfo.InvariantCulture)]).WaitForExit();
            Assert.True(game.WaitForExit(15_000), $"the game ends after SIG{signal}");
            errors = game.StandardError.ReadToEnd();
            return game.ExitCode;
        }
        finally
        {
            // A game left running would hold the small disk, which could then not be unmounted.
            if (!game.HasExited)
                game.Kill();
        }
    }

    void Fill()
    {
        try
        {
            using var filler = new FileStream(Path.Combine(disk, "filler"), FileMode.Create);
            var block = new byte[4096];
            while (true)
            {
                filler.Write(block);
                filler.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }
}

/// <summary>A 400 KB disk in memory, which only a system that lets the tests mount one has.</summary>
static class SmallDisk
{
    public static string? Problem { get; } = Probe();

    public static string Mount()
    {
        string folder = Directory.CreateTempSubdirectory("dunmere-small-disk-").FullName;
        if (Problem is null && Tool("mount", "-t", "tmpfs", "-o", "size=400k", "tmpfs", folder) is { } failure)
            throw new InvalidOperationException(failure);
        return folder;
    }

    public static void Unmount(string folder)
    {
        // A file still open on it would make a plain unmount fail; the lazy one lets go once it is closed.
        if (Problem is null && Tool("umount", folder) is not null)
            Tool("umount", "-l", folder);
        Directory.Delete(folder, recursive: true);
    }

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
            return "a disk of a given size is mounted on Linux only";
        string folder = Directory.CreateTempSubdirectory("dunmere-small-disk-").FullName;
        try
        {
            return Tool("mount", "-t", "tmpfs", "-o", "size=400k", "tmpfs", folder) is { } failure
                ? $"a small disk cannot be mounted here: {failure}"
                : Tool("umount", folder);
        }
        finally
        {
            Directory.Delete(folder);
        }
    }

    /// <summary>Runs a command; null when it worked, else what it said.</summary>
    static string? Tool(string name, params string[] args)
    {
        try
        {
            using var tool = Process.Start(new ProcessStartInfo(name, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            string said = tool.StandardError.ReadToEnd().Trim();
            tool.WaitForExit();
            return tool.ExitCode == 0 ? null : said.Length > 0 ? said : $"{name} ended with {tool.ExitCode}";
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            return exception.Message;
        }
    }
}

/// <summary>A theory that is skipped, with the reason, where no small disk can be mounted.</summary>
sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute() => Skip = SmallDisk.Problem is { } problem ? $"Skipped: {problem}." : null;
}
