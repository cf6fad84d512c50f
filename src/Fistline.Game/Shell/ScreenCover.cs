namespace Fistline.Game.Shell;

/// <summary>Something that can cover the whole screen (a full-screen advert), so the game takes no input under it.</summary>
public interface IScreenCover
{
    bool HoldsTheScreen { get; }
}

/// <summary>Whether a world's screen is covered, asked by rooms that must not name what covers it.</summary>
public static class ScreenCover
{
    public static bool Held(World world) => world.Owned<WorldSlot<IScreenCover>>()?.Value is { HoldsTheScreen: true };
}
