using System.Numerics;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Stages;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// The most a recording holds. The recorder keeps no fight past them, so a file that claims more
/// did not come from the game and is refused before anything is made for it.
/// </summary>
internal static class ReplayLimits
{
    /// <summary>An hour at the game's 60 frames a second: the longest fight kept.</summary>
    public const int Frames = 216_000;

    /// <summary>Input changes: ten fingers moving in every frame of the longest fight.</summary>
    public const int Events = 10 * Frames;

    public const int Checkpoints = Frames / Replay.CheckpointEvery;

    /// <summary>The player's data file's own limit.</summary>
    public const int StoreBytes = 16 * 1024 * 1024;

    /// <summary>The fighter records as text: a few kilobytes in play.</summary>
    public const int RecordBytes = 1024 * 1024;

    /// <summary>A scene's or an advert unit's name.</summary>
    public const int NameBytes = 64;

    /// <summary>Advert units loaded, loading or showing a banner: the game has a handful.</summary>
    public const int AdUnits = 16;

    /// <summary>A window's side in pixels, past the largest screens made.</summary>
    public const float ScreenSide = 16_384f;

    /// <summary>How far outside the window a pointer may be dragged, in pixels.</summary>
    public const float PointerReach = 4 * ScreenSide;

    /// <summary>The fight as written before compression: every part above at its most fits.</summary>
    public const int InflatedBytes = 64 * 1024 * 1024;

    /// <summary>Compression never grows a body by more than a little.</summary>
    public const int FileBytes = InflatedBytes + (1024 * 1024);

    /// <summary>A versus fight's picks: one of the rings, of the selectable fighters, and of a fighter's outfits.</summary>
    public static int Rings => RingArenas.All.Length;

    public static int Fighters => PlayerFighters.All.Length;

    public static int Outfits => PlayerFighters.All.Max(f => f.Outfits.Length);

    public static bool OnScreen(Vector2 size) => size.X is >= 0f and <= ScreenSide && size.Y is >= 0f and <= ScreenSide;

    public static bool InReach(Vector2 at) => at.X is >= -PointerReach and <= PointerReach && at.Y is >= -PointerReach and <= PointerReach;

    /// <summary>True when a random source can be put back after <paramref name="draws"/> draws, as quickly as no run draws more.</summary>
    public static bool Drawable(long draws) => draws is >= 0 and <= RandomSource.MostDrawsRestored;
}
