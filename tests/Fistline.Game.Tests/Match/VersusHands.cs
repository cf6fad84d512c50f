using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;
using Fistline.Game.Match.Versus;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

/// <summary>
/// A player's hands on his device in a versus fight: they hold and let go of the keys of his half of
/// the keyboard, or the buttons, cross and stick of his numbered pad, in the world's input before a frame.
/// </summary>
public sealed class VersusHands(World world, ControlDevice device)
{
    public ControlDevice Device { get; } = device;

    /// <summary>A versus fight of <paramref name="left"/> and <paramref name="right"/> already seated, stepped until both fighters are let loose.</summary>
    public static World Fight(ControlDevice left, ControlDevice right, int leftFighter = 0, int rightFighter = 1, WorldOptions? options = null)
    {
        World world = GameSession.CreateWorld(options);
        VersusMatch match = VersusMatch.Of(world);
        match.Seats[0] = new VersusSeat(left, leftFighter, 0);
        match.Seats[1] = new VersusSeat(right, rightFighter, 0);
        Assert.True(world.Scenes.LoadNow(SceneNames.Versus));
        world.StepUntil(() => Fighter(world, 0).GetComponent<PlayerMovement>()!.Enabled && Fighter(world, 1).GetComponent<PlayerMovement>()!.Enabled, 600);
        return world;
    }

    /// <summary>Side <paramref name="side"/>'s fighter in the scene showing.</summary>
    public static PlayerCombat Fighter(World world, int side) => world.Objects.FindAll<PlayerCombat>().Single(c => c.player == side);

    /// <summary>Holds the key or button of <paramref name="action"/>, a move or an action.</summary>
    public void Hold(string action) => Set(action, down: true);

    public void Release(string action) => Set(action, down: false);

    /// <summary>A tap, pressed and let go within one frame.</summary>
    public void Tap(string action)
    {
        Hold(action);
        Release(action);
    }

    private void Set(string action, bool down)
    {
        InputState input = world.Input;
        ControlBindings bindings = Device.Bindings(world);
        if (Device.Kind != DeviceKind.Pad)
        {
            Key key = bindings.KeyOf(action);
            if (down)
            {
                input.PressKey(key);
            }
            else
            {
                input.ReleaseKey(key);
            }
            return;
        }
        // The pad moves by its stick, left and right, up and down as a thumb leans it.
        (PadAxis axis, float lean)? stick = action switch
        {
            "Left" => (PadAxis.LeftX, -1f),
            "Right" => (PadAxis.LeftX, 1f),
            "Up" => (PadAxis.LeftY, -1f),
            "Down" => (PadAxis.LeftY, 1f),
            _ => null,
        };
        if (stick is { } s)
        {
            input.Gamepads.SetAxis(Device.Pad, s.axis, down ? s.lean : 0f);
            return;
        }
        PadButton button = bindings.ButtonOf(action)!.Value;
        if (down)
        {
            input.Gamepads.Press(Device.Pad, button);
        }
        else
        {
            input.Gamepads.Release(Device.Pad, button);
        }
    }
}
