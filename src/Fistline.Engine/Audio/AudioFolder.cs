namespace Fistline.Engine;

/// <summary>Registers a folder of sound files as named clips, so the game loads them by name like any resource.</summary>
public static class AudioFolder
{
    /// <summary>
    /// Adds every .wav and .ogg file under <paramref name="folder"/> to <paramref name="resources"/>, named by
    /// its path relative to the folder with '/' separators and no extension ("Voices/Round1"). OGG files
    /// only read their headers here; returns the number of clips added.
    /// </summary>
    public static int AddTo(ResourceLibrary resources, string folder)
    {
        int added = 0;
        foreach (string path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string extension = Path.GetExtension(path).ToLowerInvariant();
            if (extension is not (".wav" or ".ogg"))
            {
                continue;
            }
            string relative = Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
            string name = relative[..^extension.Length];
            resources.Add(name, AudioClip.Load(path, name));
            added++;
        }
        return added;
    }
}
