using System.CommandLine;
using System.Globalization;

namespace Fistline;

/// <summary>
/// The result of reading the command line: options to run, a built-in action to invoke instead
/// (help, version), or the errors that refuse it.
/// </summary>
public sealed record CommandLineResult(ProgramOptions? Options, ParseResult? BuiltInAction, IReadOnlyList<string> Errors);

/// <summary>Reads and checks the program's command line against the scenes the game has.</summary>
public sealed class CommandLineParser
{
    private readonly RootCommand _root;
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window, on a fixed frame time of 1/60 s." };
    private readonly Option<int?> _frames = new("--frames") { Description = "Stop after N frames; the clock then advances 1/60 s a frame, in a window too.", HelpName = "N" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last frame as a PNG (needs a window).", HelpName = "FILE" };
    private readonly Option<string?> _input = new("--input") { Description = "Play a script of timed input events (see README).", HelpName = "FILE" };
    private readonly Option<string> _scene;
    private readonly Option<bool> _listScenes = new("--list-scenes") { Description = "Print the scenes in build order, one a line, and exit." };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Keep the player's data in DIR instead of the user's data folder.", HelpName = "DIR" };
    private readonly Option<int> _seed = new("--seed") { Description = "Seed of the world's random source.", HelpName = "N", DefaultValueFactory = _ => 1 };

    public CommandLineParser(IReadOnlyList<string> sceneNames, string startScene)
    {
        _scene = new Option<string>("--scene")
        {
            Description = "Scene to start in.",
            HelpName = "NAME",
            DefaultValueFactory = _ => startScene,
        };
        _scene.Validators.Add(r =>
        {
            string? name = r.GetValueOrDefault<string>();
            if (name is null || !sceneNames.Contains(name))
            {
                r.AddError($"Unknown scene '{name}'. Scenes: {string.Join(", ", sceneNames)}.");
            }
        });
        // A parser rather than a validator: a validator also runs after a failed conversion, and reading the value there throws.
        _frames.CustomParser = r =>
        {
            string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) && frames >= 1)
            {
                return frames;
            }
            r.AddError($"--frames takes a whole number of 1 or more, not '{token}'.");
            return null;
        };
        _root = new RootCommand("Fistline: a 3D single-player fighting game.")
        {
            _headless, _frames, _screenshot, _input, _scene, _listScenes, _dataDir, _seed,
        };
        _root.Validators.Add(r =>
        {
            if (r.GetResult(_headless) is { } headless && !headless.Errors.Any() && r.GetValue(_headless) && r.GetValue(_screenshot) is not null)
            {
                r.AddError("--screenshot needs a window; it cannot be used with --headless.");
            }
        });
    }

    public CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ParseResult result = _root.Parse(args);
        if (result.Errors.Count > 0)
        {
            return new CommandLineResult(null, null, [.. result.Errors.Select(e => e.Message)]);
        }
        if (result.Action is not null)
        {
            return new CommandLineResult(null, result, []);
        }
        var options = new ProgramOptions
        {
            Headless = result.GetValue(_headless),
            Frames = result.GetValue(_frames),
            ScreenshotPath = result.GetValue(_screenshot),
            InputScriptPath = result.GetValue(_input),
            Scene = result.GetValue(_scene)!,
            ListScenes = result.GetValue(_listScenes),
            DataDirectory = result.GetValue(_dataDir),
            Seed = result.GetValue(_seed),
        };
        return new CommandLineResult(options, null, []);
    }

    /// <summary>Writes the usage text, as --help shows it.</summary>
    public void WriteUsage(TextWriter writer) =>
        _root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer });
}
