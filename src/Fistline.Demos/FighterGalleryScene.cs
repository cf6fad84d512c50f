using System.Numerics;
using Fistline.Game.Content.Fighters;

namespace Fistline.Demos;

/// <summary>
/// The whole cast side by side: the player's fighters in each outfit, the ring's rivals and the
/// street's kinds, every one of them going through idle, a punch, a hit to the head and a knockdown
/// together, over and over. The camera takes a shot per round: the line-up, then groups at fight
/// distance, pairs close up, and two shots at four times zoom on a deep stance's knee and a bent arm's
/// elbow. <see cref="FighterGalleryDirector"/> says which frame shows what.
/// </summary>
public static class FighterGalleryScene
{
    public const string Name = "Fighter_Gallery";
    public const float Spacing = 1.15f;

    public static FighterDefinition[] Cast() =>
    [
        .. PlayerFighters.All.SelectMany(f => f.Outfits.Select((o, i) => f with { Name = $"{f.Name} {i + 1}", Outfits = [o] })),
        .. RingRoster.Story.Select(p => p.Look),
        .. new[] { EnemyFighters.Thug, EnemyFighters.Bruiser, EnemyFighters.Kickboxer, EnemyFighters.Runner, EnemyFighters.Enforcer }.Select(p => p.Look),
    ];

    public static void Build(World world)
    {
        var eye = new SceneObject(world, "Main Camera") { Tag = Tags.MainCamera };
        Camera camera = eye.AddComponent(new Camera { FieldOfView = 36f, NearClip = 0.05f, FarClip = 80f, ClearColor = Color.FromBytes(46, 52, 70) });
        eye.Transform.Position = new Vector3(0f, 1.4f, 8f);
        eye.Transform.LookAt(new Vector3(0f, 1f, 0f));
        DemoLighting.Add(world, eye.Transform);
        var floor = new SceneObject(world, "Floor");
        floor.Transform.LocalScale = new Vector3(40f, 1f, 12f);
        floor.AddComponent(new MeshRenderer(Mesh.Plane, Material.Colored(Color.FromBytes(150, 140, 124), "Floor")));
        FighterDefinition[] cast = Cast();
        AnimatorController controller = FighterController.Create(forPlayer: true);
        var fighters = new Animator[cast.Length];
        for (int i = 0; i < cast.Length; i++)
        {
            var root = new SceneObject(world, cast[i].Name);
            root.Transform.Position = new Vector3((i - ((cast.Length - 1) * 0.5f)) * Spacing, 0f, 0f);
            root.Transform.Rotation = MathX.Euler(0f, 30f, 0f);
            fighters[i] = FighterModel.Build(root, controller, cast[i], 0);
            fighters[i].ApplyRootMotion = false;
            root.AddComponent(new BlobShadow { Follow = fighters[i].GetComponent<Skeleton>()![HumanBone.Hips], RestHeight = cast[i].Build.HipHeight, Radius = 0.5f, Opacity = 0.6f });
        }
        eye.AddComponent(new FighterGalleryDirector(camera, fighters));
    }
}
