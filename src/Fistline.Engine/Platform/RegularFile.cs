namespace Fistline.Engine.Platform;

/// <summary>How reading a file a stranger may have handed over ended.</summary>
public enum FileReadOutcome
{
    Read,
    Absent,
    Folder,

    /// <summary>A named pipe, device or socket: never opened, as opening or reading one can block or never end.</summary>
    NotAFile,

    TooLarge,

    /// <summary>The system refused the read (no permission, an input error); <see cref="FileRead.Error"/> says how.</summary>
    Unreadable,
}

/// <summary>What <see cref="RegularFile.ReadAll"/> found: the bytes when read, else why not.</summary>
public readonly record struct FileRead(FileReadOutcome Outcome, byte[]? Bytes = null, string Error = "");

/// <summary>Reads a file whole as the store reads its own: a regular file only, and never more than a limit.</summary>
public static class RegularFile
{
    public static FileRead ReadAll(string path, int maxBytes)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Absent:
                return new FileRead(FileReadOutcome.Absent);
            case FileKind.Directory:
                return new FileRead(FileReadOutcome.Folder);
            case FileKind.Special:
                return new FileRead(FileReadOutcome.NotAFile);
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return BoundedFileReader.ReadAll(stream, maxBytes) is { } bytes ? new FileRead(FileReadOutcome.Read, bytes) : new FileRead(FileReadOutcome.TooLarge);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(e is FileNotFoundException or DirectoryNotFoundException ? FileReadOutcome.Absent : FileReadOutcome.Unreadable, Error: e.Message);
        }
    }
}
