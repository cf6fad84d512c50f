using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Content;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Combat;

/// <summary>
/// Enemies on the fixture's floor with an audio player. Each tracks <see cref="Far"/>, a marker beyond
/// their sight, unless a test gives it another target: with decisions on, such an enemy acts only
/// when told to, and its states last until its own timers end them.
/// </summary>
public sealed class EnemyRig
{
    public const string DefendSound = "sfx/defend_hit";
    public const string GroundHitSound = "sfx/enemy_ground_punch_hit";
    public const string DeathSound = "sfx/enemy_death";

    private readonly HeardSounds _heard = new();

    public HeardSounds Heard => _heard;

    public EnemyRig(int seed = 1)
    {
        F = new FightFixture(new WorldOptions { AudioDevice = _heard, Seed = seed });
        World.Spawn(SoundBank.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        Far = new SceneObject(World, "Far");
        Far.Transform.Position = new Vector3(50f, 0f, 0f);
    }

    public FightFixture F { get; }

    public World World => F.World;

    public SceneObject Far { get; }

    /// <summary>Three blows told apart by their triggers, lengths and reach.</summary>
    public static DamageObject[] ThreeBlows() =>
    [
        Blow("Punch1", duration: 0.5f, distance: 1f),
        Blow("Kick1", duration: 0.8f, distance: 2f),
        Blow("Punch2", duration: 1.1f, distance: 3f),
    ];

    public static DamageObject Blow(string trigger = "Punch1", float duration = 0.5f, float distance = 1f) => new()
    {
        animTrigger = trigger,
        damage = 1,
        duration = duration,
        hitSFX = "PunchHit",
        CollSize = 0.6f,
        collDistance = distance,
        collHeight = 1f,
    };

    /// <summary>
    /// An enemy of 10 hit points and the three blows at <paramref name="feet"/>, its decisions on, its tuning unrandomised,
    /// its blows showing no tell and its first one not held back;
    /// <paramref name="setup"/> runs before its first frame.
    /// </summary>
    public EnemyAI Enemy(Vector3 feet, Action<EnemyAI>? setup = null)
    {
        var profile = new EnemyProfile(PlayerFighters.All[0], 10, ThreeBlows, WalkSpeed: 2f, AttackInterval: 1f, DefendChance: 0f, KnockdownTimeout: 1f);
        EnemyAI enemy = EnemyFighters.Build(World, profile, feet, DIRECTION.Left, [], tell: 0f);
        (enemy.firstSwingDelay, enemy.idleGrace) = (0f, 0f);
        enemy.randomizeValues = false;
        enemy.enableAI = true;
        enemy.target = Far;
        setup?.Invoke(enemy);
        return enemy;
    }

    /// <summary>A small box with a <see cref="HitTarget"/> at <paramref name="at"/>, on <paramref name="layer"/>.</summary>
    public HitTarget Probe(Vector3 at, int layer = GameLayers.Player)
    {
        var o = new SceneObject(World, "Probe") { Layer = layer };
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = new Vector3(0.1f) });
        return o.AddComponent(new HitTarget());
    }

    public void StepSeconds(float seconds)
    {
        float until = World.Clock.Time + seconds;
        World.StepUntil(() => World.Clock.Time >= until);
    }

    /// <summary>How many times the clip file <paramref name="file"/> has started.</summary>
    public int Plays(string file) => _heard.Started.Count(n => n == file);
}
