/*
 * Seats two devices in a versus fight, then works through the rows of _table in order on one of
 * them. For each row the action is held until its check passes or 40 frames run out, then let go,
 * and the fighter is given time to return to idle. The other fighter is checked both during the
 * press and after it. Failures are gathered in a list and asserted once at the end, so one run
 * reports every row that went wrong.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;

namespace Fistline.Game.Tests.Match;

/// <summary>
/// Two players, each on a device of his own: every move and action pressed on one device moves and
/// acts his fighter alone; the other fighter stands where he stood, as he stood, whatever the devices
/// (the keyboard's halves, a pad beside a half, two pads).
/// </summary>
public sealed class VersusDevicesTests
{
    /// <summary>Each move and action, what it does to the presser's fighter, and whether a direction is held with it.</summary>
    private static readonly (string Action, string? With, Func<PlayerCombat, Vector3, bool> Did, string What)[] _table =
    [
        ("Left", null, (f, from) => f.Transform.Position.X > from.X + 0.3f, "walks along +x (the screen's left)"),
        ("Right", null, (f, from) => f.Transform.Position.X < from.X - 0.3f, "walks along -x"),
        ("Up", null, (f, from) => f.Transform.Position.Z < from.Z - 0.2f, "walks into the ring"),
        ("Down", null, (f, from) => f.Transform.Position.Z > from.Z + 0.2f, "walks out of the ring"),
        ("Punch", null, (f, _) => State(f) == UNITSTATE.PUNCH, "punches"),
        ("Kick", null, (f, _) => State(f) == UNITSTATE.KICK, "kicks"),
        ("Sword", null, (f, _) => State(f) == UNITSTATE.SWORD, "swings the sword"),
        ("Defend", null, (f, _) => State(f) == UNITSTATE.DEFEND, "guards"),
        ("Jump", null, (f, from) => State(f) == UNITSTATE.JUMPING && f.Transform.Position.Y > from.Y + 0.2f, "jumps"),
        ("Run", "Right", (f, _) => State(f) == UNITSTATE.RUN, "runs"),
    ];

    /// <summary>
    /// The last value is the side that presses: 0 for the first device, 1 for the second. In both
    /// mixed pairs it picks the pad, so the keyboard half is the one that must stay still.
    /// </summary>
    public static TheoryData<string, string, int> Pairs => new()
    {
        { "LeftHalf", "RightHalf", 0 },
        { "LeftHalf", "RightHalf", 1 },
        { "Pad0", "LeftHalf", 0 },
        { "LeftHalf", "Pad2", 1 },
        { "Pad0", "Pad1", 0 },
        { "Pad0", "Pad1", 1 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Each_press_on_a_device_moves_only_its_own_fighter(string left, string right, int pressing)
    {
        World world = VersusHands.Fight(Device(left), Device(right));
        var hands = new VersusHands(world, Device(pressing == 0 ? left : right));
        PlayerCombat mine = VersusHands.Fighter(world, pressing);
        PlayerCombat other = VersusHands.Fighter(world, 1 - pressing);
        // Taken once, before the first row, so small drifts add up against the starting place. The
        // presser's own position is taken anew for each row because he wanders as the rows go by.
        Vector3 otherAt = other.Transform.Position;
        var wrong = new List<string>();
        foreach ((string action, string? with, Func<PlayerCombat, Vector3, bool> did, string what) in _table)
        {
            Vector3 from = mine.Transform.Position;
            // The direction goes down before the action, so Run is pressed with Right already
            // held.
            if (with is not null)
            {
                hands.Hold(with);
            }
            hands.Hold(action);
            // Stops at the first frame that passes. For Left, a fighter starting at x 2 is done
            // once he is past 2.3.
            bool done = world.StepUntil(() => did(mine, from), 40);
            bool otherStill = Vector3.Distance(other.Transform.Position, otherAt) < 1e-3f && State(other) == UNITSTATE.IDLE;
            hands.Release(action);
            if (with is not null)
            {
                hands.Release(with);
            }
            // Returning to idle keeps one row's movement out of the next row's starting position
            // and state.
            world.StepUntil(() => State(mine) == UNITSTATE.IDLE, 240);
            // Combined with &= so that a disturbance seen during the press is not forgotten if the
            // fighter has settled again by now.
            otherStill &= Vector3.Distance(other.Transform.Position, otherAt) < 1e-3f && State(other) == UNITSTATE.IDLE;
            if (!done)
            {
                wrong.Add($"{action} on {hands.Device.Name}: its fighter never {what}");
            }
            if (!otherStill)
            {
                wrong.Add($"{action} on {hands.Device.Name}: the other fighter moved or acted ({State(other)})");
            }
        }
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    private static UNITSTATE State(PlayerCombat fighter) => fighter.playerState!.currentState;

    /// <summary>
    /// The pad's number is the last character's distance from '0', so "Pad2" gives 2. Only one
    /// digit is read, and any name other than the two halves is taken as a pad.
    /// </summary>
    private static ControlDevice Device(string name) => name switch
    {
        "LeftHalf" => ControlDevice.LeftHalf,
        "RightHalf" => ControlDevice.RightHalf,
        _ => ControlDevice.OnPad(name[^1] - '0'),
    };
}
