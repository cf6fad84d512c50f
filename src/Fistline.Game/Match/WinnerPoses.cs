using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Shell;

namespace Fistline.Game.Match;

/// <summary>The winner of a fight stops where he stands and poses to the crowd's applause, facing the camera, then turned a quarter.</summary>
public static class WinnerPoses
{
    /// <summary>The poses, 3.3 s in all, for a fight's sequence to wait through.</summary>
    public static IEnumerable<Wait> Play(SceneObject? winner)
    {
        UnitAnimator? poses = winner?.GetComponentInChildren<UnitAnimator>();
        if (winner is not null)
        {
            winner.Transform.Rotation = Quaternion.Identity;
            GlobalAudioPlayer.PlaySFXAtPosition("AudianceClap", winner.Transform.Position);
            poses?.GameWinAnimationPlay();
            winner.GetComponent<PlayerMovement>()?.Enabled = false;
        }
        yield return Wait.Seconds(1.3f);
        winner?.Transform.Rotate(Vector3.UnitY, 90f);
        poses?.GameWinAnimationPlay2();
        yield return Wait.Seconds(2f);
    }
}
