namespace Fistline.Raylib;

/// <summary>
/// Ends the process with the program's own report and exit code at the native window layer's dead
/// ends, which left alone crash it or end it without a word: raylib 5.5 carries on after a failed
/// window start into GL calls with no context, which crash; a fatal raylib line ends the process
/// from inside raylib; Xlib ends it when the display's connection breaks; Mesa crashes when the
/// display goes away while its driver loads. The end comes on the spot, inside raylib or Xlib,
/// which must not be returned into. While the window opens, standard error is held, so the report
/// can name what the graphics driver said was missing.
/// </summary>
internal static class NativeWindowFailures
{
    private const string DriverCrash = "the graphics driver crashed as the window opened";

    private static WindowFailureOptions _options = new() { Describe = loss => loss.Reason };

    /// <summary>True while the window opens: a failure then means it never opened.</summary>
    public static bool Opening { get; private set; }

    public static void Watch(WindowFailureOptions options)
    {
        _options = options;
        RaylibTraceLog.Install();
        DisplayConnection.WatchForLoss();
    }

    public static void BeginOpening()
    {
        Opening = true;
        StandardErrorCapture.Begin();
        var crash = new WindowLoss(true, DriverCrash);
        WindowStartFaultGuard.Arm(_options.Describe(crash), _options.Log?.Prepared(LogLevel.Error, WindowFailureReport.Text(crash)), _options.ExitCode);
    }

    public static void EndOpening()
    {
        WindowStartFaultGuard.Disarm();
        IReadOnlyList<string> said = WindowFailureReport.DriverLines(StandardErrorCapture.End());
        if (said.Count > 0)
        {
            _options.Log?.Write(LogLevel.Warning, $"The graphics driver said as the window opened: {string.Join(" / ", said)}");
        }
        Opening = false;
    }

    /// <summary>Reports the loss (the log, standard error, a message to the player) and ends the process.</summary>
    public static void Lost(string reason)
    {
        WindowStartFaultGuard.Disarm();
        var loss = new WindowLoss(Opening, reason) { DriverSaid = WindowFailureReport.DriverLines(StandardErrorCapture.End()) };
        WindowFailureReport.Report(loss, _options);
        Environment.Exit(_options.ExitCode);
    }

    /// <summary>A window that did not open, with no process to end: reported as <see cref="Lost"/> reports.</summary>
    public static void NotOpened(string reason) => WindowFailureReport.Report(new WindowLoss(true, reason), _options);
}
