using System.Globalization;
using System.Text;
using Fistline.Engine.Core;

namespace Fistline.Engine.Platform;

/// <summary>
/// Appends log lines to <see cref="FileName"/> in a folder, each stamped with the local time and
/// its level and handed to the system in its own write, so a killed process keeps every line it
/// wrote. When a line would take the file past <see cref="SizeLimit"/>, the file becomes
/// <c>fistline.log.1</c>, the older ones move up a number, the oldest beyond
/// <see cref="KeptOldFiles"/> goes, and a fresh file starts. A folder or file that cannot be made
/// or written, or a named pipe or device in the file's place, never stops the game: one line goes
/// to the error writer and the file is left alone from then on. Lines may come from any thread.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "fistline.log";
    public const long DefaultSizeLimit = 1024 * 1024;
    public const int DefaultKeptOldFiles = 3;

    // The stamp "2026-05-01T14:03:07.123+02:00" and the level take 36 bytes.
    private const int PrefixRoom = 64;
    private const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss.fffzzz";

    private static readonly byte[] _newLine = Encoding.UTF8.GetBytes(Environment.NewLine);

    private readonly string[] _oldFilePaths;
    private readonly TextWriter _errors;
    private readonly Lock _gate = new();
    private FileStream? _stream;
    private long _length;
    private byte[] _line = new byte[4096];

    private LogFile(string path, FileStream stream, long sizeLimit, int keptOldFiles, TextWriter errors)
    {
        FilePath = path;
        SizeLimit = sizeLimit;
        KeptOldFiles = keptOldFiles;
        _errors = errors;
        _stream = stream;
        _length = stream.Length;
        _oldFilePaths = new string[keptOldFiles];
        for (int i = 0; i < keptOldFiles; i++)
        {
            _oldFilePaths[i] = $"{path}.{i + 1}";
        }
    }

    public string FilePath { get; }

    public long SizeLimit { get; }

    public int KeptOldFiles { get; }

    /// <summary>False once the file could not be written and was given up.</summary>
    public bool IsWriting
    {
        get
        {
            lock (_gate)
            {
                return _stream is not null;
            }
        }
    }

    /// <summary>
    /// Opens the file in <paramref name="folder"/> to append to it, making the folder if need be;
    /// null, after one line to <paramref name="errors"/>, when that cannot be done.
    /// </summary>
    public static LogFile? Open(string folder, TextWriter errors, long sizeLimit = DefaultSizeLimit, int keptOldFiles = DefaultKeptOldFiles)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sizeLimit, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(keptOldFiles, 1);
        string path = Path.Combine(folder, FileName);
        try
        {
            path = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new LogFile(path, OpenStream(path), sizeLimit, keptOldFiles, errors);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            errors.WriteLine(CannotWrite(path, e));
            return null;
        }
    }

    /// <summary>Writes every line <paramref name="log"/> writes from now on.</summary>
    public void Follow(Log log) => log.LineWritten += Write;

    public void Write(LogLine line) => Write(line.Level, line.Text);

    public void Write(LogLevel level, string text)
    {
        lock (_gate)
        {
            if (_stream is null)
            {
                return;
            }
            try
            {
                int length = Format(level, text);
                if (_length > 0 && _length + length > SizeLimit)
                {
                    Rotate();
                }
                _stream.Write(_line, 0, length);
                _length += length;
            }
            catch (Exception e) when (IsFileFailure(e))
            {
                _stream?.Dispose();
                _stream = null;
                _errors.WriteLine(CannotWrite(FilePath, e));
            }
        }
    }

    /// <summary>
    /// <paramref name="text"/> as a line of the file, stamped now, and the file's handle: for a writer
    /// that must write it where nothing but a system call may run (a fatal signal); null without a file.
    /// </summary>
    public (Microsoft.Win32.SafeHandles.SafeFileHandle File, byte[] Line)? Prepared(LogLevel level, string text)
    {
        lock (_gate)
        {
            return _stream is null ? null : (_stream.SafeFileHandle, _line.AsSpan(0, Format(level, text)).ToArray());
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stream?.Dispose();
            _stream = null;
        }
    }

    // Unbuffered, so every write reaches the system at once. Only a regular file (or none yet):
    // opening a named pipe waits for a reader that never comes, and a device is no log.
    private static FileStream OpenStream(string path) =>
        FileKinds.Of(path) is FileKind.Special
            ? throw new IOException("it is a named pipe, device or socket, not a file")
            : new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    private int Format(LogLevel level, string text)
    {
        int room = PrefixRoom + Encoding.UTF8.GetMaxByteCount(text.Length) + _newLine.Length;
        if (_line.Length < room)
        {
            _line = new byte[Math.Max(room, _line.Length * 2)];
        }
        Span<byte> line = _line;
        DateTimeOffset.Now.TryFormat(line, out int length, StampFormat, CultureInfo.InvariantCulture);
        line[length++] = (byte)' ';
        ReadOnlySpan<byte> levelName = LevelName(level);
        levelName.CopyTo(line[length..]);
        length += levelName.Length;
        length += Encoding.UTF8.GetBytes(text, line[length..]);
        _newLine.CopyTo(line[length..]);
        return length + _newLine.Length;
    }

    private static ReadOnlySpan<byte> LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN  "u8,
        LogLevel.Error => "ERROR "u8,
        _ => "INFO  "u8,
    };

    private void Rotate()
    {
        _stream!.Dispose();
        _stream = null;
        for (int i = _oldFilePaths.Length - 1; i > 0; i--)
        {
            if (File.Exists(_oldFilePaths[i - 1]))
            {
                File.Move(_oldFilePaths[i - 1], _oldFilePaths[i], overwrite: true);
            }
        }
        File.Move(FilePath, _oldFilePaths[0], overwrite: true);
        _stream = OpenStream(FilePath);
        _length = 0;
    }

    private static string CannotWrite(string path, Exception e) =>
        $"fistline: cannot write the log file {path} ({e.Message}); the game goes on without it.";

    private static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;
}
