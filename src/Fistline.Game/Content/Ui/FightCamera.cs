using Fistline.Engine;
using Fistline.Game.Combat.Cameras;

namespace Fistline.Game.Content.Ui;

/// <summary>
/// The fight camera rig, the template "GameCamera": the follower at the root and, below it, the
/// main camera with its shake and slow motion, so a shake's local offset adds to the follow.
/// </summary>
public static class FightCamera
{
    public static SceneObject Build(World world)
    {
        var rig = new SceneObject(world, CameraFollow.ResourceName);
        rig.AddComponent(new CameraFollow
        {
            // Low and tilted down, so a lone fighter, led by 5 towards the screen's right, stands over
            // the stick at the bottom left rather than on it.
            heightOffset = -1.5f,
            viewAngle = -10f,
            MinLeft = 100f,
            MaxRight = -100f,
        });
        var lens = new SceneObject(world, "Main Camera", rig.Transform) { Tag = Tags.MainCamera };
        lens.AddComponent(new Camera { FieldOfView = 39f, ClearColor = Color.FromBytes(70, 96, 140), FarClip = 200f });
        lens.AddComponent(new CamShake
        {
            camShakeX = Curve.Smooth((0f, 0f), (0.05f, 0.35f), (0.12f, -0.28f), (0.2f, 0.16f), (0.3f, -0.08f), (0.4f, 0.03f), (0.5f, 0f)),
            camShakeY = Curve.Smooth((0f, 0f), (0.04f, -0.3f), (0.1f, 0.24f), (0.18f, -0.14f), (0.28f, 0.07f), (0.4f, -0.02f), (0.5f, 0f)),
            camShakeZ = Curve.Smooth((0f, 0f), (0.08f, 0.08f), (0.2f, -0.04f), (0.5f, 0f)),
            randomize = true,
        });
        lens.AddComponent(new CamSlowMotionDelay());
        return rig;
    }
}
