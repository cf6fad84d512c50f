using Fistline.Game.Combat.Cameras;

namespace Fistline.Game.Content.Ui;

/// <summary>
/// The fight camera rig, the template "GameCamera": the follower at the root and, below it, the
/// main camera with its shake and slow motion, so a shake's local offset adds to the follow. The lens
/// keeps the width of the fighting line at any window shape; taller windows see more above and below.
/// </summary>
public static class FightCamera
{
    /// <summary>The lens's field of view across the picture, which every window shape keeps.</summary>
    public const float HorizontalFieldOfView = 52f;

    /// <summary>The share of the picture, around its middle, that the followed fighter never leaves.</summary>
    public const float KeepInView = 0.76f;

    /// <summary>How far the lens stands in front of the fighting line.</summary>
    public const float Distance = 10f;

    /// <summary>Half the width of the picture at <paramref name="depth"/> metres from the lens.</summary>
    public static float HalfWidthAt(float depth) => depth * MathF.Tan(HorizontalFieldOfView * 0.5f * MathX.Deg2Rad);

    public static SceneObject Build(World world)
    {
        var rig = new SceneObject(world, CameraFollow.ResourceName);
        rig.AddComponent(new CameraFollow
        {
            // A lone fighter stands a little left of the middle, about a third of the picture tall,
            // facing the room ahead of him, his feet above the touch buttons, his head below the bars.
            distanceToTarget = Distance,
            heightOffset = -1.38f,
            viewAngle = -10f,
            SingleTargetLead = 1.8f,
            KeepInView = KeepInView,
            MinLeft = 100f,
            MaxRight = -100f,
        });
        var lens = new SceneObject(world, "Main Camera", rig.Transform) { Tag = Tags.MainCamera };
        lens.AddComponent(new Camera { FieldOfView = HorizontalFieldOfView, FieldOfViewAxis = FieldOfViewAxis.Horizontal, ClearColor = Color.FromBytes(70, 96, 140), FarClip = 200f });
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
