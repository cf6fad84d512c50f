using System.Numerics;

namespace Fistline.Game.Combat.Fighters;

/// <summary>
/// Plays a blow's burst each time its effect is spawned, drawn a little towards the viewer so that it
/// shows over the body it lands on rather than inside it; <see cref="Burst"/> then sizes it by the blow:
/// more, larger, faster and longer streaks and a bigger flash the heavier it lands. The effect's
/// template gives the lightest and the heaviest burst; its particle systems do not play by themselves.
/// </summary>
public sealed class BlowSpark : Component
{
    /// <summary>The burst of sparks; its template's counts and ranges are taken as the lightest.</summary>
    public ParticleSystem? streaks;

    /// <summary>A soft flash at the heart of the burst, grown with the blow; optional.</summary>
    public ParticleSystem? flash;

    public int heavyCount;
    public FloatRange heavySpeed;
    public FloatRange heavySize;
    public float heavyStretch;
    public FloatRange heavyFlashSize;

    /// <summary>Metres the burst is moved towards the camera when it is spawned.</summary>
    public float towardViewer = 0.5f;

    private int _lightCount;
    private FloatRange _lightSpeed;
    private FloatRange _lightSize;
    private float _lightStretch;
    private FloatRange _lightFlashSize;

    /// <summary>Sizes the burst just spawned for a blow of <paramref name="grade"/>; with the show off it stays as it played.</summary>
    public void Burst(BlowGrade grade)
    {
        if (World.Show.Enabled)
        {
            Play(BlowImpact.Strength(grade));
        }
    }

    protected override void OnCreated()
    {
        if (streaks is { } s)
        {
            (_lightCount, _lightSpeed, _lightSize, _lightStretch) = (s.BurstCount, s.StartSpeed, s.StartSize, s.Stretch);
        }
        _lightFlashSize = flash?.StartSize ?? default;
        Spawned();
    }

    protected override void OnRespawned() => Spawned();

    private void Spawned()
    {
        if (World.Rendering.MainCamera is { } camera && Vector3.Distance(camera.Transform.Position, Transform.Position) > towardViewer)
        {
            Transform.Position += Vector3.Normalize(camera.Transform.Position - Transform.Position) * towardViewer;
        }
        Play(0f);
    }

    private void Play(float strength)
    {
        if (streaks is { } s)
        {
            s.Stop(clear: true);
            s.BurstCount = (int)MathF.Round(MathX.Lerp(_lightCount, heavyCount, strength));
            s.StartSpeed = Lerp(_lightSpeed, heavySpeed, strength);
            s.StartSize = Lerp(_lightSize, heavySize, strength);
            s.Stretch = MathX.Lerp(_lightStretch, heavyStretch, strength);
            s.Play();
        }
        if (flash is { } f)
        {
            f.Stop(clear: true);
            f.StartSize = Lerp(_lightFlashSize, heavyFlashSize, strength);
            f.Play();
        }
    }

    private static FloatRange Lerp(FloatRange light, FloatRange heavy, float t) =>
        new(MathX.Lerp(light.Min, heavy.Min, t), MathX.Lerp(light.Max, heavy.Max, t));
}
