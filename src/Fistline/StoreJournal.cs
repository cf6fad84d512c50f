using System.Globalization;
using System.Security.Cryptography;
using Fistline.Game.Shell;

namespace Fistline;

/// <summary>
/// A development aid: with <c>FISTLINE_STORE_JOURNAL=1</c> a run prints the player's file it starts
/// from, and every whole file just before it replaces the old one, each with its coins and its
/// SHA-256. The line comes first, so whenever the run is killed its file is one it printed.
/// </summary>
public static class StoreJournal
{
    public const string Variable = "FISTLINE_STORE_JOURNAL";

    public static bool AskedFor(string? text) => text is "1";

    /// <summary>Prints the file as the world found it, then follows every save of <paramref name="world"/>'s store.</summary>
    public static void Follow(World world, TextWriter output)
    {
        KeyValueStore store = world.Store;
        string opened = store.FilePath is { } path && File.Exists(path) ? Hash(File.ReadAllBytes(path)) : "none";
        output.WriteLine($"Store: opened with Gold {Gold(store)}, sha256 {opened}");
        long saves = 0;
        store.Saving += bytes => output.WriteLine($"Store: saving #{++saves}, Gold {Gold(store)}, sha256 {Hash(bytes.Span)}");
    }

    private static string Gold(KeyValueStore store) => store.GetInt(PlayerKeys.Gold).ToString(CultureInfo.InvariantCulture);

    private static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
