using System.Numerics;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Practice;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// The two walls that end a stage's fighting line and the fight camera's limits, authored together
/// from the same faces, so a fighter standing against either wall, even at the front of the lane, is
/// still well inside the picture.
/// </summary>
public readonly record struct StageBounds(float LeftFace, float RightFace)
{
    /// <summary>How far towards the camera a fighter can come: the front rail's face, less his body.</summary>
    public const float NearestLaneZ = 2.8f;

    private const float FighterRadius = 0.3f;

    /// <summary>How far inside a wall the camera stops: a fighter at the wall and the front of the lane stands at the kept edge.</summary>
    internal static float Inset => (FightCamera.HalfWidthAt(FightCamera.Distance - NearestLaneZ) * FightCamera.KeepInView) - FighterRadius;

    private float Middle => (LeftFace + RightFace) * 0.5f;

    /// <summary>The greatest camera x; a stage narrower than the picture holds the camera at its middle.</summary>
    public float CameraMinLeft => MathF.Max(LeftFace - Inset, Middle);

    public float CameraMaxRight => MathF.Min(RightFace + Inset, Middle);

    /// <summary>A solid wall beyond each face, 1 m thick.</summary>
    public void BuildWalls(World world, Color colour)
    {
        PracticeScene.Solid(world, "Start Wall", new Vector3(LeftFace + 0.5f, 2.5f, 0f), new Vector3(1f, 5f, 8f), colour);
        PracticeScene.Solid(world, "Wall", new Vector3(RightFace - 0.5f, 2.5f, 0f), new Vector3(1f, 5f, 8f), colour);
    }

    /// <summary>The scene's start-up, with the camera held between these limits.</summary>
    public void Start(World world, Color? backdrop = null) =>
        new SceneObject(world, "Start").AddComponent(new PracticeStart { CameraMinLeft = CameraMinLeft, CameraMaxRight = CameraMaxRight, Backdrop = backdrop });
}
