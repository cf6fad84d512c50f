using Fistline.Engine.Resources;

namespace Fistline.Engine.Audio;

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
        IReadOnlyList<AudioClip> clips = LoadAll(folder);
        foreach (AudioClip clip in clips)
        {
            resources.Add(clip.Name, clip);
        }
        return clips.Count;
    }

    /// <summary>Every .wav and .ogg file under <paramref name="folder"/> as a clip named as <see cref="AddTo"/> names it, in path order.</summary>
    public static IReadOnlyList<AudioClip> LoadAll(string folder)
    {
        var clips = new List<AudioClip>();
        foreach (string path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string extension = Path.GetExtension(path).ToLowerInvariant();
            if (extension is ".wav" or ".ogg")
            {
                string relative = Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
                clips.Add(AudioClip.Load(path, relative[..^extension.Length]));
            }
        }
        return clips;
    }
}
