using Fistline.Engine.Platform;

namespace Fistline.Engine.Input;

/// <summary>One timed line of an input script: an input change, or with <see cref="IsQuit"/> a request to quit.</summary>
public readonly record struct InputScriptEvent(double Time, int Line, InputEvent Change, bool IsQuit = false)
{
    public static InputScriptEvent Quit(double time, int line) => new(time, line, default, IsQuit: true);

    /// <summary>Writes this event into <paramref name="input"/> (a quit goes to <paramref name="application"/>).</summary>
    public void Apply(InputState input, ApplicationLifetime application)
    {
        if (IsQuit)
        {
            application.Quit();
            return;
        }
        Change.Apply(input);
    }
}
