using Fistline.Engine;

namespace Fistline.Game.Shell;

/// <summary>
/// The store pages the rate and more-games buttons open, through the world's opener: the operating
/// system's handler, given the address as one argument and never a shell. The addresses are settings.
/// </summary>
public static class StorePages
{
    public static void OpenGame(World world) => Open(world, world.Resources.Load<GameSettings>(GameSettings.ResourceName)?.gameStorePage);

    public static void OpenMaker(World world) => Open(world, world.Resources.Load<GameSettings>(GameSettings.ResourceName)?.makerStorePage);

    public static void Open(World world, string? address)
    {
        if (!string.IsNullOrEmpty(address))
        {
            world.Browser.Open(address);
        }
    }
}
