using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Prints raylib's warnings and errors as raylib does, and notices the lines that mean raylib
/// cannot go on: any fatal line, and a "GLFW: Failed to ..." while the window opens, after which
/// raylib 5.5 goes on to draw with no GL context.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private const string FailedWindowStart = "GLFW: Failed to";

    public static void Install()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        string text = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
        var severity = (TraceLogLevel)level;
        Console.WriteLine($"{severity.ToString().ToUpperInvariant()}: {text}");
        if (severity == TraceLogLevel.Fatal || (NativeWindowFailures.Opening && text.StartsWith(FailedWindowStart, StringComparison.Ordinal)))
        {
            NativeWindowFailures.Lost(text);
        }
    }
}
