using static Fistline.Game.Content.Fighters.FighterPoses;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// What an enemy shows before a blow: the fist drawn back or the knee chambered for
/// <see cref="Lead"/> seconds, long enough for a player who sees it to raise his guard. The
/// player's own blows come at once; the computer's are led by their tell.
/// </summary>
public static class EnemyTells
{
    /// <summary>Seconds from the tell to where the blow would have started: a human's reaction and a little more.</summary>
    public const float Lead = 0.45f;

    /// <summary>The punch drawn back: weight back, the striking fist cocked at the shoulder.</summary>
    private static readonly Pose _fistDrawn = Knees(Guard, 22f)
        .With(HumanBone.Spine, 10f, -24f).With(HumanBone.Chest, 6f, -18f)
        .With(HumanBone.UpperArmRight, 20f, 0f, -18f).With(HumanBone.ForearmRight, -120f);

    /// <summary><paramref name="clip"/> of the attack <paramref name="trigger"/>, led by its tell for <paramref name="lead"/> seconds.</summary>
    public static AnimationClip Led(string trigger, AnimationClip clip, float lead) => clip.WithLead(lead, trigger switch
    {
        "Punch3" => UppercutLoad,
        _ when trigger.Contains("Kick", StringComparison.Ordinal) => KickChamber,
        _ when trigger.Contains("Sword", StringComparison.Ordinal) || trigger == "Throw" => SwordRaised,
        _ => _fistDrawn,
    });
}
