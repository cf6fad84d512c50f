using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Props;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Stages;
using Fistline.Game.Match.Mission;

namespace Fistline.Game.Content.Missions;

/// <summary>
/// One mission's layout, built under its level object from its plan: the street with its gaps,
/// the walls at both ends and the lane's edges, the wave areas, the props, the enemies in their
/// waves and the celebration's bursts at the far end.
/// </summary>
public static class MissionLevel
{
    /// <summary>Where the player starts, facing down the street (towards decreasing x).</summary>
    public const float StartX = 4f;

    /// <summary>The wall behind the start.</summary>
    public const float StartWallFace = 8f;

    /// <summary>The lane's depth: fighters stay between these.</summary>
    public const float BackZ = -3.5f;

    public const float FrontZ = 3.3f;

    /// <summary>Portrait booths of the mission's enemies start here.</summary>
    private const int EnemyBooths = 20;

    public static StageBounds Bounds(MissionPlan plan) => new(StartWallFace, plan.EndX);

    /// <summary>Builds <paramref name="plan"/> under <paramref name="level"/>; returns its wave system.</summary>
    public static EnemyWaveSystem Build(World world, Transform level, MissionPlan plan, MissionEnvironment environment, List<SceneObject> environments)
    {
        Street(world, level, plan, environment);
        foreach (MissionProp prop in plan.Props)
        {
            Prop(world, prop).Transform.SetParent(level);
        }
        var portraits = new Dictionary<EnemyProfile, Sprite?[]>();
        var ofKind = new Dictionary<EnemyProfile, int>();
        var waves = new List<EnemyWave>(plan.Waves.Length);
        for (int w = 0; w < plan.Waves.Length; w++)
        {
            MissionWave authored = plan.Waves[w];
            var wave = new EnemyWave { WaveName = "Wave " + (w + 1) };
            foreach (MissionEnemy e in authored.Enemies)
            {
                if (!portraits.TryGetValue(e.Profile, out Sprite?[]? faces))
                {
                    faces = portraits[e.Profile] = EnemyFighters.Portraits(world, e.Profile, EnemyBooths + (portraits.Count * 2));
                }
                // Numbered by his place among his kind in the waves, so two of a kind never dress alike and play draws no chance for it.
                int variant = ofKind.GetValueOrDefault(e.Profile);
                ofKind[e.Profile] = variant + 1;
                EnemyAI enemy = EnemyFighters.Build(world, e.Profile, new Vector3(e.X, 0f, e.Z), DIRECTION.Left, faces, variant);
                enemy.enableAI = true;
                enemy.attackInterval *= plan.Pace;
                enemy.firstSwingDelay *= plan.Pace;
                enemy.defendChance += plan.Guard;
                if (e.DropsHeart)
                {
                    enemy.SceneObject.AddComponent(new SpawnItemOnDestroy { itemToSpawn = TrainingProps.HeartTemplate });
                }
                enemy.pickARandomName = true;
                enemy.SceneObject.Transform.SetParent(level);
                wave.EnemyList.Add(enemy.SceneObject);
            }
            // The last wave's stretch ends at the far wall, which holds the camera by itself.
            if (w < plan.Waves.Length - 1)
            {
                wave.AreaCollider = Area(world, level, wave.WaveName, authored.AreaX);
            }
            waves.Add(wave);
        }
        Celebration(world, level, plan);
        Goal(world, level, plan);
        var system = new SceneObject(world, "Waves", level);
        return system.AddComponent(new EnemyWaveSystem
        {
            EnvironmentNum = plan.Environment,
            environments = environments,
            MaxAttackers = plan.MaxAttackers,
            EnemyWaves = waves,
            activateSlowMotionOnLastHit = plan.SlowMotionOnLastHit,
        });
    }

    /// <summary>The floor between the gaps, the dark water in each gap with its kill box, the end walls and the lane's edges.</summary>
    private static void Street(World world, Transform level, MissionPlan plan, MissionEnvironment environment)
    {
        float from = StartWallFace + 6f;
        foreach (MissionPit pit in plan.Pits.OrderByDescending(p => p.Near))
        {
            Floor(world, level, from, pit.Near, environment);
            Pit(world, level, pit, environment);
            from = pit.Far;
        }
        Floor(world, level, from, plan.EndX - 6f, environment);
        StageBounds bounds = Bounds(plan);
        float middle = (StartWallFace + plan.EndX) * 0.5f;
        float length = StartWallFace - plan.EndX + 12f;
        Into(level, PracticeScene.Wall(world, "Start Wall", new Vector3(bounds.LeftFace + 0.5f, 2.5f, 0f), new Vector3(1f, 5f, 8f)));
        Into(level, PracticeScene.Wall(world, "End Wall", new Vector3(bounds.RightFace - 0.5f, 2.5f, 0f), new Vector3(1f, 5f, 8f)));
        Into(level, PracticeScene.Wall(world, "Back Edge", new Vector3(middle, 0.5f, BackZ - 0.2f), new Vector3(length, 1f, 0.4f)));
        Into(level, PracticeScene.Wall(world, "Front Edge", new Vector3(middle, 0.5f, FrontZ + 0.2f), new Vector3(length, 1f, 0.4f)));
        Barricade(world, level, bounds.LeftFace + 0.6f);
        Barricade(world, level, bounds.RightFace - 0.6f);
    }

    private static void Floor(World world, Transform level, float fromX, float toX, MissionEnvironment environment)
    {
        float width = fromX - toX;
        var centre = new Vector3((fromX + toX) * 0.5f, -0.5f, 0f);
        Into(level, PracticeScene.Wall(world, "Street", centre, new Vector3(width, 1f, 8f)));
        Material surface = environment.Street();
        surface.TextureScale = new Vector2(width / 4f, 13f / 4f);
        ArenaScenery.Block(world, "Street Surface", centre + new Vector3(0f, 0f, 2.5f), new Vector3(width, 1f, 13f), surface, level);
    }

    private static void Pit(World world, Transform level, MissionPit pit, MissionEnvironment environment)
    {
        float middle = (pit.Near + pit.Far) * 0.5f;
        float width = pit.Near - pit.Far;
        ArenaScenery.Block(world, "Gap", new Vector3(middle, -1.6f, 2.5f), new Vector3(width, 0.1f, 13f), environment.Gap(), level);
        Transform near = Spot(world, level, "Near Edge", new Vector3(pit.Near + 1.2f, 0.1f, 0f));
        if (pit.Net)
        {
            // A net strung under the gap: whoever drops onto it is set back on one edge or the other.
            ArenaScenery.Block(world, "Net", new Vector3(middle, -1.2f, 0f), new Vector3(width, 0.08f, 7f), ArenaScenery.Matte("Net", Color.FromBytes(150, 120, 70)), level);
            SceneObject zone = PracticeScene.Wall(world, "Catch Zone", new Vector3(middle, -1.5f, 0f), new Vector3(width + 1f, 0.5f, 8f));
            zone.AddComponent(new DetectEnemy { enemyPos = [near, Spot(world, level, "Far Edge", new Vector3(pit.Far - 1.2f, 0.1f, 0f))] });
            zone.Transform.SetParent(level);
            return;
        }
        SceneObject box = PracticeScene.Wall(world, "Pit", new Vector3(middle, -3f, 0f), new Vector3(width, 2f, 8f));
        box.Layer = world.Layers.IndexOf(Layers.Default);
        box.GetComponent<BoxCollider>()!.IsTrigger = true;
        box.AddComponent(new KillBox { playerReturn = near });
        box.Transform.SetParent(level);
    }

    /// <summary>A wave's end: a wall across the street while the wave fights, hidden until its wave is called.</summary>
    private static BoxCollider Area(World world, Transform level, string name, float x)
    {
        SceneObject area = PracticeScene.Wall(world, name + " Area", new Vector3(x, 1.5f, 0f), new Vector3(1f, 3f, 8f));
        area.Transform.SetParent(level);
        area.SetActive(false);
        return area.GetComponent<BoxCollider>()!;
    }

    /// <summary>Crates stacked against an end wall, so the street plainly stops there.</summary>
    private static void Barricade(World world, Transform level, float x)
    {
        Material wood = ArenaScenery.Matte("Barricade", TrainingProps.Wood);
        Material dark = ArenaScenery.Matte("Barricade Dark", Color.FromBytes(110, 70, 40));
        // Along the back half only: a stack near the camera would hide the fight at the wall.
        for (int i = 0; i < 3; i++)
        {
            float z = -2.6f + (i * 1.5f);
            ArenaScenery.Block(world, "Crate", new Vector3(x, 0.5f, z), new Vector3(1f, 1f, 1f), i % 2 == 0 ? wood : dark, level);
            if (i % 2 == 0)
            {
                ArenaScenery.Block(world, "Crate", new Vector3(x, 1.45f, z + 0.4f), new Vector3(0.9f, 0.9f, 0.9f), dark, level);
            }
        }
    }

    private static SceneObject Prop(World world, MissionProp prop)
    {
        var at = new Vector3(prop.X, 0.05f, prop.Z);
        return prop.Kind switch
        {
            PropKind.Bat => TrainingWeapons.BatPickup(world, at).SceneObject,
            PropKind.Pipe => TrainingWeapons.PipePickup(world, at).SceneObject,
            PropKind.Knives => TrainingWeapons.KnivesPickup(world, at).SceneObject,
            PropKind.Heart => TrainingProps.Heart(world, at with { Y = 0.3f }),
            PropKind.Crate => Maybe(TrainingProps.Crate(world, "Crate", prop.X, TrainingProps.HeartTemplate, prop.Z)),
            PropKind.CrateWithHeart => TrainingProps.Crate(world, "Crate With Heart", prop.X, TrainingProps.HeartTemplate, prop.Z).SceneObject,
            PropKind.Barrel => Maybe(TrainingProps.Barrel(world, "Barrel", prop.X, TrainingProps.HeartTemplate, prop.Z)),
            _ => TrainingProps.Barrel(world, "Barrel With Heart", prop.X, TrainingProps.HeartTemplate, prop.Z).SceneObject,
        };
    }

    /// <summary>A plain crate or barrel: now and then there is a heart inside.</summary>
    private static SceneObject Maybe(BreakableObject prop)
    {
        prop.spawnChance = 35f;
        return prop.SceneObject;
    }

    /// <summary>Bursts of coloured sparks over the last wave's stretch, shown when the mission is won.</summary>
    private static void Celebration(World world, Transform level, MissionPlan plan)
    {
        float from = plan.Waves.Length > 1 ? plan.Waves[^2].AreaX : StartX;
        var bursts = new SceneObject(world, "Celebration", level) { Tag = MissionTags.Particle };
        Color[] colours = [Color.FromBytes(255, 200, 60), Color.FromBytes(90, 200, 255), Color.FromBytes(255, 90, 140), Color.FromBytes(130, 240, 120)];
        int count = 6;
        for (int i = 0; i < count; i++)
        {
            var burst = new SceneObject(world, "Burst", bursts.Transform);
            burst.Transform.Position = new Vector3(from + ((plan.EndX - from) * (i + 0.5f) / count), 0.2f, i % 2 == 0 ? -2.8f : 2.6f);
            burst.AddComponent(new ParticleSystem
            {
                MaxParticles = 160,
                BurstCount = 40,
                EmissionRate = 30f,
                Duration = 4f,
                Lifetime = new FloatRange(1.2f, 2f),
                StartSpeed = new FloatRange(5f, 8f),
                StartSize = new FloatRange(0.08f, 0.16f),
                Direction = Vector3.UnitY,
                ConeAngle = 22f,
                GravityModifier = 0.7f,
                StartColor = colours[i % colours.Length],
                ColorOverLife = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(0.7f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f))),
                Blend = ParticleBlend.Additive,
            });
            burst.SetActive(false);
        }
    }

    private static void Into(Transform level, SceneObject part) => part.Transform.SetParent(level);

    private static Transform Spot(World world, Transform level, string name, Vector3 at)
    {
        var spot = new SceneObject(world, name, level);
        spot.Transform.Position = at;
        return spot.Transform;
    }

    /// <summary>The mission's goal by the far wall, a flag the distance meter measures to.</summary>
    private static void Goal(World world, Transform level, MissionPlan plan)
    {
        var goal = new SceneObject(world, "Goal", level) { Tag = MissionTags.LastTarget };
        goal.Transform.Position = new Vector3(plan.EndX + 1.6f, 0f, -2.4f);
        ArenaScenery.Block(world, "Flag Pole", new Vector3(0f, 2f, 0f), new Vector3(0.1f, 4f, 0.1f), ArenaScenery.Matte("Flag Pole", Color.FromBytes(200, 200, 210)), goal.Transform);
        ArenaScenery.Block(world, "Flag", new Vector3(0.55f, 3.55f, 0f), new Vector3(1f, 0.7f, 0.04f), ArenaScenery.Glow("Goal Flag", Color.FromBytes(240, 60, 50), 0.6f), goal.Transform);
    }
}
