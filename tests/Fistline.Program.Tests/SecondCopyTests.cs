using System.Diagnostics;

namespace Fistline.ProgramTests;

/// <summary>
/// One game per data folder. A second start beside a running game would rewrite the player's file
/// from its own, older values at its next change, taking back the other's coins and claims.
/// </summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fistline-second-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "data");

    private string StorePath => DataFolder.StorePath(Data);

    /// <summary>Who holds the folder when the second start comes, its arguments, and what it must do.</summary>
    public static TheoryData<string, string[], int, string, bool> Starts => new()
    {
        { "a running game", ["--frames", "5"], GameProgram.RunFailed, "close it first", false },
        { "a running game", ["--headless", "--frames", "5"], GameProgram.Success, "this run saves nothing", false },
        { "a running game", ["--headless", "--monkey", "300", "--no-ads"], GameProgram.Success, "this run saves nothing", false },
        { "a game killed since", ["--headless", "--frames", "5"], GameProgram.Success, "", true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_second_start_on_a_held_data_folder_is_refused_or_saves_nothing(string holder, string[] args, int code, string says, bool saves)
    {
        Assert.Equal(0, Run(["--headless", "--frames", "1"]).Code);
        byte[] before = File.ReadAllBytes(StorePath);
        string[] entries = Entries();
        using DataFolderLock? held = holder == "a running game" ? DataFolderLock.Take(Data) : null;
        if (held is null)
        {
            KillAGameHoldingTheFolder();
        }

        (int exit, string err) = Run([.. args, "--set", "Gold=77"]);

        Assert.Equal(code, exit);
        if (says.Length == 0)
        {
            Assert.Equal("", err);
        }
        else
        {
            Assert.StartsWith($"fistline: another copy of the game is using the data folder {Data}; {says}", err, StringComparison.Ordinal);
        }
        if (saves)
        {
            Assert.Equal(77, KeyValueStore.InMemoryCopyOf(StorePath, new Log()).GetInt("Gold"));
        }
        else
        {
            // Nothing else either: no replay folder, no file set aside, no write in flight.
            Assert.Equal(before, File.ReadAllBytes(StorePath));
            Assert.Equal(entries, Entries());
        }
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    private string[] Entries() => [.. Directory.GetFileSystemEntries(Data, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];

    private (int Code, string Err) Run(string[] args)
    {
        var stderr = new StringWriter();
        int code = GameProgram.Run([.. args, "--scene", "Character_Selection", "--data-dir", Data], TextWriter.Null, stderr, new RunEnvironment());
        return (code, stderr.ToString());
    }

    // A game of its own, killed outright once it is under way: the system lets go of its lock.
    private void KillAGameHoldingTheFolder()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Fistline.dll"), "--headless", "--scene", "Character_Selection", "--data-dir", Data])
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["XDG_STATE_HOME"] = Path.Combine(_folder, "state");
        using Process game = Process.Start(start)!;
        while (game.StandardOutput.ReadLine() is { } line && !line.StartsWith("Scene ", StringComparison.Ordinal))
        {
        }
        game.Kill();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the killed game did not end");
    }
}
