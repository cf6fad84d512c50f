using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Fistline.Raylib;

/// <summary>
/// Holds the error lines ALSA writes to standard error while the sound device opens (some thirty
/// when there is no sound card), so that a missing card costs the log one line, not the terminal a
/// page. Linux only; elsewhere, or without ALSA, nothing is held.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private static delegate* unmanaged<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int> _setHandler;
    private static int _count;
    private static string? _first;

    /// <summary>From here until <see cref="Release"/>, ALSA's error lines are counted instead of printed.</summary>
    public static void Hold()
    {
        _count = 0;
        _first = null;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            return;
        }
        _setHandler = (delegate* unmanaged<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler;
        _ = _setHandler(&OnError);
    }

    /// <summary>Gives ALSA its own handler back; returns what was held, as one line, or null when ALSA said nothing.</summary>
    public static string? Release()
    {
        if (_setHandler is null)
        {
            return null;
        }
        _ = _setHandler(null);
        _setHandler = null;
        return _first is null ? null : _count == 1 ? $"ALSA said: {_first}" : $"ALSA said: {_first}, and {_count - 1} lines more";
    }

    // ALSA's handler is variadic: the arguments of the format are not read, so its conversions are shown as "…".
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(byte* file, int line, byte* function, int error, byte* format)
    {
        _count++;
        _first ??= $"{Marshal.PtrToStringUTF8((nint)function)}: {Conversions().Replace(Marshal.PtrToStringUTF8((nint)format) ?? "", "…").Trim()}";
    }

    [GeneratedRegex("%[-+ #0-9.]*[a-zA-Z]")]
    private static partial Regex Conversions();
}
