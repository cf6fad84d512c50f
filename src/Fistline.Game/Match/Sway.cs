using System.Numerics;

namespace Fistline.Game.Match;

/// <summary>Rocks its object gently about an axis, like a lamp on a chain or a banner in a draught.</summary>
public sealed class Sway : Component
{
    public Vector3 axis = Vector3.UnitZ;
    public float degrees = 4f;
    public float period = 3f;
    public float phase;

    private Quaternion _rest;
    private float _angle;

    protected override void OnFirstFrame()
    {
        _rest = Transform.LocalRotation;
        _angle = phase;
    }

    protected override void OnFrame()
    {
        _angle = (_angle + (MathF.Tau * World.Clock.DeltaTime / period)) % MathF.Tau;
        Transform.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(axis, MathF.Sin(_angle) * degrees * MathX.Deg2Rad);
    }
}
