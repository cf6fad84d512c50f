using static Fistline.Game.Content.Fighters.MovementPoses;

namespace Fistline.Game.Content.Fighters;

/// <summary>Running, jumping, falling and landing. Each foot that meets the floor plays "FootStep".</summary>
public static class MovementClips
{
    /// <summary>
    /// The second footstep comes 0.31 after the first, half the 0.62 cycle, so steps stay evenly
    /// spaced across the loop.
    /// </summary>
    public static readonly AnimationClip Run = new ClipBuilder("Run", 0.62f).Looping()
        .Key(0f, RunLeftStride).Key(0.155f, RunPassLeft).Key(0.31f, RunRightStride).Key(0.465f, RunPassRight).Key(0.62f, RunLeftStride)
        .Event(0.06f, "PlaySFX", "FootStep").Event(0.37f, "PlaySFX", "FootStep").Build();

    /// <summary>The push off, then the tuck held while rising.</summary>
    public static readonly AnimationClip JumpUp = new ClipBuilder("JumpUp", 0.4f)
        .Key(0f, JumpCrouch).Key(0.14f, JumpRise, Easing.EaseOut).Key(0.4f, JumpRise).Build();

    /// <summary>
    /// The pose needs its class name, as plain Fall here means this clip; only the head moves, from
    /// 6 to 10 degrees and back.
    /// </summary>
    public static readonly AnimationClip Fall = new ClipBuilder("Fall", 0.8f).Looping()
        .Key(0f, MovementPoses.Fall).Key(0.4f, MovementPoses.Fall.With(HumanBone.Head, 10f)).Key(0.8f, MovementPoses.Fall).Build();

    public static readonly AnimationClip Land = new ClipBuilder("Land", 0.3f)
        .Key(0f, LandCrouch).Key(0.3f, FighterPoses.Guard, Easing.EaseOut).Build();
}
