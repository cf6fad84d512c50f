/*
 * Fills the given world with one fight tableau: camera and hall light first, then the ring, two
 * fighters, sparks and the HUD. The order matters, because Portrait reads the head bone and parent
 * name of a fighter that Fighter has already built, and ShowcaseHud needs both portrait cameras. A
 * fighter's layer number goes to Fighter and again to Portrait; the two must agree, or the
 * portrait camera shows only its backdrop colour.
 */
using System.Numerics;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Stages;

namespace Fistline.Demos;

/// <summary>
/// The renderer on show: a lit ring in a lightly fogged hall, two fighters in guard with blob
/// shadows, sparks bursting between them over and over, and the fight HUD with each fighter's live
/// portrait. The fighting line runs along world x and the camera looks down -z, as in the fights.
/// </summary>
public static class RenderShowcaseScene
{
    public const string Name = "Render_Showcase";
    /// <summary>
    /// Bit positions, not masks: Portrait turns 10 into 1 &lt;&lt; 10 = 1024. The two must differ,
    /// or each portrait camera would also draw the other fighter.
    /// </summary>
    private const int RedLayer = 10;
    private const int BlueLayer = 11;
    private const int RedOutfit = 0;
    private const int BlueOutfit = 1;

    public static void Build(World world)
    {
        var cameraObject = new SceneObject(world, "Main Camera") { Tag = Tags.MainCamera };
        cameraObject.Transform.Position = new Vector3(0f, 2.5f, 7.4f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1.55f, 0f));
        RingArena hall = RingArenas.All[0];
        // Clearing to the fog's own colour lets distant geometry fade into the background without
        // a visible edge.
        cameraObject.AddComponent(new Camera { FieldOfView = 36f, NearClip = 0.3f, FarClip = 120f, ClearColor = hall.Light.Fog });
        hall.Light.Apply(world);

        BoxingRing.Build(world, hall.Ring, hall.Ring.CanvasMaterial());
        // With +Z as forward, a yaw of -75 faces mostly along -x and 75 mostly along +x, so the
        // two face each other while both turn 15 degrees towards the camera.
        Animator red = Fighter(world, "Red Corner", new Vector3(0.95f, BoxingRing.Top, 0.1f), -75f, RedOutfit, RedLayer);
        Animator blue = Fighter(world, "Blue Corner", new Vector3(-0.95f, BoxingRing.Top, -0.1f), 75f, BlueOutfit, BlueLayer);
        Sparks(world, new Vector3(0.05f, BoxingRing.Top + 1.45f, 0.1f));
        ShowcaseHud.Build(world, Portrait(red, RedLayer, Color.FromBytes(150, 40, 40)), Portrait(blue, BlueLayer, Color.FromBytes(40, 70, 160)));
    }

    private static Animator Fighter(World world, string name, Vector3 feet, float yaw, int outfit, int layer)
    {
        var root = new SceneObject(world, name);
        root.Transform.Position = feet;
        root.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        // The outfit also picks the controller: only outfit 0 gets the player's. Both corners
        // share the first fighter's data.
        Animator animator = FighterModel.Build(root, FighterController.Create(forPlayer: outfit == RedOutfit), PlayerFighters.All[0], outfit);
        animator.SceneObject.Layer = layer;
        root.AddComponent(new BlobShadow { Follow = animator.GetComponent<Skeleton>()![HumanBone.Hips], RestHeight = 0.95f, Radius = 0.55f, Opacity = 0.75f });
        return animator;
    }

    /// <summary>A camera drawing only the fighter's layer, framed on the face, for a HUD portrait.</summary>
    private static Camera Portrait(Animator fighter, int layer, Color backdrop)
    {
        // Read once, at build time. The camera object is not parented to the fighter, so it keeps
        // this spot when the head moves.
        Vector3 face = fighter.GetComponent<Skeleton>()![HumanBone.Head].Position + new Vector3(0f, 0.15f, 0f);
        Vector3 facing = fighter.Transform.Forward;
        var o = new SceneObject(fighter.World, fighter.Transform.Parent!.SceneObject.Name + " Portrait Camera");
        o.Transform.Position = face + (facing * 1.05f) + new Vector3(0f, 0.08f, 0f);
        o.Transform.LookAt(face);
        // Disabled so that it does not draw to the window; the HUD's render target uses it
        // instead.
        return o.AddComponent(new Camera { FieldOfView = 30f, NearClip = 0.1f, FarClip = 5f, ClearColor = backdrop, CullingMask = new LayerMask(1 << layer), Enabled = false });
    }

    private static void Sparks(World world, Vector3 at)
    {
        var o = new SceneObject(world, "Hit Sparks");
        o.Transform.Position = at;
        // Particles live up to 0.9 s, longer than the 0.7 s loop, so two bursts of 70 can overlap;
        // those 140 still fit under MaxParticles.
        o.AddComponent(new ParticleSystem
        {
            MaxParticles = 160,
            BurstCount = 70,
            Duration = 0.7f,
            Looping = true,
            PlayOnCreated = true,
            Lifetime = new FloatRange(0.35f, 0.9f),
            StartSpeed = new FloatRange(1.5f, 4.5f),
            StartSize = new FloatRange(0.035f, 0.09f),
            ConeAngle = 180f,
            GravityModifier = 0.45f,
            StartColor = new Color(1f, 0.95f, 0.75f),
            ColorOverLife = new ColorGradient(
                new GradientKey(0f, new Color(1f, 1f, 0.9f, 1f)),
                new GradientKey(0.35f, new Color(1f, 0.62f, 0.16f, 0.95f)),
                new GradientKey(1f, new Color(0.85f, 0.16f, 0.05f, 0f))),
            SizeOverLife = Curve.Linear((0f, 1f), (1f, 0.35f)),
            Stretch = 0.045f,
        });
    }
}
