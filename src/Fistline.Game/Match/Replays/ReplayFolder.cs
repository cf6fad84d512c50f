using System.Globalization;
using System.Text.RegularExpressions;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// The folder <c>replays</c> beside the player's data file, holding the last <see cref="Kept"/> fights
/// the game saved there; a store kept in memory (tests, a store that cannot be written) has no replay folder.
/// Only files named as the game names them are its own: a replay the player renamed, or any other
/// file, is never counted or deleted.
/// </summary>
public sealed partial class ReplayFolder(string folder, Log log)
{
    public const string FolderName = "replays";
    public const int Kept = 10;

    private const string TimeFormat = "yyyyMMdd-HHmmss-fff";

    public string Folder { get; } = folder;

    public static ReplayFolder? Beside(KeyValueStore store, Log log) =>
        store.FilePath is { } path ? new ReplayFolder(Path.Combine(Path.GetDirectoryName(path)!, FolderName), log) : null;

    /// <summary>The replays the game saved in the folder, oldest first by the time their names give.</summary>
    public string[] Files()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }
        List<(DateTime Ended, int Number, string Path)> own = [];
        foreach (string path in Directory.GetFiles(Folder, "*" + ReplayFile.Extension))
        {
            if (OwnName().Match(Path.GetFileName(path)) is { Success: true } name &&
                DateTime.TryParseExact(name.Groups["ended"].Value, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime ended))
            {
                own.Add((ended, int.Parse(name.Groups["number"].Value, CultureInfo.InvariantCulture), path));
            }
        }
        return [.. own.OrderBy(file => file.Ended).ThenBy(file => file.Number).Select(file => file.Path)];
    }

    /// <summary>
    /// Saves a fight's file under the time it ended and lets the game's oldest beyond <see cref="Kept"/> go,
    /// never the one just saved, whatever the clock said; null, with a log line, when it cannot be written.
    /// </summary>
    public string? Save(byte[] contents, DateTime endedAt)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            string stem = Path.Combine(Folder, "fight-" + endedAt.ToString(TimeFormat, CultureInfo.InvariantCulture));
            string path = "";
            // Numbered within the millisecond, so names sort in the order the fights ended.
            for (int n = 1; n == 1 || File.Exists(path); n++)
            {
                path = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n:D3}{ReplayFile.Extension}");
            }
            File.WriteAllBytes(path + ".tmp", contents);
            File.Move(path + ".tmp", path);
            string[] older = [.. Files().Where(file => file != path)];
            for (int i = 0; i < older.Length - (Kept - 1); i++)
            {
                File.Delete(older[i]);
            }
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Replay: cannot save the fight's replay in {Folder}: {e.Message}");
            return null;
        }
    }

    [GeneratedRegex(@"^fight-(?<ended>\d{8}-\d{6}-\d{3})-(?<number>\d{3,9})\" + ReplayFile.Extension + "$", RegexOptions.CultureInvariant)]
    private static partial Regex OwnName();
}
