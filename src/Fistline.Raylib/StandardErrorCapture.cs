using System.Runtime.InteropServices;
using System.Text;

namespace Fistline.Raylib;

/// <summary>
/// Holds what the process writes to standard error for a while, into a file in memory: the GL
/// driver says there why it cannot make a window ("failed to load driver: swrast"), which the
/// game's own report then names. Linux only; elsewhere nothing is held.
/// </summary>
internal static unsafe partial class StandardErrorCapture
{
    private const int StandardError = 2;
    private const uint CloseOnExec = 1; // MFD_CLOEXEC

    private static int _held = -1;
    private static int _original = -1;

    /// <summary>Where standard error really goes while it is held; 2 when it is not.</summary>
    public static int OriginalDescriptor => _original >= 0 ? _original : StandardError;

    /// <summary>The descriptor holding what was written, for a reader that may make system calls only; -1 when none.</summary>
    public static int HeldDescriptor => _held;

    public static void Begin()
    {
        if (!OperatingSystem.IsLinux() || _held >= 0)
        {
            return;
        }
        try
        {
            int held = memfd_create("fistline-stderr", CloseOnExec);
            if (held < 0)
            {
                return;
            }
            _original = dup(StandardError);
            if (_original < 0 || dup2(held, StandardError) < 0)
            {
                _ = close(held);
                _original = -1;
                return;
            }
            _held = held;
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without memfd_create: nothing is held.
        }
    }

    /// <summary>What was written since <see cref="Begin"/>, without ending the hold.</summary>
    public static string Text()
    {
        if (_held < 0)
        {
            return "";
        }
        long size = lseek(_held, 0, 2);
        if (size <= 0)
        {
            return "";
        }
        byte[] bytes = new byte[Math.Min(size, 64 * 1024)];
        fixed (byte* at = bytes)
        {
            nint read = pread(_held, at, bytes.Length, 0);
            return read > 0 ? Encoding.UTF8.GetString(bytes, 0, (int)read) : "";
        }
    }

    /// <summary>Gives standard error back, passes on what was written to it, and returns that.</summary>
    public static string End()
    {
        if (_held < 0)
        {
            return "";
        }
        string text = Text();
        _ = dup2(_original, StandardError);
        _ = close(_original);
        _ = close(_held);
        _held = _original = -1;
        if (text.Length > 0)
        {
            Console.Error.Write(text);
        }
        return text;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int memfd_create(string name, uint flags);

    [LibraryImport("libc")]
    private static partial int dup(int descriptor);

    [LibraryImport("libc")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc")]
    private static partial int close(int descriptor);

    [LibraryImport("libc")]
    private static partial long lseek(int descriptor, long offset, int whence);

    [LibraryImport("libc")]
    private static partial nint pread(int descriptor, byte* buffer, nint count, long offset);
}
