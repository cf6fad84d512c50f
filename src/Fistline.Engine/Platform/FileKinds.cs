using System.Runtime.InteropServices;

namespace Fistline.Engine.Platform;

public enum FileKind
{
    Absent,
    RegularFile,
    Directory,

    /// <summary>A named pipe, device or socket: opening or reading one can block or never end.</summary>
    Special,
}

/// <summary>
/// What a path names, following symbolic links, found without opening it: .NET 10 has no way to
/// tell a named pipe or a device from a file, and opening a pipe blocks until a writer comes.
/// On Linux this asks the system (<c>statx</c>); elsewhere only files and folders are told apart.
/// </summary>
public static class FileKinds
{
    private const int CurrentFolder = -100; // AT_FDCWD
    private const uint TypeOnly = 0x1; // STATX_TYPE
    private const int NoSuchEntry = 2; // ENOENT
    private const int NotAFolder = 20; // ENOTDIR
    private const int TypeBits = 0xF000; // S_IFMT
    private const int RegularBits = 0x8000;
    private const int DirectoryBits = 0x4000;

    public static FileKind Of(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.RegularFile : FileKind.Absent;
        }
        if (Statx(CurrentFolder, path, 0, TypeOnly, out StatxResult result) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            // Any other failure (no permission to search the folder, a link loop) is left to the
            // read that follows, which reports it as it is.
            return error is NoSuchEntry or NotAFolder ? FileKind.Absent : FileKind.RegularFile;
        }
        return (result.Mode & TypeBits) switch
        {
            RegularBits => FileKind.RegularFile,
            DirectoryBits => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    /// <summary>The 256-byte <c>struct statx</c>, the same on every Linux; only the file type is read.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxResult
    {
        [FieldOffset(28)]
        public ushort Mode;
    }

    // DllImport rather than LibraryImport, which would need unsafe code in the whole engine.
    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatxResult result);
}
