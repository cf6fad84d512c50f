using Fistline.Engine.Core;

namespace Fistline.Engine.Storage;

/// <summary>
/// The player's persistent values (settings, records, unlocks) as ints, floats and text under
/// text keys. Sets change the values at once but reach the file only at <see cref="Flush"/>, which
/// the world calls at the end of every frame and the program at a normal quit: writes that belong
/// together (a purchase's record and its price, a daily claim's keys and its coins) are made in one
/// frame, so they land together or not at all. A flush rewrites the whole file: the new contents go
/// to a temporary file in the same folder, are flushed to the disk, then renamed over the old file,
/// so a crash or kill at any moment leaves either the old or the new file whole.
/// Failures are logged, never thrown: a damaged file loads as empty (and is kept aside), a file
/// that must not be written over (unreadable, or a folder in its place) turns saving off with
/// one line at the first set, and a failed write keeps the value in memory. One store owns its
/// file: two processes writing the same path would share the temporary file and undo each other's
/// saves, so a game holds its folder's <see cref="DataFolderLock"/> first.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>The largest file a start reads; a larger one is set aside as not the game's.</summary>
    public const int MaxFileBytes = StoreFileLoader.MaxFileBytes;

    private const string TempSuffix = ".tmp";

    private readonly Dictionary<string, StoredValue> _values;
    private readonly Log _log;
    private readonly Lock _gate = new();
    private readonly bool _canWrite;
    private bool _lastWriteFailed;
    private bool _unsavedSetReported;
    private bool _unsaved;
    private Dictionary<string, StoredValue>? _beforeSandbox;

    private KeyValueStore(string? path, Dictionary<string, StoredValue> values, bool canWrite, Log log)
    {
        FilePath = path;
        _values = values;
        _canWrite = canWrite;
        _log = log;
    }

    /// <summary>The backing file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True while a set has not reached the file yet.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (_gate)
            {
                return _unsaved;
            }
        }
    }

    /// <summary>True between <see cref="BeginSandbox"/> and <see cref="EndSandbox"/>.</summary>
    public bool InSandbox
    {
        get
        {
            lock (_gate)
            {
                return _beforeSandbox is not null;
            }
        }
    }

    /// <summary>How many times the file has been replaced this run.</summary>
    public long SavesDone { get; private set; }

    /// <summary>
    /// The whole new file, just before it replaces the old one: a tool that journals it knows
    /// every state the file can hold, since a kill leaves either this one or the one before.
    /// </summary>
    public event Action<ReadOnlyMemory<byte>>? Saving;

    public static KeyValueStore InMemory(Log log) => new(null, new(StringComparer.Ordinal), false, log);

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating its folder and loading the file if present; a
    /// file of an earlier format reads forward through <paramref name="history"/> (the store's own by default).
    /// </summary>
    public static KeyValueStore OpenFile(string path, Log log, StoreHistory? history = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            path = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            log.Error($"Store: cannot use {path}, values will not be saved: {ex.Message}");
            return new KeyValueStore(path, values, false, log);
        }
        var (loaded, canWrite, told) = StoreFileLoader.Load(path, path + TempSuffix, history ?? StoreHistory.Current, log);
        return new KeyValueStore(path, loaded, canWrite, log) { _unsavedSetReported = told };
    }

    /// <summary>
    /// The values of the file at <paramref name="path"/>, held in memory only, for a run on a folder that
    /// another game owns: the file and its folder are read, never written, and nothing there is deleted
    /// or moved aside.
    /// </summary>
    public static KeyValueStore InMemoryCopyOf(string path, Log log) => new(null, StoreFileLoader.ReadOnly(path, log), false, log);

    /// <summary>Null when the file at <paramref name="path"/> reads whole as a store; otherwise what is wrong with it.</summary>
    public static string? FileProblem(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            return ex.Message;
        }
        return StoreFile.TryParse(bytes, out _, out string problem) ? null : problem;
    }

    /// <summary>
    /// For play that must leave the player's data as it was (a demo, a replay): what was set before
    /// is saved now, and from here on sets change what reads see but never reach the file, until
    /// <see cref="EndSandbox"/> puts every value back.
    /// </summary>
    public void BeginSandbox()
    {
        lock (_gate)
        {
            if (_beforeSandbox is not null)
            {
                throw new InvalidOperationException("The store is already in a sandbox.");
            }
            Flush();
            _beforeSandbox = new Dictionary<string, StoredValue>(_values, StringComparer.Ordinal);
        }
    }

    /// <summary>Ends the sandbox: every key holds again what it held at <see cref="BeginSandbox"/>, and nothing is written.</summary>
    public void EndSandbox()
    {
        lock (_gate)
        {
            if (_beforeSandbox is not { } kept)
            {
                return;
            }
            HoldExactly(kept);
            _beforeSandbox = null;
        }
    }

    /// <summary>Every key and value as the store's file would hold them, for whoever must bring them back later (a replay).</summary>
    public byte[] Contents()
    {
        lock (_gate)
        {
            return StoreFile.Serialize(_values);
        }
    }

    /// <summary>
    /// Inside a sandbox, makes the store hold exactly the values of <paramref name="contents"/> (as
    /// <see cref="Contents"/> gives them); false, with what is wrong, when they do not read whole, and
    /// then nothing changes.
    /// </summary>
    public bool ReplaceInSandbox(ReadOnlyMemory<byte> contents, out string problem)
    {
        if (!StoreFile.TryParse(contents, out Dictionary<string, StoredValue> values, out problem))
        {
            return false;
        }
        lock (_gate)
        {
            if (_beforeSandbox is null)
            {
                throw new InvalidOperationException("Values are replaced inside a sandbox only, so the player's file is never written with them.");
            }
            HoldExactly(values);
        }
        return true;
    }

    private void HoldExactly(Dictionary<string, StoredValue> values)
    {
        _values.Clear();
        foreach (KeyValuePair<string, StoredValue> pair in values)
        {
            _values[pair.Key] = pair.Value;
        }
    }

    /// <summary>
    /// Writes every set made since the last flush to the file in one replacement; does nothing
    /// when there is none. After a failed write the values stay in memory, and the flush after
    /// the next set writes them all.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (_unsaved)
            {
                _unsaved = false;
                Write();
            }
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.Text, out var value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    /// <summary>NaN and the infinities are stored too; the file spells them out.</summary>
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    /// <summary>
    /// Text that is not valid UTF-16 (a lone surrogate) cannot be written to the file as it is,
    /// so such a set is refused and logged rather than saved as something else.
    /// </summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!IsValidText(value))
        {
            _log.Error($"Store: refused to set \"{key}\": the text is not valid UTF-16");
            return;
        }
        Set(key, StoredValue.Of(value));
    }

    /// <summary>A copy of every key and its value (boxed int, float or string), for tests and tools.</summary>
    internal Dictionary<string, object> Snapshot()
    {
        lock (_gate)
        {
            return _values.ToDictionary(pair => pair.Key, pair => pair.Value.Boxed, StringComparer.Ordinal);
        }
    }

    private bool TryGet(string key, StoredKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsValidText(key))
        {
            _log.Error("Store: refused a key that is not valid UTF-16");
            return;
        }
        lock (_gate)
        {
            // A set that changes nothing (a menu storing its choice every frame) costs no write.
            if (_values.TryGetValue(key, out StoredValue held) && held.Equals(value))
            {
                return;
            }
            _values[key] = value;
            if (_beforeSandbox is not null)
            {
                return;
            }
            if (_canWrite)
            {
                _unsaved = true;
            }
            else if (FilePath is not null && !_unsavedSetReported)
            {
                _unsavedSetReported = true;
                _log.Warning($"Store: \"{key}\" and whatever is set after it are kept in memory only; {FilePath} is not written this run");
            }
        }
    }

    private void Write()
    {
        string path = FilePath!;
        string temp = path + TempSuffix;
        try
        {
            byte[] bytes = StoreFile.Serialize(_values);
            Saving?.Invoke(bytes);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // The folder itself is not flushed, so a power cut can still undo the rename; the
            // file is then the previous whole state, never a mix.
            File.Move(temp, path, overwrite: true);
            if (_lastWriteFailed)
            {
                _log.Info($"Store: writing {path} works again");
            }
            _lastWriteFailed = false;
            SavesDone++;
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            // One line per run of failures: a full disk must not flood the log every frame.
            if (!_lastWriteFailed)
            {
                _log.Error($"Store: cannot write {path}, the value is kept in memory only: {ex.Message}");
            }
            _lastWriteFailed = true;
            StoreFileLoader.TryDelete(temp);
        }
    }

    internal static bool IsFileSystemFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException
            or System.Security.SecurityException;

    private static bool IsValidText(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }
        return true;
    }
}
