using System.Numerics;

namespace Fistline.Game.Combat.Cameras;

/// <summary>
/// Shakes the main camera by its local position along three curves, one shake at a time. Progress grows
/// by frame time over <see cref="time"/> but is compared with <see cref="time"/>, so a shake lasts time squared.
/// It runs in its own frame hook rather than as a sequence: a sequence would take a slot of the world's
/// sequences, and the order the fighters' sequences run in would then hang on the shakes.
/// </summary>
public sealed class CamShake : Component
{
    public Curve camShakeY = Curve.Linear((0f, 0f));
    public Curve camShakeX = Curve.Linear((0f, 0f));
    public Curve camShakeZ = Curve.Linear((0f, 0f));
    public float multiplier = 1f;
    public bool randomize;
    public float time = 0.5f;

    private bool _shaking;
    private int _startFrame;
    private Vector3 _signs;
    private float _intensity;
    private float _t;

    /// <summary>The intensity of the shake under way still to come, dying out as it goes on; 0 at rest.</summary>
    public float Left => _shaking ? _intensity * MathF.Max(0f, 1f - (_t / time)) : 0f;

    /// <summary>
    /// Shakes by <paramref name="intensity"/>, unless the shake under way is still stronger: a blow into a
    /// crowd, landing on many at once, shakes once, and a jab never cuts short a knockout's shake.
    /// </summary>
    public void Shake(float intensity)
    {
        if (_shaking && intensity < Left)
        {
            return;
        }
        _signs = new Vector3(getRandomValue(), getRandomValue(), getRandomValue());
        _intensity = intensity;
        _t = 0f;
        _shaking = true;
        _startFrame = World.Clock.FrameCount;
        Step();
    }

    /// <summary>Shakes the main camera when it carries a shake and the show is on; otherwise nothing.</summary>
    public static void ShakeMain(World world, float intensity)
    {
        if (world.Show.Enabled)
        {
            world.Objects.FindWithTag(Tags.MainCamera)?.GetComponent<CamShake>()?.Shake(intensity);
        }
    }

    /// <summary>-1 or +1 with equal chance, from the effects' draws: a shake never changes a fight.</summary>
    public int getRandomValue() => World.EffectsRandom.Range(0, 2) == 0 ? -1 : 1;

    // The frame a shake begins in has had its first offset already.
    protected override void OnFrame()
    {
        if (_shaking && World.Clock.FrameCount > _startFrame)
        {
            Step();
        }
    }

    protected override void OnDisabled()
    {
        _shaking = false;
        Transform.LocalPosition = Vector3.Zero;
    }

    private void Step()
    {
        if (_t >= time)
        {
            _shaking = false;
            Transform.LocalPosition = Vector3.Zero;
            return;
        }
        var offset = new Vector3(camShakeX.Evaluate(_t), camShakeY.Evaluate(_t), camShakeZ.Evaluate(_t)) * (_intensity * multiplier);
        Transform.LocalPosition = randomize ? offset * _signs : offset;
        _t += World.Clock.DeltaTime / time;
    }
}
