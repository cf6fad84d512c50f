namespace Fistline.Engine.Input;

/// <summary>A malformed line of an input script, by its 1-based line number.</summary>
public readonly record struct InputScriptError(int Line, string Message)
{
    public override string ToString() => $"line {Line}: {Message}";
}

/// <summary>Thrown when an input script is refused: malformed lines (the first few of them, and how many more), or a script past the size limits.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string source, IReadOnlyList<InputScriptError> errors, int unlisted = 0)
        : base($"{source}: {errors.Count + unlisted} malformed line(s):{Environment.NewLine}  " +
               string.Join(Environment.NewLine + "  ", errors) +
               (unlisted > 0 ? $"{Environment.NewLine}  and {unlisted} more" : ""))
    {
        Errors = errors;
    }

    /// <summary>A script refused as a whole, such as one past the size limits.</summary>
    public InputScriptException(string message)
        : base(message)
    {
        Errors = [];
    }

    /// <summary>The malformed lines listed in the message.</summary>
    public IReadOnlyList<InputScriptError> Errors { get; }
}
