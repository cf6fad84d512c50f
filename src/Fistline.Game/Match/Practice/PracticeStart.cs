using Fistline.Game.Combat.Cameras;
using Fistline.Game.Combat.Hud;

namespace Fistline.Game.Match.Practice;

/// <summary>
/// Sets a fight scene going before its first frame, as a mission's start-up would: the fight
/// camera's limits and backdrop, the HUD shown with its fade in, and the copies of the blows'
/// effects built ahead of the fight.
/// </summary>
public sealed class PracticeStart : Component
{
    public float CameraMinLeft { get; init; }

    public float CameraMaxRight { get; init; }

    /// <summary>The main camera's clear colour, where the scene wants its own.</summary>
    public Color? Backdrop { get; init; }

    /// <summary>Pooled templates and how many copies of each to build before the first blow.</summary>
    public (string Template, int Copies)[] PreparedPools { get; init; } = [];

    // A scene is built asleep, so the services it spawned can only be reached once it is live.
    protected override void OnFirstFrame()
    {
        if (World.Objects.FindFirst<CameraFollow>() is { } follow)
        {
            follow.MinLeft = CameraMinLeft;
            follow.MaxRight = CameraMaxRight;
            if (Backdrop is { } backdrop && follow.SceneObject.GetComponentInChildren<Camera>() is { } camera)
            {
                camera.ClearColor = backdrop;
            }
        }
        World.Objects.FindFirst<UIManager>()?.ShowMenu("HUD");
        LevelInit.PreparePools(World, PreparedPools);
    }
}
