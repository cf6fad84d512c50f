using System.Globalization;

namespace Fistline.Engine;

/// <summary>
/// Reads the store's file when it opens. A file that cannot be read or understood is moved
/// aside under a dated name, so the player's data is never overwritten without a trace.
/// </summary>
internal static class StoreFileLoader
{
    /// <summary>
    /// Loads <paramref name="path"/> if present. <c>CanWrite</c> is false only when a damaged
    /// file could not be moved aside: saving would then destroy it.
    /// </summary>
    public static (Dictionary<string, StoredValue> Values, bool CanWrite) Load(string path, string tempPath, Log log)
    {
        // A temporary file is a write that never reached its rename; the file at path is the
        // last whole state, so the leftover is only litter.
        TryDelete(tempPath);

        string problem;
        try
        {
            if (!File.Exists(path))
            {
                return (new Dictionary<string, StoredValue>(StringComparer.Ordinal), true);
            }
            byte[] bytes = File.ReadAllBytes(path);
            if (StoreFile.TryParse(bytes, out var values, out problem))
            {
                log.Info($"Store: loaded {values.Count} keys from {path}");
                return (values, true);
            }
        }
        catch (Exception ex) when (KeyValueStore.IsFileSystemFailure(ex))
        {
            problem = $"cannot be read: {ex.Message}";
        }

        var empty = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        string? aside = TrySetAside(path);
        if (aside is null)
        {
            log.Error($"Store: {path} is damaged ({problem}) and could not be moved aside; "
                + "starting empty and not saving, so that it is not overwritten");
            return (empty, false);
        }
        log.Error($"Store: {path} is damaged ({problem}); starting empty, the damaged file is kept as {aside}");
        return (empty, true);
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
