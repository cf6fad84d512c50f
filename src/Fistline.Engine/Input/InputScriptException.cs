namespace Fistline.Engine;

/// <summary>A malformed line of an input script, by its 1-based line number.</summary>
public readonly record struct InputScriptError(int Line, string Message)
{
    public override string ToString() => $"line {Line}: {Message}";
}

/// <summary>Thrown when an input script has malformed lines; lists every one of them.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string source, IReadOnlyList<InputScriptError> errors)
        : base($"{source}: {errors.Count} malformed line(s):{Environment.NewLine}  " +
               string.Join(Environment.NewLine + "  ", errors))
    {
        Errors = errors;
    }

    public IReadOnlyList<InputScriptError> Errors { get; }
}
