using System.Numerics;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Screens;
using Fistline.Game.Shell;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// Practice: the chosen fighter alone on a long stage with two platforms to jump onto and a wall at
/// the far end, the fight camera between its limits, the HUD, the touch controls and the desktop keys.
/// </summary>
public static class PracticeScene
{
    /// <summary>Where the fighter starts, facing the stage (towards decreasing x).</summary>
    public static readonly Vector3 Start = new(2f, 0f, 0f);

    /// <summary>The low platform: centre x, width, height of its top.</summary>
    public static readonly (float X, float Width, float Top) LowPlatform = (-7f, 3f, 0.7f);

    public static readonly (float X, float Width, float Top) HighPlatform = (-11.5f, 3f, 1.5f);

    /// <summary>The wall behind the start and the one at the stage's far end.</summary>
    public static readonly StageBounds Bounds = new(12f, -19.5f);

    private static readonly Color _stone = Color.FromBytes(132, 128, 140);
    private static readonly Color _mat = Color.FromBytes(52, 112, 156);

    public static void Build(World world)
    {
        Stage(world);
        world.Spawn(SoundBank.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        SceneObject fighter = PlayerFighters.BuildChosen(world, Start);
        // Nothing here to hit: a chain must go on without a hit, or it could never be practised.
        fighter.GetComponent<PlayerCombat>()!.comboContinueOnHit = false;
        FightUi.SpawnServices(world);
        PauseScreens.Build(world, Pause_Screen.SCENE_TYPE.Drill);
        Bounds.Start(world);
    }

    private static void Stage(World world)
    {
        Lighting(world);
        // One collider under the whole floor, since a fighter sliding over the seam of two boxes can catch on it.
        // The drawn floor runs on towards the camera, in tiles of 2 m so running reads as covering ground.
        PlankFloor(world, "Floor", 13f, -41f, PracticeTextures.Planks("PracticeFloor"));
        Platform(world, "Low Platform", LowPlatform, _mat);
        Platform(world, "High Platform", HighPlatform, _stone);
        Bounds.BuildWalls(world, Color.FromBytes(96, 90, 110));
        // Depth limits: the fighter stays on the floor's width.
        Solid(world, "Back Rail", new Vector3(-4f, 0.5f, -3.5f), new Vector3(34f, 1f, 0.4f), Color.FromBytes(70, 60, 54));
        Wall(world, "Front Edge", new Vector3(-4f, 0.5f, 3.3f), new Vector3(34f, 1f, 0.4f));
        Backdrop(world);
    }

    /// <summary>A stretch of walkable floor from <paramref name="fromX"/> down to <paramref name="toX"/>, drawn in planks.</summary>
    internal static void PlankFloor(World world, string name, float fromX, float toX, Sprite planks)
    {
        float width = fromX - toX;
        var centre = new Vector3((fromX + toX) * 0.5f, -0.5f, 0f);
        Wall(world, name, centre, new Vector3(width, 1f, 8f));
        Shape(world, name + " Planks", centre + new Vector3(0f, 0f, 2.5f), new Vector3(width, 1f, 13f), Color.White).Material =
            new Material(name + " Planks")
            {
                Texture = planks,
                TextureScale = new Vector2(width / 3f, 3.25f),
                Specular = 0.15f,
                Shininess = 16f,
            };
    }

    private static void Platform(World world, string name, (float X, float Width, float Top) p, Color colour) =>
        Solid(world, name, new Vector3(p.X, p.Top * 0.5f, 0f), new Vector3(p.Width, p.Top, 4f), colour);

    internal static void Solid(World world, string name, Vector3 centre, Vector3 size, Color colour)
    {
        SceneObject o = Wall(world, name, centre, size);
        o.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Size = size, Color = colour });
    }

    /// <summary>Solid geometry on the walkable layer; see <see cref="GameLayers"/>.</summary>
    internal static SceneObject Wall(World world, string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(world, name) { Layer = GameLayers.Environment };
        o.Transform.Position = centre;
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>Scenery behind the stage: a far wall with pillars and hanging banners, out of reach.</summary>
    internal static void Backdrop(World world)
    {
        Shape(world, "Far Wall", new Vector3(-4f, 4f, -6f), new Vector3(60f, 10f, 0.5f), Color.FromBytes(58, 66, 96));
        for (int i = 0; i < 9; i++)
        {
            float x = 12f - (i * 4.5f);
            Shape(world, "Pillar", new Vector3(x, 3.5f, -5.4f), new Vector3(0.8f, 7f, 0.8f), Color.FromBytes(150, 140, 128));
            Shape(world, "Banner", new Vector3(x - 2.25f, 4.6f, -5.6f), new Vector3(1.2f, 2.4f, 0.1f),
                i % 2 == 0 ? Color.FromBytes(176, 48, 48) : Color.FromBytes(220, 170, 60));
        }
    }

    internal static ShapeRenderer Shape(World world, string name, Vector3 centre, Vector3 size, Color colour)
    {
        var o = new SceneObject(world, name);
        o.Transform.Position = centre;
        return o.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Size = size, Color = colour });
    }

    /// <summary>The camera looks along -z: a warm key from above its left shoulder, a cool fill and a rim from behind the stage.</summary>
    internal static void Lighting(World world)
    {
        RenderSettings settings = world.Rendering.Settings;
        settings.AmbientSky = Color.FromBytes(110, 116, 140);
        settings.AmbientGround = Color.FromBytes(60, 52, 46);
        settings.FogColor = Color.FromBytes(70, 96, 140);
        settings.FogDensity = 0.012f;
        StageLighting.Sun(world, "Key Light", new Vector3(-0.45f, -1f, -0.6f), new Color(1f, 0.94f, 0.84f), 1.05f);
        StageLighting.Sun(world, "Fill Light", new Vector3(0.6f, -0.5f, 0.8f), new Color(0.5f, 0.6f, 0.85f), 0.4f);
        StageLighting.Sun(world, "Rim Light", new Vector3(0.5f, -0.4f, 0.9f), new Color(0.45f, 0.55f, 0.9f), 0.3f);
    }
}
