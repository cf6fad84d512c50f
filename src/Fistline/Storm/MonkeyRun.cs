using System.Diagnostics;

namespace Fistline.Storm;

/// <summary>
/// A storm of random input (<see cref="InputStorm"/>) over the game for a number of frames, following it
/// through every scene it goes to, headless on a fixed 1/60 s or in a window. When the game asks to quit,
/// its store is flushed and a fresh world starts on the same data with the first scene, as a new start of
/// the program would; an exception that escapes a frame ends its world the same way. What it saw is in
/// <see cref="Figures"/>.
/// </summary>
public sealed class MonkeyRun : IInputFeed
{
    private readonly Func<Log, World> _startWorld;
    private readonly int _framesAsked;
    private readonly InputStorm _storm;
    private readonly StormTally _tally;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private int _framesFed;
    private bool _frameToTally;
    private bool _finished;

    /// <summary>Starts the first world with <paramref name="startWorld"/>, which makes one on the log it is given and loads its first scene.</summary>
    public MonkeyRun(Func<Log, World> startWorld, int frames, int seed, IReadOnlyList<string> gameScenes)
    {
        _startWorld = startWorld;
        _framesAsked = frames;
        _storm = new InputStorm(seed);
        Figures = new StormFigures(seed, frames, gameScenes);
        _tally = new StormTally(Figures);
        World = Start();
    }

    /// <summary>The world the storm is in now.</summary>
    public World World { get; private set; }

    public StormFigures Figures { get; }

    private int FramesLeft => _framesAsked - _framesFed;

    /// <summary>Runs one frame headless; false (and the storm finished) once every frame asked for has run.</summary>
    public bool Next()
    {
        if (FramesLeft <= 0)
        {
            Finish();
            return false;
        }
        try
        {
            FeedDue(World.Shown, GameClock.FixedFrameSeconds);
            World.Advance(GameClock.FixedFrameSeconds);
        }
        catch (Exception e)
        {
            Figures.ExceptionEscaped(e);
            Restart();
            return true;
        }
        if (World.Application.QuitRequested)
        {
            Figures.QuitAsked();
            Restart();
        }
        return true;
    }

    public void RunHeadless()
    {
        while (Next())
        {
        }
    }

    /// <summary>
    /// Runs in a window: <paramref name="runFrames"/> runs a world there for at most the frames it is given, feeding
    /// it from this storm, and returns how many ran; it returns early when the game quits or the window closes.
    /// </summary>
    public void RunInWindow(Func<World, int, int> runFrames)
    {
        while (FramesLeft > 0)
        {
            int asked = FramesLeft;
            int ran;
            try
            {
                ran = runFrames(World, asked);
            }
            catch (Exception e) when (e is not (IOException or UnauthorizedAccessException))
            {
                Figures.ExceptionEscaped(e);
                Restart();
                continue;
            }
            if (World.Application.QuitRequested)
            {
                Figures.QuitAsked();
                Restart();
            }
            else if (ran < asked)
            {
                break; // the window was closed
            }
        }
        Finish();
    }

    /// <summary>Tallies the frame before, then writes this frame's random input.</summary>
    public void FeedDue(World world, float frameDeltaSeconds)
    {
        TallyLastFrame();
        _frameToTally = true;
        _framesFed++;
        _storm.Feed(world);
    }

    private World Start()
    {
        World world = _startWorld(_tally.NewLog());
        _tally.Enter(world);
        _storm.Reset(world);
        return world;
    }

    private void Restart()
    {
        End();
        World = Start();
    }

    // As at a normal quit: what the game has not yet saved is written, and that file is checked too.
    private void End()
    {
        TallyLastFrame();
        World.Store.Flush();
        _tally.CheckStore();
        _tally.Leave();
    }

    private void Finish()
    {
        if (_finished)
        {
            return;
        }
        _finished = true;
        End();
        Figures.WallSeconds = _wall.Elapsed.TotalSeconds;
    }

    private void TallyLastFrame()
    {
        if (_frameToTally)
        {
            _frameToTally = false;
            _tally.FrameRan();
        }
    }
}
