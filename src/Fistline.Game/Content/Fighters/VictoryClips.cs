using static Fistline.Engine.Animation.HumanBone;
using static Fistline.Game.Content.Fighters.FighterPoses;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// The winner's two moments at the end of a fight: "GameWin", a fist pumped to the sky with a bounce
/// on the toes, then "EndGame", both arms raised to the crowd, held until the screen fades.
/// </summary>
public static class VictoryClips
{
    private static readonly Pose _fistUp = Guard
        .With(Spine, -6f, -6f).With(Chest, -8f, -6f).With(Head, -14f)
        .With(UpperArmRight, -170f, 0f, -10f).With(ForearmRight, -25f)
        .With(UpperArmLeft, -30f, 0f, 30f).With(ForearmLeft, -100f);

    private static readonly Pose _fistPump = _fistUp
        .With(UpperArmRight, -150f, 0f, -14f).With(ForearmRight, -70f)
        .With(ThighLeft, -8f).With(ShinLeft, 14f).With(ThighRight, -8f).With(ShinRight, 14f);

    private static readonly Pose _armsHigh = Pose.Rest
        .With(Spine, -8f).With(Chest, -10f).With(Head, -16f)
        .With(UpperArmRight, -160f, 0f, -35f).With(ForearmRight, -20f)
        .With(UpperArmLeft, -160f, 0f, 35f).With(ForearmLeft, -20f);

    private static readonly Pose _armsWave = _armsHigh
        .With(UpperArmRight, -150f, 0f, -45f).With(UpperArmLeft, -150f, 0f, 45f).With(Head, -10f, 6f);

    public static readonly AnimationClip GameWin = new ClipBuilder("GameWin", 1.2f)
        .Key(0f, Guard).Key(0.25f, _fistUp, Easing.EaseOut).Key(0.5f, _fistPump).Key(0.75f, _fistUp).Key(1f, _fistPump).Key(1.2f, _fistUp)
        .Build();

    public static readonly AnimationClip EndGame = new ClipBuilder("EndGame", 1.6f).Looping()
        .Key(0f, _armsHigh).Key(0.8f, _armsWave).Key(1.6f, _armsHigh)
        .Build();
}
