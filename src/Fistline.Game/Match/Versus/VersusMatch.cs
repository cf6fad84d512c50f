using Fistline.Game.Combat.Input;

namespace Fistline.Game.Match.Versus;

/// <summary>One side of a fight of two players: the device he plays with, the fighter he chose and its outfit.</summary>
public readonly record struct VersusSeat(ControlDevice Device, int Fighter, int Outfit);

/// <summary>
/// A fight of two players on one machine, one per world, carried across the reloads of its rounds:
/// who sits where (player 1 on the left, player 2 on the right), the ring, the round being fought and
/// each side's round wins, two to win. It lives beside the player's data, never in it: a versus fight
/// changes nothing the player keeps.
/// </summary>
public sealed class VersusMatch
{
    public const int Sides = 2;

    public const int RoundsToWin = 2;

    /// <summary>Each side's seat, or null until a device has joined it.</summary>
    public readonly VersusSeat?[] Seats = new VersusSeat?[Sides];

    public readonly int[] RoundsWon = new int[Sides];

    public int Ring;

    public int RoundNumber = 1;

    public static VersusMatch Of(World world) => world.Own(static _ => new VersusMatch());

    public bool Seated => Seats[0] is not null && Seats[1] is not null;

    /// <summary>The side that has won the fight, or -1 while it goes on.</summary>
    public int Winner => RoundsWon[0] >= RoundsToWin ? 0 : RoundsWon[1] >= RoundsToWin ? 1 : -1;

    /// <summary>Side <paramref name="side"/>'s seat, or, when nobody has joined it (a fight started straight away), the keyboard's half on his side with fighter <paramref name="side"/>.</summary>
    public VersusSeat SeatOrDefault(int side) =>
        Seats[side] ?? new VersusSeat(side == 0 ? ControlDevice.LeftHalf : ControlDevice.RightHalf, side, 0);

    /// <summary>The side that plays with <paramref name="device"/>, or -1.</summary>
    public int SideOf(ControlDevice device)
    {
        for (int side = 0; side < Sides; side++)
        {
            if (Seats[side] is { } seat && seat.Device == device)
            {
                return side;
            }
        }
        return -1;
    }

    /// <summary>A fresh fight between the same two: round 1, no rounds won.</summary>
    public void ResetRounds()
    {
        RoundNumber = 1;
        Array.Clear(RoundsWon);
    }

    /// <summary>The players get up: no seats, no rounds.</summary>
    public void Leave()
    {
        Array.Clear(Seats);
        ResetRounds();
    }

    /// <summary>Everything of the fight as it stands, to start another world's fight from (a replay).</summary>
    public VersusState State => new(Seats[0], Seats[1], Ring, RoundNumber, RoundsWon[0], RoundsWon[1]);

    public void Restore(VersusState state)
    {
        (Seats[0], Seats[1], Ring, RoundNumber, RoundsWon[0], RoundsWon[1]) =
            (state.Left, state.Right, state.Ring, state.RoundNumber, state.LeftWins, state.RightWins);
    }
}

/// <summary>A versus fight as it stands, by value.</summary>
public readonly record struct VersusState(VersusSeat? Left, VersusSeat? Right, int Ring, int RoundNumber, int LeftWins, int RightWins);
