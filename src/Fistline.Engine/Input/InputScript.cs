using System.Globalization;
using System.Numerics;
using Fistline.Engine.Platform;

namespace Fistline.Engine.Input;

/// <summary>
/// A list of timed input events read from text, one per line:
/// <code>
/// 0.50 key down Space          # keys by their <see cref="Key"/> name
/// 1.00 pointer down 0 640 360  # pointer id, then x and y in window pixels
/// 1.10 pointer move 0 700 360
/// 1.20 pointer up 0 700 360
/// 2.0  pad down South          # pad buttons by their <see cref="PadButton"/> name
/// 2.1  pad axis LeftX -1       # a value in [-1, 1]
/// 9.0  quit                    # asks the game to quit
/// </code>
/// Times are real seconds since the start. Names are case-insensitive; <c>#</c> starts a comment.
/// Events are kept in time order; lines with the same time keep their order in the file.
/// A script is read whole, so it is held to <see cref="MaxBytes"/> and <see cref="MaxEvents"/>.
/// </summary>
public sealed class InputScript
{
    public const int MaxBytes = 16 * 1024 * 1024;
    public const int MaxEvents = 1_000_000;

    /// <summary>No event needs a line this long; a longer one is refused without being echoed.</summary>
    public const int MaxLineLength = 1000;

    // Enough to fix a script by; a file of garbage must not print millions of lines.
    private const int ListedErrors = 20;

    private InputScript(List<InputScriptEvent> events)
    {
        Events = events;
    }

    public IReadOnlyList<InputScriptEvent> Events { get; }

    /// <summary>Reads a script from a file (or a pipe, as the shell's <c>&lt;(...)</c> gives); throws <see cref="InputScriptException"/> when it is refused.</summary>
    public static InputScript Load(string path)
    {
        byte[]? bytes;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan))
        {
            bytes = BoundedFileReader.ReadAll(stream, MaxBytes);
        }
        if (bytes is null)
        {
            throw new InputScriptException($"{path}: larger than {MaxBytes / (1024 * 1024)} MB, the most an input script may be");
        }
        // A reader rather than a plain decode, so a byte order mark is dropped.
        using var reader = new StreamReader(new MemoryStream(bytes));
        return Parse(reader.ReadToEnd(), path);
    }

    /// <summary>Reads a script; throws <see cref="InputScriptException"/> naming its malformed lines.</summary>
    public static InputScript Parse(string text, string source = "input script")
    {
        var events = new List<InputScriptEvent>();
        var errors = new List<InputScriptError>();
        int unlisted = 0;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Length > MaxLineLength)
            {
                AddError(errors, ref unlisted, new InputScriptError(i + 1, $"longer than {MaxLineLength} characters"));
                continue;
            }
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            string[] words = (hash >= 0 ? line[..hash] : line).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }
            string? error = TryParseLine(words, i + 1, out InputScriptEvent e);
            if (error is not null)
            {
                AddError(errors, ref unlisted, new InputScriptError(i + 1, error));
            }
            else if (events.Count == MaxEvents)
            {
                throw new InputScriptException($"{source}: more than {MaxEvents:N0} events, the most an input script may hold");
            }
            else
            {
                events.Add(e);
            }
        }
        if (errors.Count > 0)
        {
            throw new InputScriptException(source, errors, unlisted);
        }
        // A stable sort, so same-time lines keep the order they were written in.
        List<InputScriptEvent> ordered = [.. events.OrderBy(e => e.Time)];
        if (LineOfPointerTooMany(ordered) is { } crowded)
        {
            throw new InputScriptException(source, [new InputScriptError(crowded, $"a pointer more than the {InputState.MostPointers} that can be held or hover at once")]);
        }
        return new InputScript(ordered);
    }

    /// <summary>The line whose pointer the game would refuse, played with a frame for each time written; null when there is none.</summary>
    private static int? LineOfPointerTooMany(List<InputScriptEvent> ordered)
    {
        var input = new InputState();
        for (int i = 0; i < ordered.Count; i++)
        {
            if (i > 0 && ordered[i].Time != ordered[i - 1].Time)
            {
                input.EndFrame();
            }
            if (!ordered[i].IsQuit)
            {
                ordered[i].Change.Apply(input);
            }
            if (input.PointersRefused > 0)
            {
                return ordered[i].Line;
            }
        }
        return null;
    }

    private static void AddError(List<InputScriptError> errors, ref int unlisted, InputScriptError error)
    {
        if (errors.Count < ListedErrors)
        {
            errors.Add(error);
        }
        else
        {
            unlisted++;
        }
    }

    private static string? TryParseLine(string[] w, int line, out InputScriptEvent e)
    {
        e = default;
        if (!double.TryParse(w[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double time) ||
            !double.IsFinite(time) || time < 0)
        {
            return $"'{w[0]}' is not a time in seconds (a number, 0 or more)";
        }
        string device = w.Length > 1 ? w[1].ToLowerInvariant() : "";
        string action = w.Length > 2 ? w[2].ToLowerInvariant() : "";
        switch (device, action)
        {
            case ("quit", _):
                return Expect(w, 2, "quit") ?? Ok(out e, InputScriptEvent.Quit(time, line));
            case ("focus", "lost"):
                return Expect(w, 3, "focus lost") ?? Ok(out e, new InputScriptEvent(time, line, new(InputEventKind.Interrupted, 0, default)));
            case ("key", "down" or "up"):
                return Expect(w, 4, "key down|up KEY") ?? ParseName(w[3], out Key key) ??
                    Ok(out e, new InputScriptEvent(time, line, new(action == "down" ? InputEventKind.KeyDown : InputEventKind.KeyUp, (int)key, default)));
            case ("pointer", "down" or "move" or "up"):
                return Expect(w, 6, "pointer down|move|up ID X Y") ?? ParsePointer(w, out int id, out Vector2 at) ??
                    Ok(out e, new InputScriptEvent(time, line, new(PointerAction(action), id, at)));
            case ("pad", "down" or "up"):
                return Expect(w, 4, "pad down|up BUTTON") ?? ParseName(w[3], out PadButton button) ??
                    Ok(out e, new InputScriptEvent(time, line, new(action == "down" ? InputEventKind.PadDown : InputEventKind.PadUp, (int)button, default)));
            case ("pad", "axis"):
                return Expect(w, 5, "pad axis AXIS VALUE") ?? ParseName(w[3], out PadAxis axis) ?? ParseAxisValue(w[4], out float value) ??
                    Ok(out e, new InputScriptEvent(time, line, new(InputEventKind.PadAxis, (int)axis, new Vector2(value, 0f))));
            default:
                return $"unknown event '{string.Join(' ', w[1..])}'; expected key, pointer, pad, focus lost or quit";
        }
    }

    private static string? Ok(out InputScriptEvent e, InputScriptEvent value)
    {
        e = value;
        return null;
    }

    private static string? Expect(string[] w, int count, string form) =>
        w.Length == count ? null : $"expected 'TIME {form}' but found {w.Length} words";

    private static InputEventKind PointerAction(string action) => action switch
    {
        "down" => InputEventKind.PointerDown,
        "move" => InputEventKind.PointerMove,
        _ => InputEventKind.PointerUp,
    };

    private static string? ParseName<T>(string word, out T value)
        where T : struct, Enum
    {
        // Enum.TryParse also takes numbers; a script names keys and buttons.
        if (char.IsLetter(word[0]) && Enum.TryParse(word, ignoreCase: true, out value) && Enum.IsDefined(value))
        {
            return null;
        }
        value = default;
        return $"unknown {typeof(T).Name} '{word}'; one of: {string.Join(", ", Enum.GetNames<T>())}";
    }

    private static string? ParsePointer(string[] w, out int id, out Vector2 at)
    {
        at = default;
        if (!int.TryParse(w[3], NumberStyles.None, CultureInfo.InvariantCulture, out id))
        {
            return $"'{w[3]}' is not a pointer id (0 for the mouse, 1 and up for touches)";
        }
        if (!TryFloat(w[4], out float x) || !TryFloat(w[5], out float y))
        {
            return $"'{w[4]} {w[5]}' is not a position in pixels";
        }
        at = new Vector2(x, y);
        return null;
    }

    private static string? ParseAxisValue(string word, out float value) =>
        TryFloat(word, out value) && value is >= -1f and <= 1f ? null : $"'{word}' is not an axis value from -1 to 1";

    private static bool TryFloat(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
