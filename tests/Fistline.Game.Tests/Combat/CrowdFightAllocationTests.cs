using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Content;
using Fistline.Game.Content.Effects;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Combat;

/// <summary>
/// The player's fighter, never beaten, presses punch and kick chains on the keyboard into a crowd
/// of enemies that cannot be beaten either: they walk in, attack, block, are knocked down, get up,
/// and a decisive blow slows the clock now and then. The game's fight scenes' effect pools are
/// built at the start; once warm, thousands of frames of it allocate nothing.
/// </summary>
[Collection(GameStateCollection.Name)]
public class CrowdFightAllocationTests
{
    private const int EnemyCount = 8;
    private const int WarmUp = 900;
    private const int Measured = 3000;

    // Three presses of a chain a fifth of a second apart, then a pause, punches and kicks in turn.
    private static readonly Key[] _beat = [Key.J, Key.J, Key.J, Key.None, Key.K, Key.K, Key.K, Key.None];

    [Fact]
    public void A_player_hammering_punch_and_kick_chains_into_a_crowd_allocates_nothing_once_the_fight_is_warm()
    {
        var f = new FightFixture(new WorldOptions { Seed = 5 });
        f.Input.SceneObject.AddComponent(DesktopLayout.Controls());
        f.Solid("Far Wall", new Vector3(-14f, 2.5f, 0f), new Vector3(1f, 5f, 8f));
        f.Solid("Start Wall", new Vector3(8f, 2.5f, 0f), new Vector3(1f, 5f, 8f));
        f.World.Spawn(SoundBank.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        FightUi.SpawnServices(f.World);
        SceneObject player = PlayerFighters.Build(f.World, 0, new Vector3(5f, 0f, 0f), []);
        player.GetComponent<HealthSystem>()!.invulnerable = true;
        new SceneObject(f.World, "Waves").AddComponent(new EnemyWaveSystem { MaxAttackers = 3 });
        EnemyProfile[] profiles = [EnemyFighters.Thug, EnemyFighters.Kickboxer, EnemyFighters.Bruiser, EnemyFighters.Rival];
        var enemies = new EnemyAI[EnemyCount];
        for (int i = 0; i < EnemyCount; i++)
        {
            var feet = new Vector3(3f - (i / 4 * 1.6f), 0f, -2.1f + (i % 4 * 1.4f));
            enemies[i] = EnemyFighters.Build(f.World, profiles[i % profiles.Length] with { Hp = 1_000_000 }, feet, DIRECTION.Left, []);
            enemies[i].enableAI = true;
            enemies[i].enemyTactic = i < 3 ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE;
        }
        new SceneObject(f.World, "Start").AddComponent(new PracticeStart { CameraMinLeft = 7f, CameraMaxRight = -13f, PreparedPools = EffectPools.AtFightStart });
        var was = new UNITSTATE[EnemyCount];
        int blocks = 0, knockdowns = 0, slowed = 0;
        var allocating = new List<(int Frame, long Bytes)>();

        for (int frame = 0; frame < WarmUp + Measured; frame++)
        {
            Key key = _beat[frame / 12 % _beat.Length];
            if (frame % 12 == 0 && key != Key.None)
            {
                f.World.Input.PressKey(key);
            }
            else if (frame % 12 == 1 && key != Key.None)
            {
                f.World.Input.ReleaseKey(key);
            }
            long bytes = Allocations.During(() => f.World.Step());
            if (frame < WarmUp)
            {
                continue;
            }
            if (bytes > 0)
            {
                allocating.Add((frame, bytes));
            }
            slowed += f.World.Clock.TimeScale < 1f ? 1 : 0;
            for (int i = 0; i < EnemyCount; i++)
            {
                UNITSTATE now = enemies[i].enemyState;
                blocks += now == UNITSTATE.DEFEND && was[i] != now ? 1 : 0;
                knockdowns += now == UNITSTATE.KNOCKDOWN && was[i] != now ? 1 : 0;
                was[i] = now;
            }
        }

        Assert.True(blocks >= 5 && knockdowns >= 15 && slowed > 0, $"{blocks} blocks, {knockdowns} knockdowns, {slowed} slowed frames: the crowd did not fight");
        Assert.True(allocating.Count == 0, $"{allocating.Sum(a => a.Bytes)} bytes in {allocating.Count} frames, first at frame {(allocating.Count > 0 ? allocating[0].Frame : -1)}");
    }
}
