using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game.Combat.Cameras;

/// <summary>
/// Shakes the main camera by its local position along three curves. Progress grows by frame time
/// over <see cref="time"/> but is compared with <see cref="time"/>, so a shake lasts time squared.
/// </summary>
public sealed partial class CamShake : Component
{
    public Curve camShakeY = Curve.Linear((0f, 0f));
    public Curve camShakeX = Curve.Linear((0f, 0f));
    public Curve camShakeZ = Curve.Linear((0f, 0f));
    public float multiplier = 1f;
    public bool randomize;
    public float time = 0.5f;

    // A blow into a crowd shakes once for every enemy it lands on, over the shakes of the last blows and falls.
    private readonly SequencePool<Shaking> _shakes = new(prepared: 12);

    public void Shake(float intensity) => StartSequence(DoShake(intensity), nameof(DoShake));

    /// <summary>Shakes the main camera when it carries a shake; otherwise nothing.</summary>
    public static void ShakeMain(World world, float intensity) =>
        world.Objects.FindWithTag(Tags.MainCamera)?.GetComponent<CamShake>()?.Shake(intensity);

    /// <summary>-1 or +1 with equal chance.</summary>
    public int getRandomValue() => World.Random.Range(0, 2) == 0 ? -1 : 1;

    private IEnumerator<Wait> DoShake(float scale) => _shakes.Take().Begin(this, scale);
}
