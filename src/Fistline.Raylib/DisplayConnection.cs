using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fistline.Raylib;

/// <summary>
/// Watches the X display's connection, which the window's layer opens through the same Xlib:
/// when the display goes away, Xlib calls its I/O error handler and then ends the process with a
/// line of its own. This handler hands the loss to the program first.
/// </summary>
internal static unsafe partial class DisplayConnection
{
    public static void WatchForLoss()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (DllNotFoundException)
        {
            // No Xlib: no window will open either, and DisplayProbe says so.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        NativeWindowFailures.Lost("the connection to the display was lost");
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
