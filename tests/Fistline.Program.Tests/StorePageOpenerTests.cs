using System.Diagnostics;
using Fistline.Game.Shell;

namespace Fistline.ProgramTests;

/// <summary>
/// The main menu's "Rate us" button in the game as a process of its own, started in a folder where
/// a stranger has left a program called xdg-open: only the one in a folder PATH names in full runs.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StorePageOpenerTests : IDisposable
{
    // The Rate button's middle in a 1280x720 frame: 290 left of the centre, 110 below it.
    private const string ClickRate = "1.0 pointer down 0 350 470\n1.1 pointer up 0 350 470\n";

    private readonly string _folder = Directory.CreateTempSubdirectory("fistline-opener-").FullName;

    public StorePageOpenerTests()
    {
        Directory.CreateDirectory(WorkingFolder);
        Plant(Path.Combine(WorkingFolder, SystemUrlOpener.UnixOpener), PlantedRan);
        Plant(Path.Combine(WorkingFolder, "bin", SystemUrlOpener.UnixOpener), PlantedRan);
        Plant(Path.Combine(SystemFolder, SystemUrlOpener.UnixOpener), Opened);
        File.WriteAllText(ScriptPath, ClickRate);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string WorkingFolder => Path.Combine(_folder, "work");

    private string SystemFolder => Path.Combine(_folder, "system");

    private string ScriptPath => Path.Combine(_folder, "click.txt");

    private string PlantedRan => Path.Combine(_folder, "planted-ran");

    private string Opened => Path.Combine(_folder, "opened");

    /// <summary>PATH as the game is started with it, <c>{system}</c> standing for the folder of the system's opener; then whether it opens the page.</summary>
    public static TheoryData<string, bool> SearchPaths => new()
    {
        { "{system}", true },
        // An empty entry and "." name the current folder, and a relative one a folder under it.
        { ":{system}", true },
        { ".:{system}", true },
        { "bin:{system}", true },
        { ".", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(SearchPaths))]
    public void TheStorePageOpensOnlyThroughTheOpenerOnPathNeverOneInTheCurrentFolder(string searchPath, bool opens)
    {
        (int code, string output) = RunGame(searchPath.Replace("{system}", SystemFolder, StringComparison.Ordinal));

        Assert.Equal(0, code);
        if (opens)
        {
            // The game starts one opener a click, so once the system's has run the planted one never will.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Opened), TimeSpan.FromSeconds(30)), $"the system's opener never ran:{Environment.NewLine}{output}");
            Assert.Equal(new GameSettings().gameStorePage + "\n", File.ReadAllText(Opened));
        }
        else
        {
            Assert.Contains($"[Warning] No {SystemUrlOpener.UnixOpener} in the folders PATH names", output, StringComparison.Ordinal);
        }
        Assert.False(File.Exists(PlantedRan), "the program planted in the current folder ran");
    }

    /// <summary>A program that writes its arguments, a line each, to <paramref name="marker"/> (whole, by a rename).</summary>
    private static void Plant(string path, string marker)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{marker}.tmp' && /bin/mv '{marker}.tmp' '{marker}'\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private (int Code, string Out) RunGame(string searchPath)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = WorkingFolder,
        };
        string[] args =
        [
            Path.Combine(AppContext.BaseDirectory, "Fistline.dll"), "--headless", "--no-ads", "--scene", "Character_Selection",
            "--frames", "120", "--input", ScriptPath, "--data-dir", Path.Combine(_folder, "data"),
        ];
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["PATH"] = searchPath;
        start.Environment["XDG_STATE_HOME"] = Path.Combine(_folder, "state");
        start.Environment.Remove(ForcedCrash.Variable);
        using Process game = Process.Start(start)!;
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> err = game.StandardError.ReadToEndAsync();
        // Only a guard against a hung game; a run of 120 frames ends within seconds.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not end");
        return (game.ExitCode, output.Result + err.Result);
    }
}
