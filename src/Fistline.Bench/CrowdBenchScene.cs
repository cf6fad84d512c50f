using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Content;
using Fistline.Game.Content.Effects;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Mission;
using Fistline.Game.Match.Practice;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Bench;

/// <summary>
/// The crowd case's scene: the first selectable fighter, never beaten, against sixteen enemies with
/// hit points enough for the whole run, in a long walled yard, with the game's input manager, HUD,
/// fight camera and sound. Three enemies may attack at once; the rest keep their distance until hit.
/// </summary>
public static class CrowdBenchScene
{
    public const string Name = "Crowd_Bench";
    public const int EnemyCount = 16;
    public const int MaxAttackers = 3;

    /// <summary>Far more than the player's blows take off in a run.</summary>
    public const int EnemyHp = 1_000_000;

    private static readonly Vector3 _playerStart = new(6f, 0f, 0f);

    /// <summary>The most copies of each blow's effect the crowd shows at once (over 30,000 frames of it), built before the first blow.</summary>
    private static readonly (string Template, int Copies)[] _pools =
    [
        (SparkEffects.EnemyHitTemplate, 10),
        (SparkEffects.DefendTemplate, 6),
        (SparkEffects.HitTemplate, 2),
        (DustEffects.LandTemplate, 12),
    ];

    private static readonly EnemyProfile[] _profiles = [EnemyFighters.Thug, EnemyFighters.Kickboxer, EnemyFighters.Bruiser, EnemyFighters.Rival];

    /// <summary>
    /// A game world with the scene loaded; with <paramref name="fighting"/> the player's fighter keeps
    /// attacking. With one enemy it is a duel.
    /// </summary>
    public static World MakeWorld(bool fighting, int enemies = EnemyCount)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 5 });
        AddTo(world, fighting, enemies);
        world.Scenes.LoadNow(Name);
        return world;
    }

    /// <summary>Puts the scene in <paramref name="world"/>'s catalogue.</summary>
    public static void AddTo(World world, bool fighting, int enemies = EnemyCount) => world.Scenes.Catalogue.Add(Name, w => Build(w, fighting, enemies));

    private static void Build(World world, bool fighting, int enemies)
    {
        Yard(world);
        world.Spawn(SoundBank.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        SceneObject player = PlayerFighters.Build(world, 0, _playerStart, []);
        player.GetComponent<HealthSystem>()!.invulnerable = true;
        if (fighting)
        {
            player.AddComponent(new CrowdBenchBrawler());
        }
        new SceneObject(world, "Waves").AddComponent(new EnemyWaveSystem { MaxAttackers = MaxAttackers });
        for (int i = 0; i < enemies; i++)
        {
            // Four ranks of four, all within the enemies' sight of the player.
            var feet = new Vector3(3.5f - (i / 4 * 1.6f), 0f, -2.1f + (i % 4 * 1.4f));
            EnemyAI enemy = EnemyFighters.Build(world, _profiles[i % _profiles.Length] with { Hp = EnemyHp }, feet, DIRECTION.Left, []);
            enemy.enableAI = true;
            enemy.enemyTactic = i < MaxAttackers ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE;
        }
        FightUi.SpawnServices(world);
        new SceneObject(world, "Start").AddComponent(new PracticeStart { CameraMinLeft = 7.5f, CameraMaxRight = -20f, PreparedPools = _pools });
    }

    /// <summary>Floor, end walls and depth rails, all on the walkable layer.</summary>
    private static void Yard(World world)
    {
        Box(world, "Floor", new Vector3(-6f, -0.5f, 0f), new Vector3(34f, 1f, 8f));
        Box(world, "Far Wall", new Vector3(-23.5f, 2.5f, 0f), new Vector3(1f, 5f, 8f));
        Box(world, "Start Wall", new Vector3(11.5f, 2.5f, 0f), new Vector3(1f, 5f, 8f));
        Box(world, "Back Rail", new Vector3(-6f, 0.5f, -3.5f), new Vector3(34f, 1f, 0.4f));
        Box(world, "Front Edge", new Vector3(-6f, 0.5f, 3.3f), new Vector3(34f, 1f, 0.4f));
    }

    private static void Box(World world, string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(world, name) { Layer = GameLayers.Environment };
        o.Transform.Position = centre;
        o.AddComponent(new BoxCollider { Size = size });
    }
}
