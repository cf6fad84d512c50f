using System.Globalization;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// The folder <c>replays</c> beside the player's data file, holding the last <see cref="Kept"/> fights;
/// a store kept in memory (tests, a store that cannot be written) has no shelf.
/// </summary>
public sealed class ReplayShelf(string folder, Log log)
{
    public const string FolderName = "replays";
    public const int Kept = 10;

    public string Folder { get; } = folder;

    public static ReplayShelf? Beside(KeyValueStore store, Log log) =>
        store.FilePath is { } path ? new ReplayShelf(Path.Combine(Path.GetDirectoryName(path)!, FolderName), log) : null;

    /// <summary>The replays on the shelf, oldest first.</summary>
    public string[] Files()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }
        string[] files = Directory.GetFiles(Folder, "*" + ReplayFile.Extension);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>Saves a fight's file under the time it ended and lets the oldest beyond <see cref="Kept"/> go; null, with a log line, when it cannot be written.</summary>
    public string? Save(byte[] contents, DateTime endedAt)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            string stem = Path.Combine(Folder, "fight-" + endedAt.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture));
            string path = "";
            // Numbered within the millisecond, so names sort in the order the fights ended.
            for (int n = 1; n == 1 || File.Exists(path); n++)
            {
                path = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n:D3}{ReplayFile.Extension}");
            }
            File.WriteAllBytes(path + ".tmp", contents);
            File.Move(path + ".tmp", path);
            string[] files = Files();
            for (int i = 0; i < files.Length - Kept; i++)
            {
                File.Delete(files[i]);
            }
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Replay: cannot save the fight's replay in {Folder}: {e.Message}");
            return null;
        }
    }
}
