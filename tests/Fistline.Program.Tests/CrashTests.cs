using System.Diagnostics;
using System.Text;

namespace Fistline.ProgramTests;

/// <summary>The game as a process of its own, crashed on purpose at the start of a frame.</summary>
public sealed class CrashTests : IDisposable
{
    // The menu gives a first run its coins in its first frame, so a run that gets that far writes this file.
    private static readonly byte[] _storeOfANewPlayer = Encoding.UTF8.GetBytes("""
        {
          "format": "fistline-store",
          "version": 1,
          "values": {
            "MusicValue": {
              "int": 1
            }
          }
        }
        """);

    private readonly string _folder = Directory.CreateTempSubdirectory("fistline-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDirectory => Path.Combine(_folder, "data");

    private string StorePath => Path.Combine(DataDirectory, DataFolder.StoreFileName);

    private string LogPath => Path.Combine(_folder, "state", "fistline", LogFile.FileName);

    [Fact]
    public void AnUnhandledExceptionExitsWithOneLineTheStackInTheLogAndTheStoreUntouched()
    {
        // Crashed at frame 2, the run keeps what frame 1 saved: the set and the menu's first-run coins.
        // Crashed at frame 1, the set still waits for the frame's end, so a crash that saved would write it.
        string[] run = ["--set", "SoundValue=1", "--frames", "5"];
        Directory.CreateDirectory(DataDirectory);
        File.WriteAllBytes(StorePath, _storeOfANewPlayer);
        (int code, _, _) = RunGame(failAtFrame: 2, run);
        Assert.Equal(1, code);
        string saved = File.ReadAllText(StorePath);
        Assert.Contains("\"SoundValue\"", saved, StringComparison.Ordinal);
        Assert.Contains("\"Gold\"", saved, StringComparison.Ordinal);

        File.WriteAllBytes(StorePath, _storeOfANewPlayer);
        (code, string output, string err) = RunGame(failAtFrame: 1, run);

        Assert.Equal(1, code);
        string line = Assert.Single(err.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"fistline: the game crashed (InvalidOperationException: A crash forced at frame 1 by {ForcedCrash.Variable}.); the details are in {LogPath}", line);
        Assert.DoesNotContain("Ran ", output, StringComparison.Ordinal);
        string log = File.ReadAllText(LogPath);
        Assert.Contains($"ERROR The game crashed: System.InvalidOperationException: A crash forced at frame 1 by {ForcedCrash.Variable}.", log, StringComparison.Ordinal);
        Assert.Contains("at Fistline.GameRunner.Run()", log, StringComparison.Ordinal);
        Assert.Equal(_storeOfANewPlayer, File.ReadAllBytes(StorePath));
        Assert.Equal([DataFolderLock.FileName, DataFolder.StoreFileName], Directory.GetFileSystemEntries(DataDirectory).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    private (int Code, string Out, string Err) RunGame(int? failAtFrame, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Fistline.dll"), "--headless", "--scene", "Character_Selection", "--data-dir", DataDirectory, .. args])
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["XDG_STATE_HOME"] = Path.Combine(_folder, "state");
        start.Environment.Remove(ForcedCrash.Variable);
        if (failAtFrame is { } frame)
        {
            start.Environment[ForcedCrash.Variable] = frame.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        using Process game = Process.Start(start)!;
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> err = game.StandardError.ReadToEndAsync();
        // Only a guard against a hung game; a run of a few frames ends within seconds.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not end");
        return (game.ExitCode, output.Result, err.Result);
    }
}
