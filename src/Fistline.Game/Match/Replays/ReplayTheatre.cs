using Fistline.Game.Shell;

namespace Fistline.Game.Match.Replays;

/// <summary>How a replay ends: back to the menus in the game, or the program's end (a replay from the command line).</summary>
public enum ReplayExit
{
    ToMenu,
    Quit,
}

/// <summary>
/// Starts replays and ends them. A replay plays in a sandbox of the store holding the recorded data,
/// so nothing it does reaches the player's file; leaving gives back the player's data, carry-over,
/// draws and clock as they were.
/// </summary>
public static class ReplayTheatre
{
    /// <summary>
    /// Plays <paramref name="replay"/>: its scene loads at once when <paramref name="now"/> (before a run's first
    /// frame), else at the end of this frame. Null, with the reason, when it cannot start.
    /// </summary>
    public static ReplayPlayback? Play(World world, Replay replay, ReplayExit exit, IReplayControls? controls, bool now, out string problem)
    {
        if (world.Scenes.Catalogue.Find(replay.Start.Scene) is null || !FightRecorder.IsFightScene(replay.Start.Scene))
        {
            problem = $"it is of a scene this game does not fight in ('{replay.Start.Scene}')";
            controls?.Remove();
            return null;
        }
        KeptPlay kept = KeptPlay.Take(world);
        if (!replay.Start.ApplyBeforeBuild(world, out problem))
        {
            problem = $"its player's data is damaged ({problem})";
            kept.RestoreAll(world);
            controls?.Remove();
            return null;
        }
        var playback = new ReplayPlayback(replay, controls, p => Leave(world, p, kept, exit));
        world.Pacer = playback;
        world.DeviceInput = playback.Devices;
        OnNextStart(world, () => replay.Start.ApplyAtWake(world));
        if (now)
        {
            world.Scenes.LoadNow(replay.Start.Scene);
        }
        else
        {
            world.Scenes.LoadScene(replay.Start.Scene);
        }
        world.Log.Info($"Replay: playing {replay.Frames} frames of {replay.Start.Scene}.");
        return playback;
    }

    /// <summary>From the win or failure screen: the fight just recorded, read back from its file; a file refused leads back to the menu.</summary>
    public static void WatchLast(World world, IReplayControls controls)
    {
        if (world.Pacer is not null || FightRecorder.Of(world) is not { Last: { } last } recorder)
        {
            controls.Remove();
            return;
        }
        Replay? replay = last;
        string problem = "";
        if (recorder.LastFile is { } file)
        {
            replay = ReplayFile.Load(file, out problem);
        }
        if (replay is null || Play(world, replay, ReplayExit.ToMenu, controls, now: false, out problem) is null)
        {
            controls.Remove();
            world.Log.Warning($"Replay: {recorder.LastFile ?? "the last fight"} cannot be played: {problem}; back to the menu.");
            Menus.MenuNotice.Post(world, $"The replay could not be played: {problem}.");
            world.Scenes.LoadScene(SceneNames.Menu);
        }
    }

    private static void Leave(World world, ReplayPlayback playback, KeptPlay kept, ReplayExit exit)
    {
        world.Pacer = null;
        world.DeviceInput = world.Input;
        playback.Controls?.Remove();
        if (exit == ReplayExit.Quit)
        {
            kept.RestoreAll(world);
            world.Application.Quit();
            return;
        }
        // The menu is built from the player's data; what the replay's scene does as it ends stays in the sandbox.
        kept.RestoreData(world);
        OnNextStart(world, () => kept.RestoreAll(world));
        world.Scenes.LoadNow(SceneNames.Menu);
    }

    private static void OnNextStart(World world, Action action)
    {
        void Once(Scene scene)
        {
            world.Scenes.SceneStarting -= Once;
            action();
        }
        world.Scenes.SceneStarting += Once;
    }
}
