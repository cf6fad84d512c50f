namespace Fistline.Game.Shell;

/// <summary>
/// The player's music and effects volumes, from 0 to 1, kept in the store as "MusicVolume" and
/// "EffectsVolume" (1, the sounds as mixed, when absent) and applied to the "Music" and "Effects"
/// groups, so every music and effect source follows them. The sound and music switches stay on top:
/// a switch off silences its sounds whatever the volume, and on again they play at the stored volume.
/// </summary>
public static class AudioVolumes
{
    public const string MusicGroup = "Music";
    public const string EffectsGroup = "Effects";

    public static float Music(KeyValueStore store) => Read(store, PlayerKeys.MusicVolume);

    public static float Effects(KeyValueStore store) => Read(store, PlayerKeys.EffectsVolume);

    public static void SetMusic(World world, float volume) => Set(world, PlayerKeys.MusicVolume, MusicGroup, volume);

    public static void SetEffects(World world, float volume) => Set(world, PlayerKeys.EffectsVolume, EffectsGroup, volume);

    /// <summary>Gives the groups the stored volumes, as the game starts.</summary>
    public static void Apply(World world)
    {
        world.Audio.Group(MusicGroup).Volume = Music(world.Store);
        world.Audio.Group(EffectsGroup).Volume = Effects(world.Store);
    }

    private static void Set(World world, string key, string group, float volume)
    {
        volume = Clamp(volume);
        world.Store.SetFloat(key, volume);
        world.Audio.Group(group).Volume = volume;
    }

    private static float Read(KeyValueStore store, string key) => Clamp(store.GetFloat(key, 1f));

    private static float Clamp(float volume) => float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
}
