using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Fistline.Raylib;

/// <summary>
/// Turns a crash inside raylib's window start into the program's own exit. When the display goes
/// away while the GL driver loads, or a broken driver faults as the context is made, the process
/// dies of a memory fault that nothing outside the driver can prevent. While armed, such a fault
/// on the thread that opens the window writes the prepared line to standard error (with whatever
/// the driver wrote there, held until then), the prepared record to the log file, and exits with
/// the prepared code. A fault on any other thread goes on to the handler that was there before (the
/// .NET runtime's), as if this one had never been. Only what a fault handler may do runs then:
/// writes and the exit, on memory made ready before arming. On Linux and macOS a signal handler
/// (SIGSEGV, SIGBUS), on Windows a vectored exception handler (access violations).
/// </summary>
internal static unsafe class WindowStartFaultGuard
{
    private const int Segv = 11;
    private const int LinuxBus = 7;
    private const int MacBus = 10;
    private const uint AccessViolation = 0xC0000005;
    private const int ContinueSearch = 0;

    private static delegate* unmanaged<int, byte*, byte*, int> _sigaction;
    private static delegate* unmanaged<int, byte*, nint, nint> _write;
    private static delegate* unmanaged<int, byte*, nint, long, nint> _pread;
    private static delegate* unmanaged<int, void> _exit;
    private static delegate* unmanaged<nint> _threadSelf;
    private static nint _openingThread;
    private static byte* _message;
    private static nint _messageLength;
    private static byte* _record;
    private static nint _recordLength;
    private static byte* _copy;
    private static nint _logFile;
    private static int _exitCode;
    private static int _busSignal;
    private static byte* _previousSegv;
    private static byte* _previousBus;
    private static nint _windowsHandler;
    private static volatile bool _armed;

    // glibc's struct sigaction is a handler, a 1024-bit mask, the flags and a restorer; macOS's a handler, a 32-bit mask and the flags.
    private static int ActionSize => OperatingSystem.IsMacOS() ? 16 : 152;

    private const int CopyRoom = 16 * 1024;

    /// <summary>Arms the guard for the calling thread; <paramref name="record"/> is the log file and its line, when there is a log file.</summary>
    public static void Arm(string message, (SafeFileHandle File, byte[] Line)? record, int exitCode)
    {
        if (_armed || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsWindows()))
        {
            return;
        }
        // Everything the handler touches is looked up, compiled and allocated now, not in the handler.
        _message = Copy(Encoding.UTF8.GetBytes(message + "\n"), out _messageLength);
        _record = record is { } r ? Copy(r.Line, out _recordLength) : null;
        _logFile = record?.File.DangerousGetHandle() ?? -1;
        _exitCode = exitCode;
        if (OperatingSystem.IsWindows())
        {
            ArmWindows();
            return;
        }
        nint libc = NativeLibrary.Load(OperatingSystem.IsMacOS() ? "libSystem.dylib" : "libc.so.6");
        _sigaction = (delegate* unmanaged<int, byte*, byte*, int>)NativeLibrary.GetExport(libc, "sigaction");
        _write = (delegate* unmanaged<int, byte*, nint, nint>)NativeLibrary.GetExport(libc, "write");
        _pread = (delegate* unmanaged<int, byte*, nint, long, nint>)NativeLibrary.GetExport(libc, "pread");
        _exit = (delegate* unmanaged<int, void>)NativeLibrary.GetExport(libc, "_exit");
        _threadSelf = (delegate* unmanaged<nint>)NativeLibrary.GetExport(libc, "pthread_self");
        RuntimeHelpers.PrepareMethod(typeof(WindowStartFaultGuard).GetMethod(nameof(OnSignal), BindingFlags.NonPublic | BindingFlags.Static)!.MethodHandle);
        _copy = (byte*)NativeMemory.Alloc(CopyRoom);
        _busSignal = OperatingSystem.IsMacOS() ? MacBus : LinuxBus;
        _openingThread = _threadSelf();
        _previousSegv = (byte*)NativeMemory.AllocZeroed((nuint)ActionSize);
        _previousBus = (byte*)NativeMemory.AllocZeroed((nuint)ActionSize);
        byte* action = stackalloc byte[ActionSize];
        new Span<byte>(action, ActionSize).Clear();
        *(nint*)action = (nint)(delegate* unmanaged[Cdecl]<int, nint, nint, void>)&OnSignal;
        // SA_SIGINFO, after the handler and the mask.
        *(int*)(action + (OperatingSystem.IsMacOS() ? 12 : 136)) = OperatingSystem.IsMacOS() ? 0x40 : 4;
        _armed = _sigaction(Segv, action, _previousSegv) == 0 & _sigaction(_busSignal, action, _previousBus) == 0;
    }

    public static void Disarm()
    {
        if (!_armed)
        {
            return;
        }
        _armed = false;
        if (OperatingSystem.IsWindows())
        {
            _ = RemoveVectoredExceptionHandler(_windowsHandler);
        }
        else
        {
            _ = _sigaction(Segv, _previousSegv, null);
            _ = _sigaction(_busSignal, _previousBus, null);
            NativeMemory.Free(_previousSegv);
            NativeMemory.Free(_previousBus);
            NativeMemory.Free(_copy);
        }
        NativeMemory.Free(_message);
        NativeMemory.Free(_record);
        _message = _record = null;
    }

    private static byte* Copy(byte[] bytes, out nint length)
    {
        byte* at = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, bytes.Length));
        bytes.CopyTo(new Span<byte>(at, bytes.Length));
        length = bytes.Length;
        return at;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnSignal(int signal, nint info, nint context)
    {
        if (_armed && _threadSelf() == _openingThread)
        {
            int stderr = StandardErrorCapture.OriginalDescriptor;
            _ = _write(stderr, _message, _messageLength);
            // What the driver wrote before it fell is still held: it goes on to the terminal.
            int held = StandardErrorCapture.HeldDescriptor;
            for (long at = 0; held >= 0;)
            {
                nint read = _pread(held, _copy, CopyRoom, at);
                if (read <= 0)
                {
                    break;
                }
                _ = _write(stderr, _copy, read);
                at += read;
            }
            if (_record is not null)
            {
                _ = _write((int)_logFile, _record, _recordLength);
            }
            _exit(_exitCode);
        }
        // Not the window's start: with the previous handlers back, the faulting instruction runs
        // again on return and faults into them.
        _ = _sigaction(Segv, _previousSegv, null);
        _ = _sigaction(_busSignal, _previousBus, null);
    }

    private static void ArmWindows()
    {
        RuntimeHelpers.PrepareMethod(typeof(WindowStartFaultGuard).GetMethod(nameof(OnWindowsException), BindingFlags.NonPublic | BindingFlags.Static)!.MethodHandle);
        _openingThread = (nint)GetCurrentThreadId();
        _windowsHandler = AddVectoredExceptionHandler(1, &OnWindowsException);
        _armed = _windowsHandler != 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static int OnWindowsException(nint* pointers)
    {
        // EXCEPTION_POINTERS begins with the record, whose first field is the code.
        uint code = *(uint*)pointers[0];
        if (_armed && code == AccessViolation && (nint)GetCurrentThreadId() == _openingThread)
        {
            _ = WriteFile(GetStdHandle(-12), _message, (uint)_messageLength, out _, 0);
            if (_record is not null)
            {
                _ = WriteFile(_logFile, _record, (uint)_recordLength, out _, 0);
            }
            ExitProcess((uint)_exitCode);
        }
        return ContinueSearch;
    }

    [DllImport("kernel32.dll")]
    private static extern nint AddVectoredExceptionHandler(uint first, delegate* unmanaged[Stdcall]<nint*, int> handler);

    [DllImport("kernel32.dll")]
    private static extern uint RemoveVectoredExceptionHandler(nint handle);

    [DllImport("kernel32.dll")]
    private static extern uint GetCurrentThreadId();

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int which);

    [DllImport("kernel32.dll")]
    private static extern int WriteFile(nint file, byte* buffer, uint length, out uint written, nint overlapped);

    [DllImport("kernel32.dll")]
    private static extern void ExitProcess(uint code);
}
