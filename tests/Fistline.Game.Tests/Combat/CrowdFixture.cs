using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Content;
using Fistline.Game.Content.Effects;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Mission;
using Fistline.Game.Match.Practice;

namespace Fistline.Game.Tests.Combat;

/// <summary>
/// A walled yard with the player's fighter, never beaten, on the keyboard against ranks of enemies
/// that cannot be beaten either, three of whom engage at a time, with the fight scenes' effect pools.
/// </summary>
public sealed class CrowdFixture
{
    public const int MaxAttackers = 3;

    // Three presses of a chain a fifth of a second apart, then a pause, punches and kicks in turn.
    private static readonly Key[] _beat = [Key.J, Key.J, Key.J, Key.None, Key.K, Key.K, Key.K, Key.None];

    private static readonly EnemyProfile[] _profiles = [EnemyFighters.Thug, EnemyFighters.Kickboxer, EnemyFighters.Bruiser, EnemyFighters.Rival];

    public CrowdFixture(int seed, int enemies)
    {
        var f = new FightFixture(new WorldOptions { Seed = seed });
        World = f.World;
        f.Input.SceneObject.AddComponent(DesktopLayout.Controls());
        f.Solid("Far Wall", new Vector3(-14f, 2.5f, 0f), new Vector3(1f, 5f, 8f));
        f.Solid("Start Wall", new Vector3(8f, 2.5f, 0f), new Vector3(1f, 5f, 8f));
        World.Spawn(SoundBank.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        FightUi.SpawnServices(World);
        PlayerFighters.Build(World, 0, new Vector3(5f, 0f, 0f), []).GetComponent<HealthSystem>()!.invulnerable = true;
        new SceneObject(World, "Waves").AddComponent(new EnemyWaveSystem { MaxAttackers = MaxAttackers });
        Enemies = new EnemyAI[enemies];
        for (int i = 0; i < enemies; i++)
        {
            var feet = new Vector3(3f - (i / 4 * 1.6f), 0f, -2.1f + (i % 4 * 1.4f));
            Enemies[i] = EnemyFighters.Build(World, _profiles[i % _profiles.Length] with { Hp = 1_000_000 }, feet, DIRECTION.Left, []);
            Enemies[i].enableAI = true;
            Enemies[i].enemyTactic = i < MaxAttackers ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE;
        }
        new SceneObject(World, "Start").AddComponent(new PracticeStart { CameraMinLeft = 7f, CameraMaxRight = -13f, PreparedPools = EffectPools.AtFightStart });
    }

    public World World { get; }

    public EnemyAI[] Enemies { get; }

    /// <summary>Frame <paramref name="frame"/>'s key of the player's chains, pressed on its first frame and let go on the next.</summary>
    public void Hammer(int frame)
    {
        Key key = _beat[frame / 12 % _beat.Length];
        if (frame % 12 == 0 && key != Key.None)
        {
            World.Input.PressKey(key);
        }
        else if (frame % 12 == 1 && key != Key.None)
        {
            World.Input.ReleaseKey(key);
        }
    }
}
