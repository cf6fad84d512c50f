namespace Fistline.Raylib;

/// <summary>
/// Ends the process with the program's own line and exit code at the native window layer's dead
/// ends, which left alone crash it or end it without a word: raylib 5.5 carries on after a failed
/// window start into GL calls with no context, which crash; a fatal raylib line ends the process
/// from inside raylib; Xlib ends it when the display's connection breaks; Mesa crashes when the
/// display goes away while its driver loads. The end comes on the spot, inside raylib or Xlib,
/// which must not be returned into.
/// </summary>
internal static class NativeWindowFailures
{
    private const string DriverCrash = "the graphics driver crashed as the window opened";

    private static Func<WindowLoss, string> _describe = loss => loss.Reason;
    private static int _exitCode;

    /// <summary>True while the window opens: a failure then means it never opened.</summary>
    public static bool Opening { get; private set; }

    public static void Watch(Func<WindowLoss, string> describe, int exitCode)
    {
        _describe = describe;
        _exitCode = exitCode;
        RaylibTraceLog.Install();
        DisplayConnection.WatchForLoss();
    }

    public static void BeginOpening()
    {
        Opening = true;
        WindowStartFaultGuard.Arm(_describe(new WindowLoss(true, DriverCrash)), _exitCode);
    }

    public static void EndOpening()
    {
        WindowStartFaultGuard.Disarm();
        Opening = false;
    }

    public static void Lost(string reason)
    {
        Console.Error.WriteLine(_describe(new WindowLoss(Opening, reason)));
        Environment.Exit(_exitCode);
    }
}
