using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Content;
using Fistline.Game.Content.Effects;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Combat;

[Collection(SteadyStateCollection.Name)]
public class EnemyAllocationTests
{
    // Long enough for every attacker to throw each of its blows once, so every clip event has found its receivers.
    private const int WarmUp = 900;
    private const int Measured = 600;

    /// <summary>
    /// The crowd's every-frame work: deciding, walking in and backing off, turning, attacking on the
    /// interval and checking each blow's box. The target has no body, so no blow lands: what a landed
    /// blow shows and sounds is checked below, the blow itself in a whole fight by the scene tests.
    /// </summary>
    [Fact]
    public void A_crowd_closing_in_on_a_moving_target_and_swinging_at_it_allocates_nothing_per_frame()
    {
        var f = new FightFixture(new WorldOptions { Seed = 3 });
        var target = new SceneObject(f.World, "Target") { Tag = Tags.Player };
        EnemyProfile[] profiles = [EnemyFighters.Thug, EnemyFighters.Kickboxer, EnemyFighters.Bruiser, EnemyFighters.Rival];
        var enemies = new EnemyAI[profiles.Length];
        for (int i = 0; i < enemies.Length; i++)
        {
            enemies[i] = EnemyFighters.Build(f.World, profiles[i], new Vector3(-2f - (i * 1.2f), 0f, -1.2f + (i * 0.8f)), DIRECTION.Left, []);
            enemies[i].enableAI = true;
            enemies[i].enemyTactic = i < 2 ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE;
        }
        var was = new UNITSTATE[enemies.Length];
        int attacks = 0, walking = 0;

        void Frame(bool measured)
        {
            // Slow swings along the line keep the crowd walking in and backing off.
            target.Transform.Position = new Vector3(2f * MathF.Sin(f.World.Clock.Time * 0.9f), 0f, 0f);
            f.World.Step();
            for (int i = 0; i < enemies.Length && measured; i++)
            {
                UNITSTATE now = enemies[i].enemyState;
                attacks += now == UNITSTATE.ATTACK && was[i] != UNITSTATE.ATTACK ? 1 : 0;
                walking += now == UNITSTATE.WALK && enemies[i].fixedVelocity.X != 0f ? 1 : 0;
                was[i] = now;
            }
        }
        for (int frame = 0; frame < WarmUp; frame++)
        {
            Frame(measured: false);
        }
        long allocated = Allocations.During(() =>
        {
            for (int frame = 0; frame < Measured; frame++)
            {
                Frame(measured: true);
            }
        });

        Assert.True(attacks >= 4 && walking >= 100, $"{attacks} attacks and {walking} walking frames: the crowd did not fight");
        Assert.True(allocated == 0, $"{allocated} bytes in {Measured} frames");
    }

    /// <summary>
    /// What a landed blow shows and sounds, without the blow itself: enemy and fighter sparks, a
    /// blocked spark, dust, a positioned hit sound and the pressed action's icon on the HUD, over and
    /// over. Once each pool holds as many copies as are alive at once, nothing is allocated.
    /// </summary>
    [Fact]
    public void Once_their_pools_are_warm_the_sparks_dust_hit_sounds_and_input_icons_of_blows_allocate_nothing()
    {
        var f = new FightFixture(new WorldOptions { Seed = 3 });
        f.World.Spawn(SoundBank.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        FightUi.SpawnServices(f.World);
        EnemyAI enemy = EnemyFighters.Build(f.World, EnemyFighters.Thug, new Vector3(-1f, 0f, 0f), DIRECTION.Left, []);
        UnitAnimator model = enemy.animator!;
        UIInputList strip = f.World.Objects.FindFirst<UIInputList>()!;
        int framesWithSparks = 0, framesWithSounds = 0, mostIcons = 0;

        void Frame(int frame, bool measured)
        {
            if (frame % 7 == 0)
            {
                Vector3 at = new(MathF.Sin(frame * 0.1f), 1.2f, 0f);
                enemy.ShowHitEffectAtPosition(at);
                model.ShowHitEffect();
                model.ShowDefendEffect();
                model.ShowDustEffectLand();
                GlobalAudioPlayer.PlaySFXAtPosition("PunchHit", at);
                f.Input.OnTouchScreenInputEvent(frame % 2 == 0 ? "Punch" : "Kick", BUTTONSTATE.PRESS);
            }
            f.World.Step();
            if (measured)
            {
                framesWithSparks += f.World.Objects.Find(SparkEffects.EnemyHitTemplate) is not null ? 1 : 0;
                framesWithSounds += f.World.Objects.Find("PunchHit") is not null ? 1 : 0;
                mostIcons = Math.Max(mostIcons, strip.Transform.ChildCount);
            }
        }
        for (int frame = -WarmUp; frame < 0; frame++)
        {
            Frame(frame, measured: false);
        }
        long allocated = Allocations.During(() =>
        {
            for (int frame = 0; frame < Measured; frame++)
            {
                Frame(frame, measured: true);
            }
        });

        Assert.True(framesWithSparks > Measured / 2 && framesWithSounds > Measured / 4 && mostIcons > 10,
            $"sparks in {framesWithSparks} frames, sounds in {framesWithSounds}, at most {mostIcons} icons: the effects did not show");
        Assert.True(allocated == 0, $"{allocated} bytes in {Measured} frames");
    }
}
