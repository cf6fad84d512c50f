namespace Fistline.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The world's log. Every line is kept in <see cref="Lines"/> (bounded) so tests can read
/// what the game wrote, and echoed to <see cref="Echo"/> when a host sets one.
/// </summary>
public sealed class Log
{
    private readonly List<LogLine> _lines;
    private readonly int _capacity;

    public Log(int capacity = 10_000)
    {
        _capacity = capacity;
        // Room for every kept line from the start: a line written mid-fight never grows the list.
        _lines = new List<LogLine>(capacity);
    }

    /// <summary>Where lines are also written as they arrive (the console, in the program).</summary>
    public TextWriter? Echo { get; set; }

    public IReadOnlyList<LogLine> Lines => _lines;

    public event Action<LogLine>? LineWritten;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Logs a failure caught by the engine, naming where it happened.</summary>
    public void Exception(string where, Exception exception) =>
        Write(LogLevel.Error, $"Exception in {where}: {exception}");

    public bool Contains(string fragment) => IndexOf(fragment) >= 0;

    /// <summary>Index of the first line containing <paramref name="fragment"/>, or -1.</summary>
    public int IndexOf(string fragment, int start = 0)
    {
        for (int i = start; i < _lines.Count; i++)
        {
            if (_lines[i].Text.Contains(fragment, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    public int Count(string fragment)
    {
        int n = 0;
        for (int i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Text.Contains(fragment, StringComparison.Ordinal))
            {
                n++;
            }
        }
        return n;
    }

    public void Clear() => _lines.Clear();

    private void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (_lines.Count == _capacity)
        {
            _lines.RemoveRange(0, _capacity / 2);
        }
        _lines.Add(line);
        Echo?.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
        LineWritten?.Invoke(line);
    }
}
