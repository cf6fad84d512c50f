using System.Globalization;

namespace Fistline.Game.Shell;

/// <summary>
/// One key of the player's store with a value to write before the game starts, read from
/// "KEY=VALUE" and checked against the kind the key's readers expect.
/// </summary>
public sealed record PlayerKeySetting(string Key, PlayerKeyKind Kind, string Value)
{
    private const double Megabyte = 1024 * 1024;

    /// <summary>Reads <paramref name="text"/>; null with the reason in <paramref name="error"/> when it cannot be.</summary>
    public static PlayerKeySetting? Parse(string text, out string error)
    {
        int equals = text.IndexOf('=', StringComparison.Ordinal);
        if (equals <= 0)
        {
            error = $"--set takes KEY=VALUE, not '{text}'.";
            return null;
        }
        string key = text[..equals];
        string value = text[(equals + 1)..];
        if (!PlayerKeys.Kinds.TryGetValue(key, out PlayerKeyKind kind))
        {
            error = $"--set: '{key}' is not a key the game keeps. Keys: {string.Join(", ", PlayerKeys.Kinds.Keys)}.";
            return null;
        }
        bool fits = kind switch
        {
            PlayerKeyKind.Integer => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
            PlayerKeyKind.Float => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f),
            _ => true,
        };
        if (!fits)
        {
            error = $"--set: {key} holds {(kind == PlayerKeyKind.Integer ? "a whole number" : "a number")}, not '{value}'.";
            return null;
        }
        error = "";
        return new PlayerKeySetting(key, kind, value);
    }

    /// <summary>
    /// Why writing <paramref name="settings"/> would take the file at <paramref name="storePath"/>
    /// past what the next start reads; null when they fit. The file's present size is counted
    /// whole, though a setting may replace a value in it, so the check errs towards refusing.
    /// </summary>
    public static string? TooLargeForStore(IReadOnlyList<PlayerKeySetting> settings, string storePath)
    {
        if (settings.Count == 0)
        {
            return null;
        }
        KeyValueStore alone = KeyValueStore.InMemory(new Log());
        foreach (PlayerKeySetting setting in settings)
        {
            setting.Apply(alone);
        }
        long bytes = alone.Contents().LongLength + HeldBytes(storePath);
        return bytes <= KeyValueStore.MaxFileBytes
            ? null
            : $"--set: the values given would take the player's data to {bytes / Megabyte:0.0} MB, past the {KeyValueStore.MaxFileBytes / Megabyte} MB its file may hold.";
    }

    // A file past the limit is set aside at the start, so it holds nothing the settings join.
    private static long HeldBytes(string storePath)
    {
        var file = new FileInfo(storePath);
        return file.Exists && file.Length <= KeyValueStore.MaxFileBytes ? file.Length : 0;
    }

    public void Apply(KeyValueStore store)
    {
        switch (Kind)
        {
            case PlayerKeyKind.Integer:
                store.SetInt(Key, int.Parse(Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
                break;
            case PlayerKeyKind.Float:
                store.SetFloat(Key, float.Parse(Value, NumberStyles.Float, CultureInfo.InvariantCulture));
                break;
            default:
                store.SetString(Key, Value);
                break;
        }
    }
}
