using System.Numerics;

namespace Fistline.Game.Match;

/// <summary>
/// A few spectators standing or sitting together, bobbing on their own beat; the worked-up crowd
/// jumps higher and quicker.
/// </summary>
public sealed class CrowdCheer : Component
{
    public CrowdMood? mood;

    /// <summary>Where in its beat this group starts, in radians, so neighbours never move as one.</summary>
    public float phase;

    /// <summary>Beats a second while calm, in radians.</summary>
    public float rate = 5f;

    /// <summary>Height of a calm bob and of an excited jump, in metres.</summary>
    public float calmBob = 0.025f;
    public float excitedJump = 0.16f;

    private Vector3 _rest;
    private float _beat;

    protected override void OnFirstFrame()
    {
        _rest = Transform.LocalPosition;
        _beat = phase;
    }

    protected override void OnFrame()
    {
        float excitement = mood?.Excitement ?? 0f;
        _beat = (_beat + (rate * (1f + excitement) * World.Clock.DeltaTime)) % MathF.Tau;
        float lift = MathF.Max(0f, MathF.Sin(_beat)) * (calmBob + ((excitedJump - calmBob) * excitement));
        Transform.LocalPosition = _rest + new Vector3(0f, lift, 0f);
    }
}
