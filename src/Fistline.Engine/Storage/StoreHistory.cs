using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fistline.Engine.Storage;

/// <summary>How a file read as a store came out.</summary>
public enum StoreRead
{
    Whole,
    Damaged,

    /// <summary>Written by a later version of the game, in a format this one does not know: to be left alone.</summary>
    Newer,
}

/// <summary>One step of the store file's history: it turns a file of format <see cref="From"/> into one of the next format, in place.</summary>
public sealed record StoreMigration(int From, Action<JsonObject> Apply);

/// <summary>
/// The store file's format versions: the one written now, and for each earlier one the step that
/// brings it to the next, so a file of any earlier version reads forward through every step after it.
/// A change of the file's format raises <see cref="StoreFile.Version"/> and adds the step from the
/// version before to <see cref="Current"/>.
/// </summary>
public sealed class StoreHistory
{
    private readonly IReadOnlyList<StoreMigration> _steps;

    /// <summary><paramref name="steps"/> in order, each from the version before the next, the last to <paramref name="version"/>.</summary>
    public StoreHistory(int version, IReadOnlyList<StoreMigration> steps)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i].From != version - steps.Count + i)
            {
                throw new ArgumentException($"Step {i} brings version {steps[i].From} forward; version {version - steps.Count + i} was due.", nameof(steps));
            }
        }
        Version = version;
        _steps = steps;
    }

    /// <summary>The format written now; the first, so no step yet.</summary>
    public static StoreHistory Current { get; } = new(StoreFile.Version, []);

    public int Version { get; }

    /// <summary>The earliest version the steps reach back to.</summary>
    public int Oldest => Version - _steps.Count;

    /// <summary>The file of <paramref name="version"/> brought to <see cref="Version"/>; false, with the reason, when no steps lead from it or one fails.</summary>
    internal bool TryBringForward(ReadOnlyMemory<byte> file, int version, out byte[] forward, out string problem)
    {
        forward = [];
        if (version < Oldest)
        {
            problem = $"store format {version} is older than any this game reads (from {Oldest})";
            return false;
        }
        try
        {
            var root = (JsonObject)JsonNode.Parse(file.Span)!;
            for (int from = version; from < Version; from++)
            {
                _steps[from - Oldest].Apply(root);
                root["version"] = from + 1;
            }
            forward = System.Text.Encoding.UTF8.GetBytes(root.ToJsonString());
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or InvalidCastException or KeyNotFoundException or FormatException)
        {
            problem = $"store format {version} could not be brought forward ({ex.Message})";
            return false;
        }
        problem = "";
        return true;
    }
}
