using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// Crowd: the chosen fighter against five enemies in a long yard. Two may attack at once while the
/// others hold back at a medium distance, spread in depth; each one beaten vanishes and the next
/// waiting one steps in.
/// </summary>
public static class CrowdScene
{
    public const string Name = "Crowd";

    public const int MaxAttackers = 2;

    public static readonly Vector3 PlayerStart = new(4f, 0f, 0f);

    public static readonly StageBounds Bounds = new(8f, -15f);

    /// <summary>Who waits where, in the order they join the fight.</summary>
    private static readonly (EnemyProfile Profile, Vector3 Feet)[] _enemies =
    [
        (EnemyFighters.Thug, new Vector3(-1.5f, 0f, 0.8f)),
        (EnemyFighters.Kickboxer, new Vector3(-2f, 0f, -1f)),
        (EnemyFighters.Bruiser, new Vector3(-4.5f, 0f, 0.2f)),
        (EnemyFighters.Thug, new Vector3(-6f, 0f, -1.4f)),
        (EnemyFighters.Kickboxer, new Vector3(-7f, 0f, 1.4f)),
    ];

    public static void Build(World world)
    {
        Stage(world);
        world.Spawn(SoundBank.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        PlayerFighters.BuildChosen(world, PlayerStart);
        new SceneObject(world, "Waves").AddComponent(new EnemyWaveSystem { MaxAttackers = MaxAttackers });
        var portraits = new Dictionary<EnemyProfile, Sprite?[]>();
        for (int i = 0; i < _enemies.Length; i++)
        {
            (EnemyProfile profile, Vector3 feet) = _enemies[i];
            if (!portraits.TryGetValue(profile, out Sprite?[]? faces))
            {
                faces = portraits[profile] = EnemyFighters.Portraits(world, profile, 20 + (portraits.Count * 2));
            }
            EnemyAI enemy = EnemyFighters.Build(world, profile, feet, DIRECTION.Left, faces);
            enemy.enableAI = true;
            enemy.pickARandomName = true;
            // As the wave controller hands them out: the first ones in engage, the rest wait their turn.
            enemy.enemyTactic = i < MaxAttackers ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE;
        }
        FightUi.SpawnServices(world);
        Bounds.Start(world);
    }

    private static void Stage(World world)
    {
        PracticeScene.Lighting(world);
        PracticeScene.PlankFloor(world, "Floor", 11f, -19f, PracticeTextures.Planks("CrowdFloor"));
        var wall = Color.FromBytes(96, 90, 110);
        Bounds.BuildWalls(world, wall);
        PracticeScene.Solid(world, "Back Rail", new Vector3(-4f, 0.5f, -3.5f), new Vector3(24f, 1f, 0.4f), Color.FromBytes(70, 60, 54));
        PracticeScene.Wall(world, "Front Edge", new Vector3(-4f, 0.5f, 3.3f), new Vector3(24f, 1f, 0.4f));
        PracticeScene.Backdrop(world);
    }
}
