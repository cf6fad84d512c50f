namespace Fistline.Game.Unused;

/// <summary>Keeps its object turned towards a target point after every frame.</summary>
public sealed class CameraTarget : Component
{
    public Transform? m_TargetOffset;

    protected override void OnAfterFrame()
    {
        if (m_TargetOffset is not null)
        {
            Transform.LookAt(m_TargetOffset.Position);
        }
    }
}
