using System.Numerics;
using Fistline.Game.Match.Screens;
using Fistline.Game.Match.Versus;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// Records every ring fight, mission and versus fight of a world: from its first scene's start, through
/// the round reloads, to the win, failure or result screen, when the replay is saved in the replay folder
/// and kept as the last. Leaving a fight another way drops its recording, as does a fight past
/// <see cref="ReplayLimits"/>; a replay playing, or the menu's demo, is never recorded. It only reads the
/// world, so a fight plays the same recorded or not, and its buffers are sized for a long fight up front,
/// so a frame of recording allocates nothing.
/// </summary>
public sealed class FightRecorder
{
    public const string ResourceName = "FightRecorder";

    private const int FramesUpFront = 36_000;
    private const int EventsUpFront = 65_536;

    private readonly World _world;
    private readonly ReplayFolder? _folder;
    private readonly FighterChecksum _checksum = new();
    // Made at the first fight, so a world that never fights (the menus, most tests) does not carry them.
    private float[] _frameTimes = [];
    private int[] _eventFrames = [];
    private InputEvent[] _events = [];
    private ReplayCheckpoint[] _checkpoints = [];
    private ReplayScreen[] _screenSizes = [];
    private FightStart? _start;
    private Pause_Screen? _screens;
    private VersusPause? _versus;
    private int _frames;
    private int _eventCount;
    private int _checkpointCount;
    private int _screenCount;
    private Vector2 _screen;

    private FightRecorder(World world)
    {
        _world = world;
        _folder = ReplayFolder.Beside(world.Store, world.Log);
        world.Scenes.SceneStarting += OnSceneStarting;
        world.FrameStarting += OnFrameStarting;
        world.Input.Changed += OnInput;
    }

    /// <summary>The fight recorded last, or null.</summary>
    public Replay? Last { get; private set; }

    /// <summary>Where <see cref="Last"/> was saved, or null when it lives in memory only.</summary>
    public string? LastFile { get; private set; }

    public bool Recording => _start is not null;

    public ReplayFolder? Folder => _folder;

    /// <summary>Starts recording the fights of <paramref name="world"/>; the recorder is then its resource <see cref="ResourceName"/>.</summary>
    public static void Follow(World world) => world.Resources.Add(ResourceName, new FightRecorder(world));

    public static FightRecorder? Of(World world) => world.Resources.Load<FightRecorder>(ResourceName);

    public static bool IsFightScene(string name) => name is SceneNames.Ring or SceneNames.Mission or SceneNames.Versus;

    private void OnSceneStarting(Scene scene)
    {
        _screens = null;
        _versus = null;
        if (_start is { } start && start.Scene == scene.Name)
        {
            return; // a round's reload, or the same fight started again
        }
        _start = null;
        // Play in a sandbox of the store (a replay, the menu's demo) is never the player's fight.
        if (IsFightScene(scene.Name) && !_world.Store.InSandbox)
        {
            if (_frameTimes.Length == 0)
            {
                _frameTimes = new float[FramesUpFront];
                _eventFrames = new int[EventsUpFront];
                _events = new InputEvent[EventsUpFront];
                _checkpoints = new ReplayCheckpoint[(FramesUpFront / Replay.CheckpointEvery) + 1];
                _screenSizes = new ReplayScreen[16];
            }
            _start = FightStart.Capture(_world, scene.Name);
            _screen = _start.Screen;
            _frames = 0;
            _eventCount = 0;
            _checkpointCount = 0;
            _screenCount = 0;
        }
    }

    private void OnInput(InputEvent e)
    {
        if (_start is null)
        {
            return;
        }
        if (_eventCount == ReplayLimits.Events)
        {
            Drop($"it made more than the {ReplayLimits.Events:N0} input changes a replay holds");
            return;
        }
        if (_eventCount == _events.Length)
        {
            Array.Resize(ref _events, Math.Min(_events.Length * 2, ReplayLimits.Events));
            Array.Resize(ref _eventFrames, _events.Length);
        }
        // Input arrives between frames, so it is the next frame's.
        _eventFrames[_eventCount] = _frames + 1;
        _events[_eventCount++] = e;
    }

    private void OnFrameStarting(float frameSeconds)
    {
        if (_start is null)
        {
            return;
        }
        if (_frames > 0 && _frames % Replay.CheckpointEvery == 0)
        {
            if (_checkpointCount == _checkpoints.Length)
            {
                Array.Resize(ref _checkpoints, _checkpoints.Length * 2);
            }
            _checkpoints[_checkpointCount++] = new ReplayCheckpoint(_frames, _checksum.Of(_world));
        }
        if (FightOver())
        {
            Finish();
            return;
        }
        if (_frames == ReplayLimits.Frames)
        {
            Drop($"it ran past the {ReplayLimits.Frames:N0} frames a replay holds");
            return;
        }
        if (_frames == _frameTimes.Length)
        {
            Array.Resize(ref _frameTimes, Math.Min(_frameTimes.Length * 2, ReplayLimits.Frames));
        }
        if (_world.ScreenSize != _screen)
        {
            if (_screenCount == _screenSizes.Length)
            {
                Array.Resize(ref _screenSizes, _screenSizes.Length * 2);
            }
            _screen = _world.ScreenSize;
            _screenSizes[_screenCount++] = new ReplayScreen(_frames + 1, _screen);
        }
        _frameTimes[_frames++] = frameSeconds;
    }

    private void Drop(string why)
    {
        _start = null;
        _world.Log.Warning($"Replay: the fight is not recorded: {why}.");
    }

    /// <summary>The win, failure or versus result screen is up; looked up once a scene, after its objects woke.</summary>
    private bool FightOver()
    {
        if (_start!.Scene == SceneNames.Versus)
        {
            _versus ??= _world.Objects.FindFirst<VersusPause>();
            return _versus is { result.SceneObject.ActiveSelf: true };
        }
        _screens ??= _world.Objects.FindFirst<Pause_Screen>();
        return _screens is { } screens && (screens.GameWin_Screen is { ActiveSelf: true } || screens.GameFail_Screen is { ActiveSelf: true });
    }

    private void Finish()
    {
        int events = _eventCount;
        // Input already written for the frame that will not be recorded.
        while (events > 0 && _eventFrames[events - 1] > _frames)
        {
            events--;
        }
        var replay = new Replay(_start!, _frameTimes[.._frames], _eventFrames[..events], _events[..events], _screenSizes[.._screenCount], _checkpoints[.._checkpointCount]);
        _start = null;
        Last = replay;
        LastFile = _folder?.Save(ReplayFile.Encode(replay), _world.LocalClock.Now);
        _world.Log.Info($"Replay: recorded {replay.Frames} frames of {replay.Start.Scene}{(LastFile is null ? "" : $", saved to {LastFile}")}.");
    }
}
