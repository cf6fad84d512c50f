/*
 * Turns the program's argument words into settings to run with, a built-in help or version
 * request, or a list of error messages. The constructor ties each option to its value check and
 * registers them in one root command; Parse then runs that command over the words. Checks go in
 * stages, from missing values and single-dash slips through the parser's own errors and the key
 * settings to options that exclude each other, and a stage runs only when those before it found
 * nothing. Values are read only after the parser's errors are ruled out, so a null from a failed
 * check is not mistaken for an option left out.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Fistline.Game.Shell;

namespace Fistline;

/// <summary>
/// The result of reading the command line: options to run, a built-in action to invoke instead
/// (help, version), or the errors that refuse it.
/// </summary>
public sealed record CommandLineResult(ProgramOptions? Options, ParseResult? BuiltInAction, IReadOnlyList<string> Errors);

/// <summary>Reads and checks the program's command line against the scenes the game has.</summary>
public sealed class CommandLineParser
{
    /// <summary>
    /// Walked by MissingValues and OneDashTooFew as well as by the parser, so an option added to
    /// this command gets those checks without further code.
    /// </summary>
    private readonly RootCommand _root;
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window, on a fixed frame time of 1/60 s." };
    private readonly Option<int?> _frames = new("--frames") { Description = "Stop after N frames; the clock then advances 1/60 s a frame, in a window too.", HelpName = "N" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last frame as a PNG (needs a window).", HelpName = "FILE" };
    private readonly Option<string?> _input = new("--input") { Description = "Play a script of timed input events (see README).", HelpName = "FILE" };
    private readonly Option<int?> _monkey = new("--monkey")
    {
        Description = "Feed N frames of random input (pointers, keys, pad) into whatever scene is active, restarting when the game quits; prints what it found and exits 1 if it found a fault. --seed seeds it too.",
        HelpName = "N",
    };
    private readonly Option<string?> _replay = new("--replay")
    {
        Description = "Play a recorded fight (a file from the replays folder), in a window with its controls or headless straight through, printing its checkpoints.",
        HelpName = "FILE",
    };
    private readonly Option<string> _scene;
    private readonly Option<bool> _listScenes = new("--list-scenes") { Description = "Print the scenes in build order, one a line, and exit." };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Keep the player's data in DIR instead of the user's data folder.", HelpName = "DIR" };
    /// <summary>
    /// The default of 1 gives this option a result even when it isn't typed, so its value can't
    /// tell whether the user chose it; ReplayConflict looks at the parse result for that.
    /// </summary>
    private readonly Option<int> _seed = new("--seed") { Description = "Seed of the world's random source.", HelpName = "N", DefaultValueFactory = _ => 1 };
    /// <summary>
    /// The words are kept here just as typed. Parse hands each one to PlayerKeySetting.Parse later,
    /// so a malformed pair is reported from there and not as a conversion error.
    /// </summary>
    private readonly Option<string[]> _set = new("--set")
    {
        Description = "Write a key of the player's data before the game starts, as its readers expect it (repeatable), e.g. --set ModeSelected=1.",
        HelpName = "KEY=VALUE",
        AllowMultipleArgumentsPerToken = false,
        CustomParser = r => [.. r.Tokens.Select(t => t.Value)],
    };
    private readonly Option<bool> _noAds = new("--no-ads") { Description = "Run without the house adverts: every video's reward comes at once, as in development." };
    private readonly Option<int?> _mission = new("--mission") { Description = "Mission to play when the mission scene loads (0 is the first); without it the game's own choice holds.", HelpName = "N" };
    private readonly Option<GraphicsPreset?> _quality = new("--quality")
    {
        Description = "Draw at this graphics quality: low, medium or high for this run; without it the player's stored choice, or else the one that suits the graphics card, holds.",
        HelpName = "low|medium|high",
    };
    private readonly Option<(int Width, int Height)?> _window = new("--window") { Description = "Open the window at W by H pixels (from 320x240 to 7680x4320) instead of 1280x720.", HelpName = "WxH" };

    // The game documents no response files, so "@x" is a plain word: expanding it would let a
    // command line read any file (or an endless device) as arguments. Without bundling, "-headless"
    // is an unknown option rather than "-h" (help) followed by letters.
    private static readonly ParserConfiguration _configuration = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    /// <summary>
    /// The four limits are inclusive and feed both the check and its error message. The help text
    /// of --window spells the same sizes out by hand, so a change here needs one there.
    /// </summary>
    private const int SmallestWindowWidth = 320;
    private const int SmallestWindowHeight = 240;
    private const int LargestWindowWidth = 7680;
    private const int LargestWindowHeight = 4320;

    /// <summary>
    /// The scene list is held by the validator and read at each parse, while startScene serves as
    /// the default of --scene and missionCount as the exclusive upper bound of --mission.
    /// </summary>
    public CommandLineParser(IReadOnlyList<string> sceneNames, string startScene, int missionCount)
    {
        _scene = new Option<string>("--scene")
        {
            Description = "Scene to start in.",
            HelpName = "NAME",
            DefaultValueFactory = _ => startScene,
        };
        // A validator serves here because a scene name is plain text, with no conversion that
        // could fail before the value is read. The name must match an entry exactly, including
        // upper and lower case.
        _scene.Validators.Add(r =>
        {
            string? name = r.GetValueOrDefault<string>();
            if (name is null || !sceneNames.Contains(name))
            {
                r.AddError($"Unknown scene '{name}'. Scenes: {string.Join(", ", sceneNames)}.");
            }
        });
        // Parsers rather than validators: a validator also runs after a failed conversion, and reading the value there throws.
        _frames.CustomParser = OneOrMore(_frames.Name);
        _monkey.CustomParser = OneOrMore(_monkey.Name);
        // Missions count from 0, so with a missionCount of 12 the values 0 to 11 pass and 12 is
        // refused. Text that is no whole number, or too large for an int, fails TryParse and gets
        // the same message.
        _mission.CustomParser = r =>
        {
            // With no token the text becomes empty, which fails the number check below instead of
            // throwing on the index.
            string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out int mission) && mission >= 0 && mission < missionCount)
            {
                return mission;
            }
            r.AddError($"--mission takes a mission from 0 to {missionCount - 1}, not '{token}'.");
            return null;
        };
        _window.CustomParser = r =>
        {
            string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // "800x600" gives two sides, 800 and 600. "800" gives one and "8x6x4" three, and the
            // length test refuses both before sides[1] is touched.
            string[] sides = token.Split('x', 'X');
            if (sides.Length == 2
                && int.TryParse(sides[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
                && int.TryParse(sides[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
                && width is >= SmallestWindowWidth and <= LargestWindowWidth && height is >= SmallestWindowHeight and <= LargestWindowHeight)
            {
                return (width, height);
            }
            r.AddError($"--window takes a size WxH from {SmallestWindowWidth}x{SmallestWindowHeight} to {LargestWindowWidth}x{LargestWindowHeight}, such as 800x600, not '{token}'.");
            return null;
        };
        _quality.CustomParser = r =>
        {
            string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // A null from Named counts as an unknown quality name and becomes an error.
            if (GraphicsPreset.Named(token) is { } preset)
            {
                return preset;
            }
            r.AddError($"--quality takes low, medium or high, not '{token}'.");
            return null;
        };
        // An option has to be listed here to be recognised at all; a field alone does nothing.
        // This also has to come after _scene is assigned, since that one is built in the
        // constructor.
        _root = new RootCommand("Fistline: a 3D single-player fighting game.")
        {
            _headless, _frames, _screenshot, _input, _monkey, _replay, _scene, _listScenes, _dataDir, _seed, _window, _quality, _set, _mission, _noAds,
        };
    }

    public CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ParseResult result = _root.Parse(args, _configuration);
        // A missing value makes the parser's own errors misleading ("Unrecognized '5'" after
        // "--input --frames 5"), so it is reported alone.
        List<string> errors = [.. MissingValues(result)];
        if (errors.Count == 0)
        {
            errors.AddRange(OneDashTooFew(args));
        }
        if (errors.Count == 0)
        {
            errors.AddRange(result.Errors.Select(e => e.Message));
        }
        if (errors.Count > 0)
        {
            return Refused(errors);
        }
        // No action is set on the root command, so with errors already ruled out, an action here
        // comes from a built-in option such as --help. It is handed back uninvoked, and the other
        // options are not read.
        if (result.Action is not null)
        {
            return new CommandLineResult(null, result, []);
        }
        var settings = new List<PlayerKeySetting>();
        // Bad settings are all collected before refusing, so the user sees each of them in one go.
        // Good ones keep the order they were typed in.
        foreach (string text in result.GetValue(_set) ?? [])
        {
            if (PlayerKeySetting.Parse(text, out string error) is { } setting)
            {
                settings.Add(setting);
            }
            else
            {
                errors.Add(error);
            }
        }
        if (errors.Count > 0)
        {
            return Refused(errors);
        }
        var options = new ProgramOptions
        {
            Settings = settings.Count > 0 ? settings : Array.Empty<PlayerKeySetting>(),
            Headless = result.GetValue(_headless),
            Frames = result.GetValue(_frames),
            ScreenshotPath = result.GetValue(_screenshot),
            InputScriptPath = result.GetValue(_input),
            Monkey = result.GetValue(_monkey),
            ReplayPath = result.GetValue(_replay),
            Scene = result.GetValue(_scene)!,
            ListScenes = result.GetValue(_listScenes),
            DataDirectory = result.GetValue(_dataDir),
            Seed = result.GetValue(_seed),
            WindowSize = result.GetValue(_window),
            Quality = result.GetValue(_quality),
            Mission = result.GetValue(_mission),
            NoAds = result.GetValue(_noAds),
        };
        // From here on the values are valid one by one and only combinations can fail. The first
        // clash found is the only one reported.
        if (options.Headless && options.ScreenshotPath is not null)
        {
            return Refused(["--screenshot needs a window; it cannot be used with --headless."]);
        }
        if (options.Headless && options.WindowSize is not null)
        {
            return Refused(["--window sizes a window; it cannot be used with --headless."]);
        }
        if (options.Headless && options.Quality is not null)
        {
            return Refused(["--quality sets how a window draws; it cannot be used with --headless."]);
        }
        if (options.Monkey is not null && options.InputScriptPath is not null)
        {
            return Refused(["--monkey makes its own input; it cannot be used with --input."]);
        }
        if (options.Monkey is not null && options.Frames is not null)
        {
            return Refused(["--monkey N runs N frames; it cannot be used with --frames."]);
        }
        // Takes the parse result and not the finished options, because --scene and --seed hold a
        // default there whether typed or not.
        if (options.ReplayPath is not null && ReplayConflict(result) is { } conflict)
        {
            return Refused([conflict]);
        }
        return new CommandLineResult(options, null, []);
    }

    /// <summary>A replay brings its own scene, data, seed and input, so nothing on the command line may choose them.</summary>
    private string? ReplayConflict(ParseResult result)
    {
        (Option Option, string Why)[] conflicts =
        [
            (_monkey, "plays its own input"),
            (_input, "plays its own input"),
            (_scene, "starts in the scene it recorded"),
            (_mission, "plays the mission it recorded"),
            (_set, "plays on the player's data it recorded"),
            (_seed, "plays on the random draws it recorded"),
        ];
        // The order of the table decides which clash is named: "--replay f --seed 3 --monkey 9"
        // complains about --monkey.
        foreach ((Option option, string why) in conflicts)
        {
            // A defaulted option has an implicit result, which passes. Typing "--seed 1" is
            // refused although 1 is the default, since the result is then explicit.
            if (result.GetResult(option) is { Implicit: false })
            {
                return $"--replay {why}; it cannot be used with {option.Name}.";
            }
        }
        return null;
    }

    /// <summary>Writes the usage text, as --help shows it.</summary>
    public void WriteUsage(TextWriter writer) =>
        _root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer });

    /// <summary>
    /// Every option that takes a value must be given one each time it appears. The parser
    /// itself takes whatever word follows as the value (even "--headless"), and lets a repeated
    /// option go without one ("--frames 5 --frames").
    /// </summary>
    private IEnumerable<string> MissingValues(ParseResult result)
    {
        foreach (Option option in _root.Options)
        {
            // Switches such as --headless can stand without a value, so they are skipped, as are
            // options with no result.
            if (option.Arity.MinimumNumberOfValues == 0 || result.GetResult(option) is not { } given)
            {
                continue;
            }
            string needs = $"{option.Name} needs a value ({option.HelpName})";
            // In "--input --frames 5" the token held by --input is "--frames", so the message
            // names it as an option taken for a value.
            if (given.Tokens.FirstOrDefault(token => IsOptionName(token.Value)) is { } taken)
            {
                yield return $"{needs}; '{taken.Value}' is an option, not a value.";
            }
            else if (given.IdentifierTokenCount > given.Tokens.Count)
            {
                yield return $"{needs}.";
            }
            else if (given.Tokens.Any(token => string.IsNullOrWhiteSpace(token.Value)))
            {
                yield return $"{needs}, not an empty one.";
            }
        }
    }

    /// <summary>"-headless" for "--headless": named, since the parser would only call it unrecognised.</summary>
    private IEnumerable<string> OneDashTooFew(IReadOnlyList<string> args)
    {
        foreach (string word in args)
        {
            // Adding one dash to "-frames" gives "--frames", a known name, so it is reported; "-7"
            // matches no option and passes. The length test comes first because a lone "-" has no
            // second character.
            if (word.Length > 1 && word[0] == '-' && word[1] != '-' && _root.Options.Any(option => option.Name == "-" + word))
            {
                yield return $"'{word}' is not an option; options start with two dashes, as in -{word}.";
            }
        }
    }

    /// <summary>
    /// Builds the check shared by --frames and --monkey; the name passed in only opens the error
    /// message. "0", "-3", "2.5" and "3000000000" (beyond an int) are all refused.
    /// </summary>
    private static Func<ArgumentResult, int?> OneOrMore(string option) => r =>
    {
        string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) && count >= 1)
        {
            return count;
        }
        r.AddError($"{option} takes a whole number of 1 or more, not '{token}'.");
        return null;
    };

    // Negative numbers ("--seed -7") are values; any other word starting with a dash is an option.
    private static bool IsOptionName(string word) =>
        word.StartsWith('-') && !double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Leaves both options and action null, so a refusal is recognised by its non-empty error list.
    /// </summary>
    private static CommandLineResult Refused(IReadOnlyList<string> errors) => new(null, null, errors);
}
