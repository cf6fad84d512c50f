using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Fistline.Engine.Storage;

internal enum StoredKind
{
    Int,
    Float,
    Text,
}

/// <summary>One typed value of the store.</summary>
internal readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? Text)
{
    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.Text, 0, 0f, value);

    public object Boxed => Kind switch
    {
        StoredKind.Int => Int,
        StoredKind.Float => Float,
        _ => Text!,
    };
}

/// <summary>
/// The store's file: indented JSON, a format tag and version, then every key with its value
/// wrapped in an object naming the type, e.g. <c>"best": { "int": 12 }</c>. The wrapping lets a
/// reader tell a hand-edited float from an int and reject anything it does not understand.
/// </summary>
internal static class StoreFile
{
    public const string FormatName = "fistline-store";
    public const int Version = 1;

    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string TextTag = "string";

    // JSON has no literal for these, so they are spelled out as strings.
    private const string NanText = "NaN";
    private const string InfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static readonly JsonWriterOptions _writerOptions = new()
    {
        Indented = true,
        // Keeps accented text readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Serialize(IReadOnlyDictionary<string, StoredValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            // Sorted so that the file diffs cleanly between saves.
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                WriteValue(writer, values[key]);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Parses a whole file of this format version; <paramref name="problem"/> says what is wrong when it fails.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, out Dictionary<string, StoredValue> values, out string problem) =>
        Read(bytes, StoreHistory.Current, out values, out _, out problem) == StoreRead.Whole;

    /// <summary>
    /// Parses a whole file, bringing a file of an earlier format version forward through
    /// <paramref name="history"/>'s steps first; <paramref name="version"/> is the version it was written in,
    /// and <paramref name="problem"/> says what is wrong when it is not whole.
    /// </summary>
    public static StoreRead Read(ReadOnlyMemory<byte> bytes, StoreHistory history, out Dictionary<string, StoredValue> values, out int version, out string problem)
    {
        version = 0;
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        // A text editor may have added a byte order mark; the JSON reader refuses one.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }
        StoreRead outcome = StoreRead.Damaged;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            problem = ReadHeader(document.RootElement, out version);
            if (problem.Length > 0)
            {
                return StoreRead.Damaged;
            }
            if (version > history.Version)
            {
                problem = $"it was written in store format {version}, newer than this game's {history.Version}";
                return StoreRead.Newer;
            }
            if (version == history.Version)
            {
                problem = ReadValues(document.RootElement, values);
            }
            else if (history.TryBringForward(bytes, version, out byte[] forward, out problem))
            {
                using var brought = JsonDocument.Parse(forward);
                problem = ReadValues(brought.RootElement, values);
            }
            outcome = problem.Length == 0 ? StoreRead.Whole : StoreRead.Damaged;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // InvalidOperationException comes from escaped text that is not valid UTF-16.
            problem = ex.Message;
        }
        if (outcome != StoreRead.Whole)
        {
            values.Clear();
        }
        return outcome;
    }

    private static void WriteValue(Utf8JsonWriter writer, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredKind.Int:
                writer.WriteNumber(IntTag, value.Int);
                break;
            case StoredKind.Float when float.IsNaN(value.Float):
                writer.WriteString(FloatTag, NanText);
                break;
            case StoredKind.Float when float.IsPositiveInfinity(value.Float):
                writer.WriteString(FloatTag, InfinityText);
                break;
            case StoredKind.Float when float.IsNegativeInfinity(value.Float):
                writer.WriteString(FloatTag, NegativeInfinityText);
                break;
            case StoredKind.Float:
                // Printed as the shortest text that reads back as the same float.
                writer.WriteNumber(FloatTag, value.Float);
                break;
            default:
                writer.WriteString(TextTag, value.Text);
                break;
        }
    }

    private static string ReadHeader(JsonElement root, out int version)
    {
        version = 0;
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the file is not a JSON object";
        }
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
            || format.GetString() != FormatName)
        {
            return $"missing or unknown \"format\" (expected \"{FormatName}\")";
        }
        if (!root.TryGetProperty("version", out var number) || number.ValueKind != JsonValueKind.Number
            || !number.TryGetInt32(out version))
        {
            return "missing \"version\" (a whole number)";
        }
        return "";
    }

    private static string ReadValues(JsonElement root, Dictionary<string, StoredValue> values)
    {
        if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            return "missing \"values\" object";
        }
        foreach (var entry in entries.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out var value))
            {
                return NumberThatDoesNotFit(entry.Value) is { } misfit
                    ? $"key \"{entry.Name}\" holds {misfit}, which does not fit its type"
                    : $"key \"{entry.Name}\" does not hold exactly one int, float or string";
            }
            if (!values.TryAdd(entry.Name, value))
            {
                return $"key \"{entry.Name}\" appears twice";
            }
        }
        return "";
    }

    private static bool TryReadValue(JsonElement element, out StoredValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }
        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
        {
            return false;
        }
        var only = properties.Current;
        if (properties.MoveNext())
        {
            return false;
        }
        var data = only.Value;
        switch (only.Name)
        {
            case IntTag when data.ValueKind == JsonValueKind.Number && data.TryGetInt32(out int i):
                value = StoredValue.Of(i);
                return true;
            // A number past a float's range reads as an infinity; it does not fit, so it is damage.
            case FloatTag when data.ValueKind == JsonValueKind.Number && data.TryGetSingle(out float f) && float.IsFinite(f):
                value = StoredValue.Of(f);
                return true;
            case FloatTag when data.ValueKind == JsonValueKind.String:
                return TryReadSpecialFloat(data.GetString(), out value);
            case TextTag when data.ValueKind == JsonValueKind.String:
                value = StoredValue.Of(data.GetString()!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// For a value <see cref="TryReadValue"/> refused: the text of its number when it was a lone
    /// int or float that its type cannot hold (2147483648 or 1.5 as an int, 1e39 as a float).
    /// </summary>
    private static string? NumberThatDoesNotFit(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object || element.GetPropertyCount() != 1)
        {
            return null;
        }
        JsonProperty only = element.EnumerateObject().First();
        return only.Name is IntTag or FloatTag && only.Value.ValueKind == JsonValueKind.Number ? only.Value.GetRawText() : null;
    }

    private static bool TryReadSpecialFloat(string? text, out StoredValue value)
    {
        float? special = text switch
        {
            NanText => float.NaN,
            InfinityText => float.PositiveInfinity,
            NegativeInfinityText => float.NegativeInfinity,
            _ => null,
        };
        value = special is float f ? StoredValue.Of(f) : default;
        return special.HasValue;
    }
}
