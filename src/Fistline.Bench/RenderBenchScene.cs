/*
 * Composes a fixed fight picture, so that different renderers can be timed on the same content.
 * MakeWorld creates a game world, registers Build under the scene's name, loads it and lifts the
 * frame cap. Build sets up the camera, fog and lights first, then the ring, the fighters, the
 * sparks and finally the HUD, using one helper for each repeated kind of object.
 */
using System.Numerics;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Stages;
using Fistline.Game.Session;

namespace Fistline.Bench;

/// <summary>
/// A fight-sized scene for the render case: the showcase ring, two fighters in guard with blob
/// shadows, one looping burst of sparks, two lights, and forty HUD widgets, each a panel with a label.
/// </summary>
public static class RenderBenchScene
{
    public const string Name = "Render_Bench";
    public const int WidgetCount = 40;

    public static World MakeWorld()
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 11 });
        world.Scenes.Catalogue.Add(Name, Build);
        world.Scenes.LoadNow(Name);
        world.Clock.TargetFrameRate = 0; // as fast as it goes
        return world;
    }

    public static void Build(World world)
    {
        var eye = new SceneObject(world, "Main Camera") { Tag = Tags.MainCamera };
        eye.Transform.Position = new Vector3(0f, 2.5f, 7.4f);
        // The position has to be set first, because the rotation is worked out from it.
        eye.Transform.LookAt(new Vector3(0f, 1.55f, 0f));
        eye.AddComponent(new Camera { FieldOfView = 36f, FarClip = 120f, ClearColor = Color.FromBytes(14, 16, 26) });
        // The same colour as the camera's clear colour, so distant surfaces fade into the
        // background; change both together.
        world.Rendering.Settings.FogColor = Color.FromBytes(14, 16, 26);
        world.Rendering.Settings.FogDensity = 0.035f;
        Sun(world, new Vector3(-0.45f, -1f, -0.55f), new Color(1f, 0.95f, 0.86f), 1.05f);
        Sun(world, new Vector3(0.55f, -0.45f, 0.9f), new Color(0.45f, 0.58f, 0.9f), 0.5f);

        BoxingRing.Build(world, RingArenas.All[0].Ring, new Material("Canvas") { Color = Color.FromBytes(206, 212, 222) });
        Fighter(world, new Vector3(0.95f, BoxingRing.Top, 0.1f), -75f, outfit: 0);
        Fighter(world, new Vector3(-0.95f, BoxingRing.Top, -0.1f), 75f, outfit: 1);
        var sparks = new SceneObject(world, "Sparks");
        sparks.Transform.Position = new Vector3(0f, BoxingRing.Top + 1.45f, 0.1f);
        // Lifetime equals Duration, so one burst dies out as the next begins and the particle load
        // stays near 60 instead of rising and falling.
        sparks.AddComponent(new ParticleSystem
        {
            BurstCount = 60, Looping = true, Duration = 0.5f, Lifetime = 0.5f, PlayOnCreated = true, ConeAngle = 180f,
            StartSpeed = new FloatRange(1.5f, 4f), StartSize = new FloatRange(0.05f, 0.12f), GravityModifier = 0.4f,
            ColorOverLife = ColorGradient.Between(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.2f, 0.05f, 0f)),
        });
        Widgets(world);
    }

    /// <summary>
    /// The direction is the way the light travels, since the object's forward axis is turned along
    /// it.
    /// </summary>
    private static void Sun(World world, Vector3 direction, Color colour, float intensity)
    {
        var o = new SceneObject(world, "Light");
        o.Transform.Rotation = MathX.LookRotation(direction);
        o.AddComponent(new Light { Color = colour, Intensity = intensity });
    }

    private static void Fighter(World world, Vector3 feet, float yaw, int outfit)
    {
        var root = new SceneObject(world, "Fighter");
        root.Transform.Position = feet;
        root.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        // Only outfit 0 gets the player's controller. The model must be built before the shadow is
        // added, because the shadow follows the hips bone of the skeleton found through the
        // returned animator.
        Animator animator = FighterModel.Build(root, FighterController.Create(forPlayer: outfit == 0), PlayerFighters.All[0], outfit);
        root.AddComponent(new BlobShadow { Follow = animator.GetComponent<Skeleton>()![HumanBone.Hips], RestHeight = 0.95f, Radius = 0.55f, Opacity = 0.75f });
    }

    // Two rows along the top and two along the bottom, ten to a row.
    private static void Widgets(World world)
    {
        var canvas = new SceneObject(world, "HUD").AddComponent(new Canvas());
        for (int i = 0; i < WidgetCount; i++)
        {
            // Integer division gives the row. Rows 0 to 3 get y = 666, 618, 14 and 62, so the top
            // pair is stacked downwards and the bottom pair upwards.
            int row = i / 10;
            float y = row < 2 ? 720f - 54f - (row * 48f) : 14f + ((row - 2) * 48f);
            // Panels are 118 wide at a pitch of 126, leaving gaps of 8. The tenth starts at 1148
            // and ends at 1266, which leaves the left margin of 14 on the right of a 1280-wide
            // screen too.
            var panel = RectTransform.Create(world, "Widget " + i, canvas.Transform)
                .Place(Vector2.Zero, new Vector2(14f + (i % 10 * 126f), y), new Vector2(118f, 40f));
            panel.SceneObject.AddComponent(new Image { Color = Color.FromBytes(20, 26, 44, 220), Shape = ImageShape.RoundedRectangle, CornerRadius = 8f });
            // The number differs for each widget, so no two labels share their text: widget 27
            // shows 999 and widget 28 shows 36.
            RectTransform.Create(world, "Label", panel.Transform).FillParent(4f).SceneObject
                .AddComponent(new Text { Content = $"Label {i:00}: {i * 37 % 1000}", FontSize = 17f, Alignment = TextAlignment.MiddleCenter });
        }
    }
}
