using System.Runtime.InteropServices;

namespace Fistline.Raylib;

/// <summary>
/// The C heap that raylib and the GL driver allocate from. After a scene's GPU copies are unloaded,
/// glibc keeps their freed pages for the process; handing them back keeps a long session's resident
/// memory at what it uses rather than at the largest it ever used.
/// </summary>
internal static class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void GiveBackFreedPages()
    {
        if (_unavailable)
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true; // not glibc (musl, for one): nothing to ask
        }
    }

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint keep);
}
