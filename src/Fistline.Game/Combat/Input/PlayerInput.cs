namespace Fistline.Game.Combat.Input;

/// <summary>
/// One player's stream of controls in a world: who listens for his actions and directions, and
/// whether he holds "Defend". Player 0 is the game's one player, whom the input manager's class-wide
/// events and flag speak for; a second player (two on one machine) has a stream of his own, so his
/// fighter hears his device alone.
/// </summary>
public sealed class PlayerInput
{
    /// <summary>How many players a world can tell apart.</summary>
    public const int Players = 2;

    public readonly Subscribers<InputManager.InputEventHandler> Actions = new();
    public readonly Subscribers<InputManager.DirectionInputEventHandler> Directions = new();
    public bool DefendHeld;

    /// <summary>Player <paramref name="player"/>'s stream in <paramref name="world"/>, made on first use.</summary>
    public static PlayerInput Of(World world, int player) =>
        world.Own(static _ => new Streams()).All[player is >= 0 and < Players ? player : throw new ArgumentOutOfRangeException(nameof(player), player, "a player is 0 or 1")];

    private sealed class Streams
    {
        public readonly PlayerInput[] All = [new(), new()];
    }
}
