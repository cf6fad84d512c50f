using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Fistline;

/// <summary>
/// A window program on Windows gets no console: started from one (for --help, a headless run, a
/// script), it takes its parent's console for standard output and error, unless they already go
/// to a file or a pipe. Started from the desktop, there is none to take and nothing changes.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;
    private const uint GenericWrite = 0x40000000;
    private const uint ShareWrite = 0x2;
    private const uint OpenExisting = 3;

    public static void TakeParents()
    {
        if (!OperatingSystem.IsWindows() || (HasHandle(StandardOutput) && HasHandle(StandardError)) || !AttachConsole(ParentProcess))
        {
            return;
        }
        if (!HasHandle(StandardOutput))
        {
            Console.SetOut(ConsoleWriter());
        }
        if (!HasHandle(StandardError))
        {
            Console.SetError(ConsoleWriter());
        }
    }

    private static bool HasHandle(int which)
    {
        nint handle = GetStdHandle(which);
        return handle != 0 && handle != -1;
    }

    private static StreamWriter ConsoleWriter()
    {
        var handle = new SafeFileHandle(CreateFileW("CONOUT$", GenericWrite, ShareWrite, 0, OpenExisting, 0, 0), ownsHandle: true);
        return new StreamWriter(new FileStream(handle, FileAccess.Write)) { AutoFlush = true };
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
