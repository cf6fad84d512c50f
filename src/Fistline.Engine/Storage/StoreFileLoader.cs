using System.Globalization;
using Fistline.Engine.Core;
using Fistline.Engine.Platform;

namespace Fistline.Engine.Storage;

/// <summary>
/// Reads the store's file when it opens. Only a regular file of at most <see cref="MaxFileBytes"/>
/// is read, so a named pipe cannot block the start and a device cannot fill memory. A file that
/// cannot be understood, or is not a file at all, is moved aside under a dated name, so the
/// player's data is never overwritten without a trace. A file that cannot be read (no
/// permission) or a folder in the file's place is left where it is, and nothing is saved over it.
/// </summary>
internal static class StoreFileLoader
{
    /// <summary>Far more than any player's data; a larger file is not one the game wrote.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private const string NotSaving = "it is left as it is, starting empty and saving nothing this run";
    private static readonly string _tooLarge = $"is larger than {MaxFileBytes / (1024 * 1024)} MB, more than a store file can be";

    /// <summary>
    /// Loads <paramref name="path"/> if present, a file of an earlier format brought forward through
    /// <paramref name="history"/>. <c>CanWrite</c> is false when saving would destroy what is there: a
    /// file that cannot be read or moved aside, a folder, or a file of a later version of the game;
    /// that last one is told of here, so <c>Told</c> is true and nothing more need be said.
    /// </summary>
    public static (Dictionary<string, StoredValue> Values, bool CanWrite, bool Told) Load(string path, string tempPath, StoreHistory history, Log log)
    {
        // A temporary file is a write that never reached its rename; the file at path is the
        // last whole state, so the leftover is only litter.
        TryDelete(tempPath);

        switch (FileKinds.Of(path))
        {
            case FileKind.Absent:
                return (Empty(), true, false);
            case FileKind.Directory:
                log.Error($"Store: {path} is a folder, not a file; {NotSaving}");
                return (Empty(), false, false);
            case FileKind.Special:
                return SetAside(path, "is a named pipe, device or socket, not a file, and was not read", log);
        }
        if (!TryRead(path, log, NotSaving, out byte[]? bytes))
        {
            // Unread is not damaged: the file may hold good progress that a later start can read.
            return (Empty(), false, false);
        }
        if (bytes is null)
        {
            return SetAside(path, _tooLarge, log);
        }
        switch (StoreFile.Read(bytes, history, out var values, out int version, out string problem))
        {
            case StoreRead.Whole:
                log.Info(version < history.Version
                    ? $"Store: loaded {values.Count} keys from {path}, brought forward from store format {version} to {history.Version}"
                    : $"Store: loaded {values.Count} keys from {path}");
                return (values, true, false);
            case StoreRead.Newer:
                // A later game's progress: this one can neither read it nor write over it.
                log.Warning($"Store: {path} is from a later version of the game ({problem}); it is left as it is, and the game starts empty and runs without saving");
                return (Empty(), false, true);
            default:
                return SetAside(path, $"is damaged ({problem})", log);
        }
    }

    /// <summary>
    /// The values of <paramref name="path"/> for a run that must leave the folder as it is: nothing is
    /// deleted or moved aside, and a file that does not read whole gives no values.
    /// </summary>
    public static Dictionary<string, StoredValue> ReadOnly(string path, Log log)
    {
        const string leftAlone = "it is left as it is, starting empty";
        switch (FileKinds.Of(path))
        {
            case FileKind.Absent:
                return Empty();
            case FileKind.Directory or FileKind.Special:
                log.Error($"Store: {path} is not a file; {leftAlone}");
                return Empty();
        }
        if (!TryRead(path, log, leftAlone, out byte[]? bytes))
        {
            return Empty();
        }
        if (bytes is null)
        {
            log.Error($"Store: {path} {_tooLarge}; {leftAlone}");
            return Empty();
        }
        if (StoreFile.TryParse(bytes, out var values, out string problem))
        {
            log.Info($"Store: read {values.Count} keys from {path}");
            return values;
        }
        log.Error($"Store: {path} is damaged ({problem}); {leftAlone}");
        return Empty();
    }

    /// <summary>The file's bytes, or null when it is too large; false, with a line, when it cannot be read.</summary>
    private static bool TryRead(string path, Log log, string consequence, out byte[]? bytes)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            bytes = BoundedFileReader.ReadAll(stream, MaxFileBytes);
            return true;
        }
        catch (Exception ex) when (KeyValueStore.IsFileSystemFailure(ex))
        {
            log.Error($"Store: {path} cannot be read ({ex.Message}); {consequence}");
            bytes = null;
            return false;
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (KeyValueStore.IsFileSystemFailure(ex))
        {
            // Litter at worst: the next write replaces it and a load never reads it.
        }
    }

    private static (Dictionary<string, StoredValue> Values, bool CanWrite, bool Told) SetAside(string path, string what, Log log)
    {
        string? aside = TrySetAside(path);
        if (aside is null)
        {
            log.Error($"Store: {path} {what} and could not be moved aside; starting empty and not saving, so that it is not overwritten");
            return (Empty(), false, false);
        }
        log.Error($"Store: {path} {what}; starting empty, the file is kept as {aside}");
        return (Empty(), true, false);
    }

    private static Dictionary<string, StoredValue> Empty() => new(StringComparer.Ordinal);

    private static string? TrySetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = $"{path}.damaged-{stamp}";
        for (int attempt = 1; attempt <= 100; attempt++)
        {
            string aside = attempt == 1 ? baseName : $"{baseName}-{attempt}";
            if (File.Exists(aside))
            {
                continue;
            }
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (Exception ex) when (KeyValueStore.IsFileSystemFailure(ex))
            {
                if (!File.Exists(path))
                {
                    return null;
                }
                if (!File.Exists(aside))
                {
                    // Not a name clash: the move itself is impossible.
                    return null;
                }
            }
        }
        return null;
    }
}
