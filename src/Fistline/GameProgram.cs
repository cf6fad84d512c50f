/*
 * Turns a command line into one run: it parses the arguments against the scene names, answers
 * requests that need no game, loads any input script and replay, and hands them to GameRunner,
 * whose exit code it returns. Each step that refuses returns at once, so GameRunner starts only
 * with inputs that have loaded. Run keeps no state between calls and writes to the writers passed
 * in.
 */
using System.CommandLine;
using Fistline.Demos;
using Fistline.Game.Content.Missions;
using Fistline.Game.Match.Replays;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline;

/// <summary>
/// The program from arguments to exit code: 0 for a finished run, 1 for a run that failed
/// (no window, a screenshot not written, a headless run that never quit, a crash), 2 for a refused
/// command line, input script or environment variable.
/// </summary>
public static class GameProgram
{
    public const int Success = 0;
    public const int RunFailed = 1;
    public const int UsageError = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, RunEnvironment environment)
    {
        SceneCatalogue catalogue = Scenes();
        var sceneNames = new List<string>(catalogue.Count);
        foreach (SceneDefinition scene in catalogue.Scenes)
        {
            sceneNames.Add(scene.Name);
        }
        var parser = new CommandLineParser(sceneNames, GameScenes.StartScene, Missions.All.Length);

        CommandLineResult parsed = parser.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            return Refuse(parser, stderr, parsed.Errors);
        }
        if (parsed.BuiltInAction is { } builtIn)
        {
            return builtIn.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr });
        }
        // Read only here, once errors and built-in actions have returned.
        ProgramOptions options = parsed.Options!;
        if (options.ListScenes)
        {
            foreach (string name in sceneNames)
            {
                stdout.WriteLine(name);
            }
            return Success;
        }
        // Comes after the built-in actions and the scene list, so those still answer when
        // FISTLINE_FAIL_AT_FRAME is, say, 0. No usage text follows, as the arguments are not at
        // fault.
        if (environment.Refusal is { } refusal)
        {
            stderr.WriteLine($"fistline: {refusal}");
            return UsageError;
        }

        // Refused here, before GameRunner opens the log or takes the data folder's lock.
        if (PlayerKeySetting.TooLargeForStore(options.Settings, DataFolder.StorePath(options.DataDirectory)) is { } tooLarge)
        {
            return Refuse(parser, stderr, [tooLarge]);
        }
        InputScript? script = null;
        if (options.InputScriptPath is { } path)
        {
            try
            {
                script = InputScript.Load(path);
            }
            catch (InputScriptException e)
            {
                return Refuse(parser, stderr, [e.Message]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Refuse(parser, stderr, [$"Cannot read the input script '{path}': {e.Message}"]);
            }
        }
        Replay? replay = null;
        // Load runs only when a path was given, and null from it means failure, with the reason in
        // problem. Without a path replay stays null and GameRunner plays the game.
        if (options.ReplayPath is { } replayPath && (replay = ReplayFile.Load(replayPath, out string problem)) is null)
        {
            return Refuse(parser, stderr, [$"cannot play the replay '{replayPath}': {problem}."]);
        }
        return new GameRunner(options, script, stdout, stderr, environment) { CommandLine = args, Replay = replay }.Run();
    }

    /// <summary>The game's scenes in build order, then the engine's showcases.</summary>
    public static SceneCatalogue Scenes() => GameScenes.Catalogue(DemoScenes.Register);

    /// <summary>
    /// Writes a line per error, then the usage, and returns the exit code so a caller can refuse in
    /// one statement.
    /// </summary>
    private static int Refuse(CommandLineParser parser, TextWriter stderr, IReadOnlyList<string> errors)
    {
        foreach (string error in errors)
        {
            stderr.WriteLine($"fistline: {error}");
        }
        stderr.WriteLine();
        parser.WriteUsage(stderr);
        return UsageError;
    }
}
