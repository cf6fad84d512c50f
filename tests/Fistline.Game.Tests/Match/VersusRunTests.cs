using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Effects;
using Fistline.Game.Match.Replays;
using Fistline.Game.Match.Versus;
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Game.Tests.Bots;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Match;

/// <summary>
/// A whole versus fight of two scripted devices, a pad and the keyboard's left half: they join, pick
/// and confirm, fight to the result, both landing chains and guarding, and the player's data is as it
/// was; the program then plays the fight's replay in a process of its own, checkpoint for checkpoint,
/// and "Watch replay" plays it again to the same result.
/// </summary>
[Trait("Length", "Long")]
public sealed class VersusRunTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fistline-versus-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_pad_and_the_left_half_fight_to_the_result_and_the_replay_meets_every_checkpoint_in_another_process()
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 4, Store = KeyValueStore.OpenFile(Path.Combine(_folder, "player", DataFolder.StoreFileName), new Log()) });
        world.Store.SetInt(PlayerKeys.Gold, 700);
        world.Scenes.LoadNow(SceneNames.VersusSelect);
        world.Step(2);
        byte[] before = world.Store.Contents();
        var pad = new VersusHands(world, ControlDevice.OnPad(0));
        var keys = new VersusHands(world, ControlDevice.LeftHalf);

        // The pad joins first and is player 1; the left half is player 2. Each picks, then each confirms the ring.
        foreach (VersusHands hands in (VersusHands[])[pad, keys])
        {
            hands.Tap("Jump");
            world.Step(2);
        }
        Assert.True(world.StepUntil(() => world.Objects.FindFirst<VersusChoice>() is not null, 120));
        for (int confirm = 0; confirm < 2; confirm++)
        {
            pad.Tap("Jump");
            keys.Tap("Punch");
            world.Step(2);
        }
        Assert.True(world.StepUntil(() => world.Scenes.ActiveScene.Name == SceneNames.Versus, 600));
        VersusMatch match = VersusMatch.Of(world);
        Assert.Equal((ControlDevice.OnPad(0), ControlDevice.LeftHalf), (match.Seats[0]!.Value.Device, match.Seats[1]!.Value.Device));

        var bots = new[] { new VersusBot(world, 0, ControlDevice.OnPad(0), seed: 11), new VersusBot(world, 1, ControlDevice.LeftHalf, seed: 12) };
        var watch = new FightWatch(world);
        FightRecorder recorder = FightRecorder.Of(world)!;
        var checksum = new FighterChecksum();
        var recorded = new List<string>();
        int frame = 0;
        int loads = 1;
        world.Scenes.SceneLoaded += _ => loads++;
        int frames = FightRuns.RunUntil(world, () =>
        {
            if (frame > 0 && frame % Replay.CheckpointEvery == 0)
            {
                recorded.Add(ReplayProcess.Checkpoint(frame, checksum.Of(world)));
            }
            foreach (VersusBot bot in bots)
            {
                bot.Act();
            }
            watch.Look();
            frame++;
        }, () => !recorder.Recording);

        VersusResult result = world.Objects.FindFirst<VersusResult>()!;
        output.WriteLine($"{frames} frames, {loads} rounds; rounds won {match.RoundsWon[0]}-{match.RoundsWon[1]}; chains landed {watch.Chains[0]}/{watch.Chains[1]}, guards {watch.Guards[0]}/{watch.Guards[1]}");
        Assert.True(result.SceneObject.ActiveSelf);
        Assert.Equal(VersusMatch.RoundsToWin, match.RoundsWon[result.Winner]);
        Assert.Equal(match.RoundsWon[0] + match.RoundsWon[1], loads);
        Assert.All(watch.Chains, landed => Assert.True(landed > 0, "a side landed no chain"));
        Assert.All(watch.Guards, guarded => Assert.True(guarded > 0, "a side never guarded a blow"));
        Assert.Equal(before, world.Store.Contents());

        (int exit, string printed) = ReplayProcess.Play(recorder.LastFile!, _folder, output);

        Assert.Equal(0, exit);
        Assert.NotEmpty(recorded);
        Assert.Equal(recorded, ReplayProcess.Checkpoints(printed));
        Assert.Contains("every one as recorded", printed, StringComparison.Ordinal);

        // And "Watch replay" on the result plays it again here, in a world of its own, to the same result.
        UiTaps.Tap(world, "VersusResult", "Watch replay");
        ReplayPlayback playback = Assert.IsType<ReplayPlayback>(world.Shown.Pacer);
        for (int i = 0; i < 20_000 && !playback.Ended; i++)
        {
            world.Advance(GameClock.FixedFrameSeconds);
        }
        Assert.Null(playback.DifferedAt);
        Assert.Equal((playback.Replay.Checkpoints.Length, result.Winner), (playback.CheckpointsMet, world.Shown.Objects.FindFirst<VersusPause>()!.result!.Winner));
    }

    /// <summary>
    /// What the players see land, side by side: a chain step past the first that takes the other's
    /// health, and a blow that meets a guard, seen by its spark at the guarding fighter.
    /// </summary>
    private sealed class FightWatch(World world)
    {
        private readonly int[] _health = new int[2];
        private readonly HashSet<SceneObject> _sparksShowing = [];

        public int[] Chains { get; } = new int[2];

        public int[] Guards { get; } = new int[2];

        public void Look()
        {
            List<PlayerCombat> fighters = world.Objects.FindAll<PlayerCombat>();
            // Between rounds, and until a new round's fighters have had their first frame.
            if (fighters.Count != 2 || fighters.Any(f => f.playerState is null))
            {
                return;
            }
            PlayerCombat[] bySide = [fighters.Single(f => f.player == 0), fighters.Single(f => f.player == 1)];
            for (int side = 0; side < 2; side++)
            {
                PlayerCombat attacker = bySide[side];
                int health = bySide[1 - side].GetComponent<HealthSystem>()!.CurrentHp;
                bool chained = attacker.playerState!.currentState is UNITSTATE.PUNCH or UNITSTATE.KICK && attacker.attackNum >= 1;
                if (health < _health[1 - side] && chained)
                {
                    Chains[side]++;
                }
            }
            for (int side = 0; side < 2; side++)
            {
                _health[side] = bySide[side].GetComponent<HealthSystem>()!.CurrentHp;
            }
            var showing = new HashSet<SceneObject>(world.Objects.FindAll<ParticleSystem>().Select(p => p.SceneObject).Where(o => o.Name == SparkEffects.DefendTemplate));
            foreach (SceneObject spark in showing.Except(_sparksShowing))
            {
                int guarding = bySide.MinBy(f => System.Numerics.Vector3.Distance(f.Transform.Position, spark.Transform.Position))!.player;
                Guards[guarding]++;
            }
            _sparksShowing.Clear();
            _sparksShowing.UnionWith(showing);
        }
    }
}
