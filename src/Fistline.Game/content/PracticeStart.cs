using Fistline.Engine;

namespace Fistline.Game;

/// <summary>
/// Sets the practice scene going before its first frame, as a mission's start-up would: the fight
/// camera's limits, and the HUD shown with its fade in.
/// </summary>
public sealed class PracticeStart : Component
{
    public float CameraMinLeft { get; init; }

    public float CameraMaxRight { get; init; }

    // A scene is built asleep, so the services it spawned can only be reached once it is live.
    protected override void OnFirstFrame()
    {
        if (World.Objects.FindFirst<CameraFollow>() is { } follow)
        {
            follow.MinLeft = CameraMinLeft;
            follow.MaxRight = CameraMaxRight;
        }
        World.Objects.FindFirst<UIManager>()?.ShowMenu("HUD");
    }
}
