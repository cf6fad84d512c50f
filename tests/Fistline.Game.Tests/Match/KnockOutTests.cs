/*
 * Lands deciding blows in ring rounds and in a mission, and checks that only the one ending the
 * fight gets the knockout treatment. Ring or a direct scene load sets the stage, From prepares a
 * blow and FinalBlowOn delivers it to a target with one hit point left. The hold is read straight
 * after the blow, before any step can use it up, while the banner and voice are checked a frame
 * later. Sounds are observed through the recording device handed to the world when it is created.
 */
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Match;
using Fistline.Game.Match.Mission;
using Fistline.Game.Match.Ring;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

/// <summary>The blow that decides a round or fells a mission's last enemy, and only that blow: the longest hold, the fall slowed, "K.O." on the banner and in the announcer's voice.</summary>
public sealed class KnockOutTests
{
    private const string Call = "voice/knock_out";
    private static readonly PlayerCombat _records = AttackRecords.Arm(new PlayerCombat());

    private readonly HeardSounds _heard = new();
    private readonly World _world;

    public KnockOutTests()
    {
        _world = GameSession.CreateWorld(new WorldOptions { AudioDevice = _heard });
    }

    private SceneObject Player => _world.Objects.FindWithTag(Tags.Player)!;

    private RoundBanner Banner => _world.Objects.FindFirst<RoundBanner>()!;

    /// <summary>
    /// All three signs must agree: the right words, a banner on display, and the announcer's clip
    /// having been started.
    /// </summary>
    private bool KnockedOut => Banner.Shown == RoundBanner.KnockOutCall && Banner.Showing && _heard.Started.Contains(Call);

    /// <summary>
    /// Turns the seconds left into whole frames. Rounding matters because the division is inexact:
    /// a quotient of 5.9999 must count as 6, where a bare cast would give 5.
    /// </summary>
    private int HeldFrames => (int)MathF.Round(_world.Show.HoldLeft / GameClock.FixedFrameSeconds);

    [Theory]
    [InlineData("opponent", true)]
    [InlineData("player", true)]
    [InlineData("opponent", false)]
    public void The_blow_that_decides_a_ring_round_knocks_out_with_the_show_on_and_plays_plainly_with_it_off(string falls, bool show)
    {
        Ring();
        _world.Show.Enabled = show;
        SceneObject opponent = _world.Objects.FindFirst<FightLogic>()!.fightingEnemies[0];
        if (falls == "opponent")
        {
            FinalBlowOn(opponent.GetComponent<EnemyAI>()!, opponent.GetComponent<HealthSystem>()!, From(Player, _records.PunchCombo[0]));
        }
        else
        {
            FinalBlowOn(Player.GetComponent<PlayerCombat>()!, Player.GetComponent<HealthSystem>()!, From(opponent, EnemyAttackRecords.Jab()));
        }
        Assert.Equal(show ? BlowImpact.HoldFrames(BlowGrade.KnockOut, 1) : 0, HeldFrames);
        Assert.Equal(show ? KnockOut.SlowMotionSeconds : 0f, _world.Show.SlowMotionLeft);
        _world.Step(1);
        Assert.Equal(show, KnockedOut);
        // The lost round is counted whether the show is on or off; the show changes only how the
        // blow looks and sounds.
        Assert.Equal(1, falls == "opponent" ? FightLogic.enemyLose : FightLogic.playerLose);
    }

    [Fact]
    public void A_pause_straight_after_a_knockout_drops_its_hold_and_slow_motion_so_the_panel_answers_at_once()
    {
        Ring();
        SceneObject opponent = _world.Objects.FindFirst<FightLogic>()!.fightingEnemies[0];
        FinalBlowOn(opponent.GetComponent<EnemyAI>()!, opponent.GetComponent<HealthSystem>()!, From(Player, _records.PunchCombo[0]));
        Assert.True(_world.Show.Holding);

        GameController.Instance.ref_Pause_Screen!.ButtonInput("Pause");
        // A time scale of zero shows the pause itself took effect, besides the hold and slow
        // motion being dropped.
        Assert.Equal((0f, 0f, 0f), (_world.Show.HoldLeft, _world.Show.SlowMotionLeft, _world.Clock.TimeScale));
    }

    [Fact]
    public void In_a_pair_fight_the_first_opponent_s_fall_is_a_plain_blow_and_the_second_s_the_knockout()
    {
        (FightLogic.index, FightLogic.index2) = (6, 2);
        Ring();
        // Copied into a list of its own, so both opponents stay reachable whatever the fight does
        // to its list when the first one falls.
        List<SceneObject> pair = [.. _world.Objects.FindFirst<FightLogic>()!.fightingEnemies];

        FinalBlowOn(pair[0].GetComponent<EnemyAI>()!, pair[0].GetComponent<HealthSystem>()!, From(Player, _records.PunchCombo[0]));
        // The same punch that would earn a knockout hold gets the light one here, because an
        // opponent is still standing.
        Assert.Equal(BlowImpact.HoldFrames(BlowGrade.Light, 1), HeldFrames);
        _world.Step(30);
        Assert.False(KnockedOut);

        FinalBlowOn(pair[1].GetComponent<EnemyAI>()!, pair[1].GetComponent<HealthSystem>()!, From(Player, _records.PunchCombo[0]));
        _world.Step(1);
        Assert.True(KnockedOut);
    }

    [Fact]
    public void In_a_mission_only_the_fall_of_the_last_enemy_of_the_last_wave_is_a_knockout()
    {
        GameController.Instance.levelNum = 0;
        _world.Scenes.LoadNow(SceneNames.Mission);
        _world.Step(2);
        EnemyWaveSystem waves = _world.Objects.FindFirst<EnemyWaveSystem>()!;
        // Flattened wave by wave, so the final element is the last enemy of the last wave.
        List<SceneObject> enemies = [.. waves.EnemyWaves.SelectMany(w => w.EnemyList)];
        SceneObject last = enemies[^1];
        foreach (SceneObject enemy in enemies[..^1])
        {
            // Reports the fall straight to the wave system without a blow, which clears the way to
            // the last enemy quickly.
            waves.onUnitDestroy(enemy);
            _world.Step(1);
            Assert.False(KnockedOut || _world.Show.SlowMotionLeft > 0f, $"knocked out at {enemy.Name}");
        }
        // Switched on by hand and given two frames, so that its components are running when the
        // blow lands.
        last.SetActive(true);
        _world.Step(2);

        FinalBlowOn(last.GetComponent<EnemyAI>()!, last.GetComponent<HealthSystem>()!, From(Player, _records.PunchCombo[0]));
        Assert.Equal(BlowImpact.HoldFrames(BlowGrade.KnockOut, 1), HeldFrames);
        _world.Step(1);
        Assert.True(KnockedOut);
        Assert.True(waves.MissionComplete);
    }

    private void Ring()
    {
        // The mode is stored before the load because the ring scene takes it from there.
        _world.Store.SetInt(PlayerKeys.ModeSelected, 0);
        _world.Scenes.LoadNow(SceneNames.Ring);
        _world.StepUntil(() => _world.Clock.Time >= 5.2f);
    }

    /// <summary>Leaves the target one hit point and lands <paramref name="blow"/> on it.</summary>
    private void FinalBlowOn(IDamagable<DamageObject> target, HealthSystem health, DamageObject blow)
    {
        health.CurrentHp = 1;
        // Drops any hold or slow motion left from earlier, so what is measured afterwards belongs
        // to this blow alone.
        _world.Show.Clear();
        target.Hit(blow);
        Assert.Equal(0, health.CurrentHp);
    }

    /// <summary>The blow as thrown by <paramref name="inflictor"/>, past any guard: whether the target would block is not the point here.</summary>
    private static DamageObject From(SceneObject inflictor, DamageObject blow)
    {
        (blow.inflictor, blow.DefenceOverride) = (inflictor, true);
        return blow;
    }
}
