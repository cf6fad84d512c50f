/*
 * Checks that a text script of timed input reaches a world on the right frames. Run parses the
 * script and, for each frame, feeds the due events and then steps the world. That order matters,
 * because the world clears press and release edges when its frame ends. Tests either search for
 * the first frame showing some input or step by hand and read the state between frames.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Input;

public class InputScriptPlayerTests
{

    /// <summary>Steps frames as a host does, recording what the game could read during each one.</summary>
    private sealed class Run
    {
        private readonly World _world = new();
        private readonly InputScriptPlayer _player;

        public Run(string script)
        {
            _player = new InputScriptPlayer(InputScript.Parse(script));
        }

        public World World => _world;

        public bool Finished => _player.Finished;

        public void Frame()
        {
            // The player gets the length of the coming frame, so an event is due when that frame's
            // end reaches its time.
            _player.FeedDue(_world, GameClock.FixedFrameSeconds);
            _world.Frame(GameClock.FixedFrameSeconds);
        }

        /// <summary>The world clears edges at the end of a frame, so they are read between feeding and stepping.</summary>
        public int FirstFrameWhere(Func<InputState, bool> seen, int maxFrames = 600)
        {
            for (int i = 0; i < maxFrames; i++)
            {
                _player.FeedDue(_world, GameClock.FixedFrameSeconds);
                bool hit = seen(_world.Input);
                _world.Frame(GameClock.FixedFrameSeconds);
                if (hit)
                {
                    // Read after the step, so input seen in the very first frame gives 1. If it
                    // never shows, the result is -1.
                    return _world.Clock.FrameCount;
                }
            }
            return -1;
        }
    }

    /// <summary>
    /// An event falls on its time multiplied by 60, rounded up: 0.51 s is 30.6 frames, so frame 31.
    /// Time 0 still needs a first frame.
    /// </summary>
    [Theory]
    [InlineData("0 key down A", 1)]
    [InlineData("0.5 key down A", 30)]   // 30 frames of 1/60 s reach 0.5 s exactly
    [InlineData("0.51 key down A", 31)]
    [InlineData("1.0 key down A", 60)]
    public void AppliesAnEventOnTheFirstFrameWhoseRealTimeReachesIt(string script, int expectedFrame)
    {
        var run = new Run(script);

        Assert.Equal(expectedFrame, run.FirstFrameWhere(i => i.WasKeyPressed(Key.A)));
    }

    [Fact]
    public void APressAndReleaseDueInOneFrameBothShowAsEdges()
    {
        // The lines are not in time order. Frame 6 ends at 0.1 s and frame 7 at about 0.117 s, so
        // all four events fall in frame 7.
        var run = new Run("0.101 key down Space\n0.105 key up Space\n0.102 pad down South\n0.103 pad up South");
        int frame = run.FirstFrameWhere(i =>
            i.WasKeyPressed(Key.Space) && i.WasKeyReleased(Key.Space) && !i.IsKeyDown(Key.Space) &&
            i.WasPadButtonPressed(PadButton.South) && i.WasPadButtonReleased(PadButton.South));

        Assert.Equal(7, frame);
        Assert.True(run.Finished);
    }

    [Fact]
    public void DrivesPointersAxesAndQuit()
    {
        var run = new Run("""
            0.0 pointer down 1 640 360
            0.1 pointer move 1 700 360
            0.2 pointer up 1 710 350
            0.2 pad axis LeftY 0.25
            0.3 quit
            """);
        run.Frame();
        Assert.True(run.World.Input.TryGetPointer(1, out Pointer p));
        Assert.True(p.IsDown);
        Assert.Equal(new Vector2(640, 360), p.PressPosition);

        // Stops between the move at 0.1 s and the lift at 0.2 s, while the pointer can still be
        // read.
        while (run.World.Clock.RealTime < 0.15f)
        {
            run.Frame();
        }
        Assert.True(run.World.Input.TryGetPointer(1, out p));
        Assert.Equal(new Vector2(700, 360), p.Position);

        // The frame limit ends the loop if the quit never arrives, and the frame count below then
        // fails.
        while (!run.World.Application.QuitRequested && run.World.Clock.FrameCount < 100)
        {
            run.Frame();
        }
        Assert.False(run.World.Input.TryGetPointer(1, out _)); // a lifted touch is gone after its frame
        // Unlike the lifted touch, an axis keeps its last value in later frames.
        Assert.Equal(0.25f, run.World.Input.PadAxisValue(PadAxis.LeftY));
        // The quit at 0.3 s falls on frame 0.3 * 60 = 18.
        Assert.Equal(18, run.World.Clock.FrameCount);
        Assert.True(run.Finished);
    }
}
