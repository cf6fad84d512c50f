namespace Fistline.Engine.Storage;

/// <summary>
/// One game per data folder: a lock file in the folder, held open without sharing for the whole run.
/// The system lets go of it when the process ends, however it ends, a kill included, so a lock never
/// outlives its game and is never cleaned up by hand. A second game on the folder finds it held and
/// must not write there: two stores rewriting one file each take back what the other saved.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "fistline.lock";

    private readonly FileStream? _held;

    private DataFolderLock(string path, FileStream? held, bool heldElsewhere)
    {
        FilePath = path;
        _held = held;
        HeldElsewhere = heldElsewhere;
    }

    public string FilePath { get; }

    /// <summary>True when another running game holds the folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, making the folder if need be. A folder or lock file
    /// that cannot be made at all is no sign of another game: the lock is then not held, and the store
    /// reports for itself what it cannot write.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        string path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // On Unix .NET takes an flock for FileShare.None: advisory, but every copy of the game asks for it.
            return new DataFolderLock(path, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            return new DataFolderLock(path, null, true);
        }
        catch (Exception e) when (KeyValueStore.IsFileSystemFailure(e))
        {
            return new DataFolderLock(path, null, false);
        }
    }

    public void Dispose() => _held?.Dispose();

    // The lock's refusal, as each system words it: EWOULDBLOCK from flock, or a sharing or lock violation.
    private static bool IsHeldByAnother(IOException e) =>
        OperatingSystem.IsWindows() ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
        : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
}
