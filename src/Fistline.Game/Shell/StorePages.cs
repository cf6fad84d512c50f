namespace Fistline.Game.Shell;

/// <summary>
/// The store pages the rate and more-games buttons open, through the world's opener: the operating
/// system's handler, given the address as one argument and never a shell. The addresses are settings.
/// </summary>
public static class StorePages
{
    public static void OpenGame(World world) => Open(world, GamePage(world));

    public static void OpenMaker(World world) => Open(world, MakerPage(world));

    public static string? GamePage(World world) => world.Resources.Load<GameSettings>(GameSettings.ResourceName)?.gameStorePage;

    public static string? MakerPage(World world) => world.Resources.Load<GameSettings>(GameSettings.ResourceName)?.makerStorePage;

    /// <summary>False when there was an address but no browser could be opened for it.</summary>
    public static bool Open(World world, string? address) => string.IsNullOrEmpty(address) || world.Browser.Open(address);
}
