using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Fistline.Raylib;

/// <summary>
/// Turns a crash inside raylib's window start into the program's own exit. When the display goes
/// away while the GL driver loads, Mesa's software GLX reads an X reply that never came (a null
/// pointer) and the process dies of SIGSEGV; nothing outside Mesa can prevent that. While armed,
/// a SIGSEGV on the thread that opens the window writes the prepared line to standard error and
/// exits with the prepared code. A fault on any other thread goes back to the handler that was
/// there before (the .NET runtime's), as if this one had never been. Only what a signal handler
/// may do runs then: write and _exit, on memory made ready before arming. Linux only.
/// </summary>
internal static unsafe class WindowStartFaultGuard
{
    private const int Segv = 11; // SIGSEGV
    private const int TakesInfo = 4; // SA_SIGINFO
    private const int StandardError = 2;

    private static delegate* unmanaged<int, SignalAction*, SignalAction*, int> _sigaction;
    private static delegate* unmanaged<int, byte*, nint, nint> _write;
    private static delegate* unmanaged<int, void> _exit;
    private static delegate* unmanaged<int> _gettid;
    private static SignalAction* _previous;
    private static byte* _message;
    private static nint _messageLength;
    private static int _exitCode;
    private static int _openingThread;
    private static volatile bool _armed;

    public static void Arm(string message, int exitCode)
    {
        if (!OperatingSystem.IsLinux() || _armed)
        {
            return;
        }
        // Everything the handler touches is looked up, compiled and allocated now, not in the handler.
        nint libc = NativeLibrary.Load("libc.so.6");
        _sigaction = (delegate* unmanaged<int, SignalAction*, SignalAction*, int>)NativeLibrary.GetExport(libc, "sigaction");
        _write = (delegate* unmanaged<int, byte*, nint, nint>)NativeLibrary.GetExport(libc, "write");
        _exit = (delegate* unmanaged<int, void>)NativeLibrary.GetExport(libc, "_exit");
        _gettid = (delegate* unmanaged<int>)NativeLibrary.GetExport(libc, "gettid");
        RuntimeHelpers.PrepareMethod(typeof(WindowStartFaultGuard).GetMethod(nameof(OnFault), BindingFlags.NonPublic | BindingFlags.Static)!.MethodHandle);
        byte[] line = Encoding.UTF8.GetBytes(message + "\n");
        _message = (byte*)NativeMemory.Alloc((nuint)line.Length);
        line.CopyTo(new Span<byte>(_message, line.Length));
        _messageLength = line.Length;
        _exitCode = exitCode;
        _previous = (SignalAction*)NativeMemory.AllocZeroed((nuint)sizeof(SignalAction));
        _openingThread = _gettid();

        var action = new SignalAction { Handler = (nint)(delegate* unmanaged[Cdecl]<int, nint, nint, void>)&OnFault, Flags = TakesInfo };
        _armed = _sigaction(Segv, &action, _previous) == 0;
    }

    public static void Disarm()
    {
        if (!_armed)
        {
            return;
        }
        _armed = false;
        _ = _sigaction(Segv, _previous, null);
        NativeMemory.Free(_message);
        NativeMemory.Free(_previous);
        _message = null;
        _previous = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnFault(int signal, nint info, nint context)
    {
        if (_armed && _gettid() == _openingThread)
        {
            _ = _write(StandardError, _message, _messageLength);
            _exit(_exitCode);
        }
        // Not the window's start: with the previous handler back, the faulting instruction runs
        // again on return and faults into it.
        _ = _sigaction(signal, _previous, null);
    }

    /// <summary>glibc's <c>struct sigaction</c>: the handler, a 1024-bit signal mask, the flags, the restorer.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct SignalAction
    {
        public nint Handler;
        public fixed ulong Mask[16];
        public int Flags;
        public nint Restorer;
    }
}
