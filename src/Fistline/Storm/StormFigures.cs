using System.Globalization;
using System.Runtime.InteropServices;

namespace Fistline.Storm;

/// <summary>
/// What a storm saw: frames, worlds and why they ended, exceptions (caught by the engine or escaped from a
/// frame), error lines by their first line, frames spent in each scene, scene loads, the store's checks and
/// the longest the game's clock stood still. It passed when there was no exception, no error line, the
/// store file read whole at every check and the clock never stood still for <see cref="StuckFrames"/>.
/// </summary>
public sealed class StormFigures(int seed, int framesAsked, IReadOnlyList<string> gameScenes)
{
    /// <summary>How an exception the engine caught starts its line (<see cref="Log.Exception"/>).</summary>
    public const string CaughtExceptionStart = "Exception in ";

    /// <summary>
    /// Frames on end with the game's clock at a standstill after which the game is taken for stuck: ten
    /// minutes, far beyond any pause or advert a storm keeps up (a frozen menu waits for ever).
    /// </summary>
    public const int StuckFrames = 36_000;

    private const int ListedStoreProblems = 5;

    private readonly string[] _gameScenes = [.. gameScenes];
    private readonly Dictionary<string, long> _framesIn = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _errorLines = new(StringComparer.Ordinal);
    private readonly List<string> _storeProblems = [];
    private long _stoppedFor;

    public int Seed => seed;

    public long Frames { get; private set; }

    public int Worlds { get; private set; }

    /// <summary>Times the game asked to quit and was started again.</summary>
    public int Quits { get; private set; }

    public int CaughtExceptions { get; private set; }

    /// <summary>Exceptions that came out of a frame; each ends its world.</summary>
    public int EscapedExceptions { get; private set; }

    public int Exceptions => CaughtExceptions + EscapedExceptions;

    public int ErrorLines { get; private set; }

    /// <summary>Error lines by their first line, with how often each came, in the order they first came.</summary>
    public IReadOnlyDictionary<string, int> DistinctErrorLines => _errorLines;

    /// <summary>Frames run in each scene reached, by name.</summary>
    public IReadOnlyDictionary<string, long> FramesIn => _framesIn;

    public int SceneLoads { get; private set; }

    public long StoreChecks { get; private set; }

    public long StoreFailures { get; private set; }

    /// <summary>Web pages the game asked for, recorded and not opened.</summary>
    public int PagesAsked { get; private set; }

    public double WallSeconds { get; set; }

    /// <summary>The most frames on end that ran with the game's clock stopped (time scale 0), and the scene of the last of them.</summary>
    public long LongestStop { get; private set; }

    public string LongestStopIn { get; private set; } = "";

    public IEnumerable<string> GameScenesNotReached => _gameScenes.Where(scene => !_framesIn.ContainsKey(scene));

    public bool Passed => Exceptions == 0 && ErrorLines == 0 && StoreFailures == 0 && LongestStop < StuckFrames;

    public void WorldStarted()
    {
        Worlds++;
        _stoppedFor = 0;
    }

    public void QuitAsked() => Quits++;

    public void SceneLoaded() => SceneLoads++;

    public void PagesRecorded(int count) => PagesAsked += count;

    public void FrameRan(string scene, bool clockStopped)
    {
        Frames++;
        CollectionsMarshal.GetValueRefOrAddDefault(_framesIn, scene, out _)++;
        _stoppedFor = clockStopped ? _stoppedFor + 1 : 0;
        if (_stoppedFor > LongestStop)
        {
            (LongestStop, LongestStopIn) = (_stoppedFor, scene);
        }
    }

    public void ErrorLogged(string text)
    {
        ErrorLines++;
        if (text.StartsWith(CaughtExceptionStart, StringComparison.Ordinal))
        {
            CaughtExceptions++;
        }
        Count(FirstLine(text));
    }

    public void ExceptionEscaped(Exception exception)
    {
        EscapedExceptions++;
        Count(FirstLine($"Escaped a frame: {exception}"));
    }

    /// <summary>One check of the store file; <paramref name="problem"/> is what is wrong with it, null when it read whole.</summary>
    public void StoreChecked(string? problem)
    {
        StoreChecks++;
        if (problem is null)
        {
            return;
        }
        StoreFailures++;
        if (_storeProblems.Count < ListedStoreProblems)
        {
            _storeProblems.Add($"after frame {Frames}: {problem}");
        }
    }

    public void Write(TextWriter output)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"Storm of {framesAsked:N0} frames, seed {seed}: {(Passed ? "passed" : "FAILED")}"));
        output.WriteLine(string.Create(c, $"  frames run: {Frames:N0} ({Frames / 60.0:0.#} s of game time) in {WallSeconds:0.0} s"));
        output.WriteLine(string.Create(c, $"  worlds: {Worlds} (quits asked and restarted: {Quits}; ended by an escaped exception: {EscapedExceptions})"));
        output.WriteLine(string.Create(c, $"  exceptions: {Exceptions} (caught and logged by the engine: {CaughtExceptions}; escaped a frame: {EscapedExceptions})"));
        output.WriteLine(string.Create(c, $"  error lines: {ErrorLines}"));
        foreach ((string line, int count) in _errorLines)
        {
            output.WriteLine(string.Create(c, $"    {count,6} x {line}"));
        }
        output.WriteLine("  frames per scene:");
        foreach ((string scene, long frames) in _framesIn.OrderBy(SceneOrder))
        {
            output.WriteLine(string.Create(c, $"    {scene,-20} {frames,9:N0}"));
        }
        string notReached = string.Join(", ", GameScenesNotReached);
        output.WriteLine($"  game scenes not reached: {(notReached.Length == 0 ? "none" : notReached)}");
        output.WriteLine(string.Create(c, $"  scene loads: {SceneLoads:N0}"));
        output.WriteLine(string.Create(c, $"  store checks (after every frame that saved): {StoreChecks:N0}, failed: {StoreFailures}"));
        foreach (string problem in _storeProblems)
        {
            output.WriteLine($"    {problem}");
        }
        output.WriteLine(string.Create(c, $"  web pages asked for (recorded, not opened): {PagesAsked}"));
        string stopped = LongestStop == 0 ? "" : $" ({LongestStop / 60.0:0.#} s of frames, in {LongestStopIn}{(LongestStop >= StuckFrames ? "; stuck" : "")})";
        output.WriteLine(string.Create(c, $"  longest run of frames with the game's clock stopped: {LongestStop:N0}{stopped}"));
    }

    // The game's scenes in build order, then any other as first reached.
    private int SceneOrder(KeyValuePair<string, long> entry) =>
        Array.IndexOf(_gameScenes, entry.Key) is var i and >= 0 ? i : _gameScenes.Length;

    private void Count(string line) => CollectionsMarshal.GetValueRefOrAddDefault(_errorLines, line, out _)++;

    private static string FirstLine(string text) => text.IndexOf('\n', StringComparison.Ordinal) is var end and >= 0 ? text[..end].TrimEnd('\r') : text;
}
