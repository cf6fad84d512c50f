using Fistline.Game.Combat.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Match;

/// <summary>
/// The show of the blow that decides a round or fells a mission's last enemy: the longest hold of the
/// picture and the heaviest shake, then the fall in slow motion, while the "K.O." call slams onto the
/// banner and the announcer calls it. Looks alone: nothing of it reaches the fight, and with the show
/// off none of it happens.
/// </summary>
public static class KnockOut
{
    /// <summary>The share of its pace the fall is shown at after the hold, for <see cref="SlowMotionSeconds"/> of real time.</summary>
    public const float SlowMotionScale = 0.4f;

    public const float SlowMotionSeconds = 1.5f;

    public static void Show(World world, RoundBanner? banner)
    {
        if (!world.Show.Enabled)
        {
            return;
        }
        BlowImpact.Show(world, BlowGrade.KnockOut);
        world.Show.SlowMotion(SlowMotionScale, SlowMotionSeconds);
        banner?.ShowKnockOut();
        GameController.Instance.ref_soundController?.PlayKnockOutSound();
    }
}
