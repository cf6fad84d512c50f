using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Prints raylib's warnings and errors as raylib does, and notices the lines that mean raylib
/// cannot go on: any fatal line, and a "GLFW: Failed to ..." while the window opens, after which
/// raylib 5.5 goes on to draw with no GL context. While the window opens it also reads raylib's
/// information lines, for the name of the GL renderer.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private const string FailedWindowStart = "GLFW: Failed to";
    private const string RendererLine = "> Renderer:";

    /// <summary>The GL renderer raylib reported as the window opened, e.g. "llvmpipe (LLVM 19.1.7, 256 bits)".</summary>
    public static string? Renderer { get; private set; }

    public static void Install()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnLine);
    }

    /// <summary>Information lines are read only while a window opens: raylib writes one for every texture later.</summary>
    public static void ReadInformation(bool read) => RL.SetTraceLogLevel(read ? TraceLogLevel.Info : TraceLogLevel.Warning);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        string text = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
        var severity = (TraceLogLevel)level;
        if (severity < TraceLogLevel.Warning)
        {
            int at = text.IndexOf(RendererLine, StringComparison.Ordinal);
            if (at >= 0)
            {
                Renderer = text[(at + RendererLine.Length)..].Trim();
            }
            return;
        }
        Console.WriteLine($"{severity.ToString().ToUpperInvariant()}: {text}");
        if (severity == TraceLogLevel.Fatal || (NativeWindowFailures.Opening && text.StartsWith(FailedWindowStart, StringComparison.Ordinal)))
        {
            NativeWindowFailures.Lost(text);
        }
    }
}
