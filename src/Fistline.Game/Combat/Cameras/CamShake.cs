using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game.Combat.Cameras;

/// <summary>
/// Shakes the main camera by its local position along three curves. Progress grows by frame time
/// over <see cref="time"/> but is compared with <see cref="time"/>, so a shake lasts time squared.
/// </summary>
public sealed class CamShake : Component
{
    public Curve camShakeY = Curve.Linear((0f, 0f));
    public Curve camShakeX = Curve.Linear((0f, 0f));
    public Curve camShakeZ = Curve.Linear((0f, 0f));
    public float multiplier = 1f;
    public bool randomize;
    public float time = 0.5f;

    public void Shake(float intensity) => StartSequence(DoShake(intensity));

    /// <summary>Shakes the main camera when it carries a shake; otherwise nothing.</summary>
    public static void ShakeMain(World world, float intensity) =>
        world.Objects.FindWithTag(Tags.MainCamera)?.GetComponent<CamShake>()?.Shake(intensity);

    /// <summary>-1 or +1 with equal chance.</summary>
    public int getRandomValue() => World.Random.Range(0, 2) == 0 ? -1 : 1;

    private IEnumerator<Wait> DoShake(float scale)
    {
        int sx = getRandomValue();
        int sy = getRandomValue();
        int sz = getRandomValue();
        scale *= multiplier;
        float t = 0f;
        while (t < time)
        {
            var offset = new Vector3(camShakeX.Evaluate(t), camShakeY.Evaluate(t), camShakeZ.Evaluate(t)) * scale;
            if (randomize)
            {
                offset *= new Vector3(sx, sy, sz);
            }
            Transform.LocalPosition = offset;
            t += World.Clock.DeltaTime / time;
            yield return Wait.NextFrame;
        }
        Transform.LocalPosition = Vector3.Zero;
    }
}
