using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Prints raylib's warnings and errors as raylib does, and notices the lines that mean raylib
/// cannot go on: any fatal line, and while the window opens a "GLFW: Failed to ..." or a GLFW error
/// saying no OpenGL context of the kind asked for can be made, after which raylib 5.5 goes on to
/// draw with no GL context, and an OpenGL older than 3.3. While the window opens it also reads
/// raylib's information lines, for the name and version of the GL renderer.
/// </summary>
internal static unsafe partial class RaylibTraceLog
{
    private const string FailedWindowStart = "GLFW: Failed to";
    private const string RendererLine = "> Renderer:";
    private const string VersionLine = "> Version:";

    // GLFW_API_UNAVAILABLE, GLFW_VERSION_UNAVAILABLE and GLFW_FORMAT_UNAVAILABLE: no such OpenGL here.
    private static readonly string[] _noContext = ["GLFW: Error: 65542 ", "GLFW: Error: 65543 ", "GLFW: Error: 65545 "];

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
            if (NativeWindowFailures.Opening && TooOld(text) is { } version)
            {
                NativeWindowFailures.Lost($"the graphics driver offers OpenGL {version}, and the game needs 3.3");
            }
            return;
        }
        Console.WriteLine($"{severity.ToString().ToUpperInvariant()}: {text}");
        if (severity == TraceLogLevel.Fatal)
        {
            NativeWindowFailures.Lost(text);
        }
        else if (NativeWindowFailures.Opening && text.StartsWith(FailedWindowStart, StringComparison.Ordinal))
        {
            NativeWindowFailures.Lost(text);
        }
        else if (NativeWindowFailures.Opening && Array.Exists(_noContext, text.StartsWith))
        {
            NativeWindowFailures.Lost($"the graphics driver cannot make an OpenGL 3.3 context ({text[(text.IndexOf("Description:", StringComparison.Ordinal) + 12)..].Trim()})");
        }
    }

    /// <summary>The version of a "> Version:" line when it is older than OpenGL 3.3; null otherwise.</summary>
    internal static string? TooOld(string line)
    {
        int at = line.IndexOf(VersionLine, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }
        System.Text.RegularExpressions.Match number = GlVersion().Match(line, at);
        return number.Success && int.Parse(number.Groups[1].ValueSpan, System.Globalization.CultureInfo.InvariantCulture) * 10 + int.Parse(number.Groups[2].ValueSpan, System.Globalization.CultureInfo.InvariantCulture) < 33
            ? number.Value
            : null;
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"(\d+)\.(\d+)")]
    private static partial System.Text.RegularExpressions.Regex GlVersion();
}
