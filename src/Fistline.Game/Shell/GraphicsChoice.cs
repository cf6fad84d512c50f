namespace Fistline.Game.Shell;

/// <summary>The player's graphics quality, kept in the store as "GraphicsQuality": "low", "medium" or "high".</summary>
public static class GraphicsChoice
{
    public const string Key = PlayerKeys.GraphicsQuality;

    /// <summary>The stored choice; null when there is none, or (with a warning) when it names no preset.</summary>
    public static GraphicsPreset? Stored(KeyValueStore store, Log log)
    {
        if (!store.HasKey(Key))
        {
            return null;
        }
        string text = store.GetString(Key);
        GraphicsPreset? preset = GraphicsPreset.Named(text);
        if (preset is null)
        {
            log.Warning($"The stored graphics quality '{text}' is none of low, medium or high; the one that suits the renderer is used.");
        }
        return preset;
    }

    public static void Store(KeyValueStore store, GraphicsPreset preset) => store.SetString(Key, preset.Name);
}
