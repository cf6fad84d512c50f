using System.Reflection;
using System.Runtime.InteropServices;
using Fistline.Demos;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Replays;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Raylib;
using Fistline.Storm;

namespace Fistline;

/// <summary>
/// Makes the world, loads the start scene and runs it in a window or headless. A headless run
/// without <c>--frames</c> goes on until the game asks to quit, but never past
/// <see cref="HeadlessFrameLimit"/> frames, so an unattended run cannot hang. With <c>--monkey</c> a
/// storm of random input runs instead (<see cref="MonkeyRun"/>). The log also goes to the log file
/// when there is one, and an exception that escapes the run is a crash (<see cref="CrashReport"/>):
/// exit code 1, and the player's store is left as it is.
/// </summary>
public sealed class GameRunner
{
    /// <summary>Ten minutes of game time at 1/60 s a frame.</summary>
    public const int HeadlessFrameLimit = 36_000;

    private readonly ProgramOptions _options;
    private readonly InputScript? _script;
    private readonly TextWriter _stdout;
    private readonly TextWriter _stderr;
    private readonly RunEnvironment _environment;
    private readonly Action<int>? _beforeFrame;
    private LogFile? _logFile;
    private bool _savesNothing;

    public GameRunner(ProgramOptions options, InputScript? script, TextWriter stdout, TextWriter stderr, RunEnvironment environment)
    {
        _options = options;
        _script = script;
        _stdout = stdout;
        _stderr = stderr;
        _environment = environment;
        _beforeFrame = ForcedCrash.At(environment.FailAtFrame);
    }

    /// <summary>The command line as it was given, named in the log file's first line of the run.</summary>
    public IReadOnlyList<string> CommandLine { get; init; } = [];

    /// <summary>A recorded fight to play instead of the game (<c>--replay</c>); it quits when the replay ends or is left.</summary>
    public Replay? Replay { get; init; }

    public int Run()
    {
        using LogFile? file = _environment.LogDirectory is { } folder ? LogFile.Open(folder, _stderr) : null;
        _logFile = file;
        file?.Write(LogLevel.Info, StartLine());
        var crash = new CrashReport(file, _stderr);
        AppDomain.CurrentDomain.UnhandledException += crash.OnUnhandledException;
        try
        {
            using DataFolderLock dataLock = DataFolderLock.Take(DataFolder.Resolve(_options.DataDirectory));
            if (dataLock.HeldElsewhere && !PlayBesideAnotherCopy(dataLock, file))
            {
                return GameProgram.RunFailed;
            }
            return _options.Monkey is { } frames ? RunStorm(frames, file) : RunGame(file);
        }
        catch (Exception e)
        {
            return crash.Report(e);
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= crash.OnUnhandledException;
        }
    }

    private int RunGame(LogFile? file)
    {
        var log = new Log { Echo = _stdout };
        // Headless runs never touch the sound card; a window run falls back to silence by itself.
        IAudioDevice audio = _options.Headless ? new SilentAudioDevice() : RaylibAudioDevice.OpenOrSilent(log);
        World world = StartWorld(log, audio, new SystemUrlOpener(log), file);
        InputScriptPlayer? player = _script is null ? null : new InputScriptPlayer(_script);
        try
        {
            ReplayPlayback? replay = null;
            if (Replay is { } recorded && (replay = StartReplay(world, recorded)) is null)
            {
                return GameProgram.UsageError;
            }
            int exitCode = _options.Headless ? RunHeadless(world, player) : RunInWindow(world, player);
            if (replay is { DifferedAt: not null } && exitCode == GameProgram.Success)
            {
                _stderr.WriteLine($"fistline: the replay came out otherwise than recorded from frame {replay.DifferedAt}.");
                exitCode = GameProgram.RunFailed;
            }
            // Not in the finally: a run that ends by an exception leaves the file as the last whole frame left it.
            world.Store.Flush();
            return exitCode;
        }
        finally
        {
            audio.Close();
        }
    }

    /// <summary>What a start of the program does: a world on the player's data, with the first scene loaded.</summary>
    private World StartWorld(Log log, IAudioDevice audio, IUrlOpener browser, LogFile? file)
    {
        file?.Follow(log);
        string storePath = DataFolder.StorePath(_options.DataDirectory);
        KeyValueStore store = _savesNothing ? KeyValueStore.InMemoryCopyOf(storePath, log) : KeyValueStore.OpenFile(storePath, log);
        // Before the world: the settings it reads as it is made (volumes, key bindings) come from the store.
        foreach (PlayerKeySetting setting in _options.Settings)
        {
            setting.Apply(store);
        }
        World world = GameSession.CreateWorld(new WorldOptions
        {
            AudioDevice = audio,
            Seed = _options.Seed,
            Log = log,
            Store = store,
            LocalClock = new SystemLocalClock(),
            Browser = browser,
        }, DemoScenes.Register);
        // A line per scene lets someone driving the window from outside follow where the game is.
        world.Scenes.SceneLoaded += scene => log.Info($"Scene {scene.Name} started.");
        world.Resources.Load<SaveData>(SaveData.ResourceName)!.ReadStored(world.Store, world.Log);
        GameController.Instance.noAds = _options.NoAds;
        if (_options.Mission is { } mission)
        {
            GameController.Instance.levelNum = mission;
        }
        if (_environment.StoreJournal)
        {
            StoreJournal.Follow(world, _stdout);
        }
        if (Replay is null)
        {
            world.Scenes.LoadNow(_options.Scene);
        }
        return world;
    }

    /// <summary>
    /// Another game holds the data folder: a headless run or a replay (which saves nothing anyway) plays
    /// on a copy of the player's data and saves nothing; a window game is refused, as its saves would
    /// undo the other's. Says which, and returns whether the run goes on.
    /// </summary>
    private bool PlayBesideAnotherCopy(DataFolderLock dataLock, LogFile? file)
    {
        _savesNothing = _options.Headless || Replay is not null;
        string line = $"fistline: another copy of the game is using the data folder {Path.GetDirectoryName(dataLock.FilePath)}; "
            + (_savesNothing ? "this run saves nothing." : "close it first, or give this one another folder with --data-dir.");
        _stderr.WriteLine(line);
        file?.Write(LogLevel.Warning, line);
        return _savesNothing;
    }

    /// <summary>The replay's world shown in the run's place, its scene loaded; null, with a line, when it cannot play here.</summary>
    private ReplayPlayback? StartReplay(World world, Replay replay)
    {
        ReplayPlayback? playback = ReplayStarter.Play(world, replay, ReplayExit.Quit, withControls: !_options.Headless, out string problem);
        if (playback is null)
        {
            _stderr.WriteLine($"fistline: cannot play the replay '{_options.ReplayPath}': {problem}.");
        }
        return playback;
    }

    private int RunHeadless(World world, InputScriptPlayer? player)
    {
        int limit = _options.Frames ?? (Replay is { } replay ? replay.Frames + 1 : HeadlessFrameLimit);
        int frames = new FixedClockRun(world, player, limit) { BeforeFrame = _beforeFrame }.RunToEnd();
        if (_options.Frames is null && !world.Application.QuitRequested)
        {
            _stderr.WriteLine($"fistline: the game did not ask to quit within {limit} frames; stopped. Pass --frames N to run a set number.");
            return GameProgram.RunFailed;
        }
        _stdout.WriteLine(Summary(frames, world));
        return GameProgram.Success;
    }

    private int RunInWindow(World world, InputScriptPlayer? player) => InWindow(world, host =>
    {
        int frames = host.Run(world, new WindowRunSettings { Frames = _options.Frames, ScreenshotPath = _options.ScreenshotPath, Input = player, BeforeFrame = _beforeFrame });
        _stdout.WriteLine(Summary(frames, world));
        if (host.ScreenshotWritten is { } written)
        {
            _stdout.WriteLine($"Screenshot saved to {written}");
        }
        return GameProgram.Success;
    });

    /// <summary>
    /// The storm <c>--monkey N</c> asks for, its first world started. It opens nothing on the machine: pages
    /// are only recorded and sound goes nowhere, in a window too.
    /// </summary>
    public MonkeyRun StartStorm(int frames, LogFile? file = null) =>
        new(log => StartWorld(log, new SilentAudioDevice(), new RecordingUrlOpener(), file), frames, _options.Seed, GameSceneNames());

    private int RunStorm(int frames, LogFile? file)
    {
        MonkeyRun storm = StartStorm(frames, file);
        if (_options.Headless)
        {
            storm.RunHeadless();
        }
        else if (InWindow(storm.World, host => RunStormIn(host, storm)) is not GameProgram.Success and var failed)
        {
            return failed;
        }
        storm.Figures.Write(_stdout);
        return storm.Figures.Passed ? GameProgram.Success : GameProgram.RunFailed;
    }

    // Each world after a restart takes over the window as the first did.
    private int RunStormIn(WindowHost host, MonkeyRun storm)
    {
        World shown = storm.World;
        storm.RunInWindow((world, frames) =>
        {
            if (world != shown)
            {
                ShowInWindow(world);
                world.Rendering.Quality = host.Quality;
                shown = world;
            }
            return host.Run(world, new WindowRunSettings { Frames = frames, ScreenshotPath = _options.ScreenshotPath, Input = storm });
        });
        return GameProgram.Success;
    }

    /// <summary>True unless a script, a storm or a frame count drives the run: only a person is shown a message that waits to be closed.</summary>
    private bool PlayedByAPerson() => _options is { Frames: null, InputScriptPath: null, Monkey: null, ScreenshotPath: null };

    private static IReadOnlyList<string> GameSceneNames() => [.. GameScenes.Catalogue().Scenes.Select(scene => scene.Name)];

    /// <summary>Opens the window at the size and quality asked for or stored, and runs <paramref name="run"/> in it.</summary>
    private int InWindow(World world, Func<WindowHost, int> run)
    {
        (int width, int height) = ShowInWindow(world);
        GraphicsPreset? asked = _options.Quality ?? GraphicsChoice.Stored(world.Store, world.Log);
        var failures = new WindowFailureOptions { Describe = DescribeLostWindow, ExitCode = GameProgram.RunFailed, Log = _logFile, ShowMessage = PlayedByAPerson() };
        using WindowHost? host = WindowHost.Open(failures, width, height, asked, world.Log);
        if (host is null)
        {
            return GameProgram.RunFailed; // said where the failures go
        }
        world.Rendering.Quality = host.Quality;
        host.SetIcon([(32, GameIcon.Pixels(32)), (64, GameIcon.Pixels(64)), (128, GameIcon.Pixels(128))]);
        world.Log.Info(host.QualityChosenByRenderer
            ? $"Graphics quality {host.Quality.Name}, picked for the renderer '{host.Renderer}' ({(GraphicsPreset.IsSoftwareRenderer(host.Renderer) ? "a software rasteriser" : "a graphics card")}); --quality or the stored choice picks another."
            : $"Graphics quality {host.Quality.Name}, as chosen; the renderer is '{host.Renderer}'.");
        try
        {
            return run(host);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _stderr.WriteLine($"fistline: {e.Message}");
            return GameProgram.RunFailed;
        }
    }

    /// <summary>Gives the world the window's size and full-screen choice, and has it store their changes; returns the size.</summary>
    private (int Width, int Height) ShowInWindow(World world)
    {
        // A size on the command line is for this run: windowed, and not stored.
        (int width, int height) = _options.WindowSize ?? WindowChoice.StoredSize(world.Store) ?? (ReferenceScreen.Width, ReferenceScreen.Height);
        world.Application.Window.WindowedSize = (width, height);
        world.Application.Window.Fullscreen = _options.WindowSize is null && WindowChoice.StoredFullscreen(world.Store);
        world.Application.Window.VSync = WindowChoice.StoredVSync(world.Store);
        world.Application.Window.FrameRateCap = WindowChoice.StoredFrameCap(world.Store);
        WindowChoice.Follow(world);
        return (width, height);
    }

    private string StartLine()
    {
        string version = typeof(GameRunner).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        string arguments = CommandLine.Count == 0 ? "no arguments" : string.Join(' ', CommandLine.Select(Quoted));
        return $"Fistline {version} starts (process {Environment.ProcessId}, {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}) with {arguments}";
    }

    private static string Quoted(string argument) =>
        argument.Length == 0 || argument.Any(char.IsWhiteSpace) ? $"\"{argument}\"" : argument;

    private static string CouldNotOpenWindow(string why) =>
        $"fistline: could not open a window ({why}). Use --headless to run without one.";

    private static string DescribeLostWindow(WindowLoss loss) =>
        loss.WhileOpening ? CouldNotOpenWindow(loss.Reason) : $"fistline: lost the display ({loss.Reason}); the run stops.";

    /// <summary>The run's figures, of the world on the screen at its end (a replay's, from the command line).</summary>
    private static string Summary(int frames, World world) =>
        $"Ran {frames} frame(s), {world.Shown.Clock.RealTime:0.###} s{(world.Application.QuitRequested ? ", quit requested" : "")}.{Environment.NewLine}Ended in scene {world.Shown.Scenes.ActiveScene.Name}.";
}
