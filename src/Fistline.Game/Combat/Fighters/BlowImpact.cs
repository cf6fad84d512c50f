using Fistline.Game.Combat.Cameras;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Fighters;

/// <summary>
/// The weight of a blow as the player feels it, from the blow's record: the picture held for a few
/// frames (<see cref="World.Show"/>), the camera's shake, and the size of its spark and sound. Every
/// target that takes a blow, or its guard, calls <see cref="Land"/> once; none of it touches the play.
/// </summary>
public static class BlowImpact
{
    /// <summary>Damage from which a blow that does not knock down still lands as a heavy one.</summary>
    public const int HeavyDamage = 3;

    /// <summary>The deep thud laid under a finisher's and a knockout's own sound.</summary>
    public const string FinisherAccent = "FinisherThud";

    public static BlowGrade Grade(DamageObject d) =>
        d.slowMotionEffect ? BlowGrade.Finisher : d.knockDown || d.damage >= HeavyDamage ? BlowGrade.Heavy : BlowGrade.Light;

    /// <summary>Frames (at 60 a second) the picture holds: 2 on the guard, 4 or 5 for a light blow by its damage, 9 heavy, 11 a finisher, 12 a knockout.</summary>
    public static int HoldFrames(BlowGrade grade, int damage) => grade switch
    {
        BlowGrade.Guarded => 2,
        BlowGrade.Light => Math.Clamp(3 + damage, 4, 6),
        BlowGrade.Heavy => 9,
        BlowGrade.Finisher => 11,
        _ => 12,
    };

    /// <summary>From 0 for a guarded blow to 1 for a finisher or a knockout, for what scales with the blow (sparks).</summary>
    public static float Strength(BlowGrade grade) => grade switch
    {
        BlowGrade.Guarded => 0f,
        BlowGrade.Light => 0.3f,
        BlowGrade.Heavy => 0.7f,
        _ => 1f,
    };

    /// <summary>Which of a blow sound's clips, light to heavy, a blow of <paramref name="grade"/> plays; any with the show off.</summary>
    public static SoundWeight Sound(World world, BlowGrade grade) =>
        !world.Show.Enabled ? SoundWeight.Any : grade >= BlowGrade.Heavy ? SoundWeight.Heavier : SoundWeight.Lighter;

    /// <summary>The show of <paramref name="d"/> reaching its target, on its guard or not; returns its grade for the spark and sound.</summary>
    public static BlowGrade Land(World world, DamageObject d, bool guarded = false)
    {
        BlowGrade grade = guarded ? BlowGrade.Guarded : Grade(d);
        Show(world, grade, d.damage);
        return grade;
    }

    /// <summary>Holds the picture and shakes the camera as a blow of <paramref name="grade"/> does, a finisher and a knockout with their thud.</summary>
    public static void Show(World world, BlowGrade grade, int damage = 1)
    {
        if (!world.Show.Enabled)
        {
            return;
        }
        float strength = Strength(grade);
        world.Show.Hold(HoldFrames(grade, damage) * GameClock.FixedFrameSeconds, shake: 0.015f + (0.09f * strength));
        CamShake.ShakeMain(world, 0.04f + (0.22f * strength) + (grade == BlowGrade.KnockOut ? 0.2f : 0f));
        if (grade >= BlowGrade.Finisher)
        {
            GlobalAudioPlayer.PlayAccent(FinisherAccent);
        }
    }
}
