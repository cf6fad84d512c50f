using Fistline.Game.Menus;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Replays;

/// <summary>How a replay ends: back to where the player was in the game, or the program's end (a replay from the command line).</summary>
public enum ReplayExit
{
    Back,
    Quit,
}

/// <summary>
/// Starts replays and ends them. A replay plays in a world of its own, made from what the recording
/// holds and shown in the player's world's place, so nothing it does reaches the player's world: his
/// data, coins, rounds and fight wait as they were, and leaving shows them again.
/// </summary>
public static class ReplayStarter
{
    /// <summary>
    /// Plays <paramref name="replay"/> in a world that <paramref name="world"/> shows from its next frame,
    /// with the replay bar when <paramref name="withControls"/>. Null, with the reason, when it cannot start.
    /// </summary>
    public static ReplayPlayback? Play(World world, Replay replay, ReplayExit exit, bool withControls, out string problem)
    {
        if (world.Guest is not null)
        {
            problem = "another replay or the demo is showing";
            return null;
        }
        if (world.Scenes.Catalogue.Find(replay.Start.Scene) is null || !FightRecorder.IsFightScene(replay.Start.Scene))
        {
            problem = $"it is of a scene this game does not fight in ('{replay.Start.Scene}')";
            return null;
        }
        World guest = GameWorlds.Guest(world, seed: 1);
        if (!replay.Start.ApplyBeforeBuild(guest, out problem))
        {
            problem = $"its player's data is damaged ({problem})";
            world.MakeCurrent();
            return null;
        }
        IReplayControls? controls = withControls ? ReplayBar.Build(guest) : null;
        var playback = new ReplayPlayback(replay, controls, p => Leave(world, p, exit));
        guest.Pacer = playback;
        guest.DeviceInput = playback.Devices;
        OnNextStart(guest, () => replay.Start.ApplyAtWake(guest));
        guest.Scenes.LoadNow(replay.Start.Scene);
        world.Host(guest);
        // A host gives its guest its own screen; a replay plays on the one it was recorded on.
        guest.ScreenSize = replay.Start.Screen;
        world.Log.Info($"Replay: playing {replay.Frames} frames of {replay.Start.Scene}.");
        return playback;
    }

    /// <summary>From the win or failure screen: the fight just recorded, read back from its file; a file refused leads back to the menu.</summary>
    public static void WatchLast(World world)
    {
        if (world.Guest is not null || FightRecorder.Of(world) is not { Last: { } last } recorder)
        {
            return;
        }
        Replay? replay = last;
        string problem = "";
        if (recorder.LastFile is { } file)
        {
            replay = ReplayFile.Load(file, out problem);
        }
        if (replay is null || Play(world, replay, ReplayExit.Back, withControls: true, out problem) is null)
        {
            world.Log.Warning($"Replay: {recorder.LastFile ?? "the last fight"} cannot be played: {problem}; back to the menu.");
            MenuNotice.Post(world, $"The replay could not be played: {problem}.");
            world.Scenes.LoadScene(SceneNames.Menu);
        }
    }

    private static void Leave(World world, ReplayPlayback playback, ReplayExit exit)
    {
        playback.Controls?.Remove();
        if (exit == ReplayExit.Quit)
        {
            // The replay stays on the screen for the program's last frame and summary.
            world.Application.Quit();
            return;
        }
        world.EndGuest();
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
