namespace Fistline.Raylib;

/// <summary>
/// Says why the window could not open, and what to install, in the log file, on standard error and,
/// where the system can show one without a window, in a message to the player: a player who started
/// the game from a menu sees no terminal.
/// </summary>
internal static class WindowFailureReport
{
    public const string Title = "Fistline cannot start";

    /// <summary>What the player reads: the reason, what the driver said, what to do.</summary>
    public static string Text(WindowLoss loss)
    {
        string said = loss.DriverSaid.Count == 0 ? "" : $" The graphics driver said: {string.Join(" / ", loss.DriverSaid)}.";
        return $"The game's window could not open: {loss.Reason}.{said} {Remedy(loss)}";
    }

    public static void Report(WindowLoss loss, WindowFailureOptions options)
    {
        string text = Text(loss);
        options.Log?.Write(LogLevel.Error, text);
        Console.Error.WriteLine(options.Describe(loss));
        if (options.ShowMessage && loss.WhileOpening)
        {
            SystemMessage.TryShow(Title, text);
        }
    }

    /// <summary>The driver's lines worth reading (Mesa's and libGL's own), without the sound library's or anyone else's.</summary>
    public static IReadOnlyList<string> DriverLines(string standardError) =>
        [.. standardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => line.Contains("libGL", StringComparison.Ordinal) || line.Contains("MESA", StringComparison.Ordinal) || line.Contains("DRI", StringComparison.Ordinal))
            .Take(8)];

    private static string Remedy(WindowLoss loss)
    {
        if (!loss.WhileOpening)
        {
            return "The display went away; start the game again on a desktop.";
        }
        if (OperatingSystem.IsWindows())
        {
            return "The game draws with OpenGL 3.3: install the latest driver for your graphics card from its maker (Windows' own basic display driver has no OpenGL 3.3).";
        }
        if (OperatingSystem.IsMacOS())
        {
            return "The game draws with OpenGL 3.3, which macOS provides from 10.9 on: update macOS, or start the game from a user session with a display.";
        }
        if (loss.Reason.Contains("display", StringComparison.Ordinal))
        {
            return "Start the game from a desktop session (DISPLAY or WAYLAND_DISPLAY names it), or run it with --headless.";
        }
        return "The game draws with OpenGL 3.3: install your graphics card's OpenGL driver; on Debian or Ubuntu, Mesa's: sudo apt-get install libgl1 libgl1-mesa-dri libglx-mesa0.";
    }
}
