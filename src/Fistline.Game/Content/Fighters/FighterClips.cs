using System.Numerics;
using static Fistline.Game.Content.Fighters.FighterPoses;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// Every fighter's clips. Attack clips call <c>Check4Hit</c> at the frame the blow lands; the
/// animation bridge forwards it to the fighter's logic. Knockdown clips carry the fighter back
/// (towards its own -Z) by root motion.
/// </summary>
public static class FighterClips
{
    public static readonly AnimationClip Idle = Clip("Idle", 1.6f).Looping()
        .Key(0f, Guard).Key(0.8f, GuardLow).Key(1.6f, Guard).Build();

    public static readonly AnimationClip Walk = Clip("Walk", 0.9f).Looping()
        .Key(0f, WalkLeftStep).Key(0.225f, WalkLeftPass).Key(0.45f, WalkRightStep).Key(0.675f, WalkRightPass).Key(0.9f, WalkLeftStep)
        .Event(0.2f, "PlaySFX", "FootStep").Event(0.65f, "PlaySFX", "FootStep").Build();

    public static readonly AnimationClip Punch1 = Clip("Punch1", 0.4f)
        .Key(0f, Guard).Key(0.1f, JabLeft, Easing.EaseOut).Hit(0.1f).Key(0.18f, JabLeft).Key(0.4f, Guard).Build();

    public static readonly AnimationClip Punch2 = Clip("Punch2", 0.45f)
        .Key(0f, Guard).Key(0.12f, CrossRight, Easing.EaseOut).Hit(0.12f).Key(0.2f, CrossRight).Key(0.45f, Guard).Build();

    public static readonly AnimationClip Punch3 = Clip("Punch3", 0.65f)
        .Key(0f, Guard).Key(0.15f, UppercutLoad).Key(0.26f, Uppercut, Easing.EaseOut).Hit(0.26f).Event(0.26f, "CamShake", 0.1f)
        .Key(0.38f, Uppercut).Key(0.65f, Guard).Build();

    public static readonly AnimationClip Kick1 = Clip("Kick1", 0.7f)
        .Key(0f, Guard).Key(0.15f, KickChamber, Easing.EaseOut).Key(0.26f, KickOut, Easing.EaseOut).Hit(0.26f)
        .Key(0.36f, KickOut).Key(0.5f, KickChamber).Key(0.7f, Guard).Build();

    public static readonly AnimationClip Sword1 = Clip("Sword1", 0.8f)
        .Key(0f, Guard).Key(0.25f, SwordRaised).Key(0.38f, SwordSlashed, Easing.EaseIn).Hit(0.38f).Event(0.3f, "PlaySFX", "Whoosh")
        .Key(0.55f, SwordSlashed).Key(0.8f, Guard).Build();

    /// <summary>An enemy's parry; nothing else returns a defending enemy to idle, so it ends with "Ready".</summary>
    public static readonly AnimationClip Defend = Clip("Defend", 0.5f)
        .Key(0f, Guard).Key(0.08f, Block, Easing.EaseOut).Key(0.35f, Block).Key(0.5f, Guard).Event(0.5f, "Ready").Build();

    /// <summary>Held while the player keeps the block button down.</summary>
    public static readonly AnimationClip Blocking = Clip("Blocking", 1f).Looping().Key(0f, Block).Build();

    public static readonly AnimationClip Hit1 = Clip("Hit1", 0.45f)
        .Key(0f, Guard).Key(0.07f, HitHigh, Easing.EaseOut).Key(0.18f, HitHigh).Key(0.45f, Guard).Build();

    public static readonly AnimationClip Hit2 = Clip("Hit2", 0.45f)
        .Key(0f, Guard).Key(0.07f, HitBody, Easing.EaseOut).Key(0.2f, HitBody).Key(0.45f, Guard).Build();

    public static readonly AnimationClip KnockDownUp = Clip("KnockDown_Up", 0.45f)
        .Key(0f, HitHigh).Key(0.2f, Airborne, Easing.EaseOut).Key(0.45f, Airborne)
        .Root(0.45f, new Vector3(0f, 0f, -0.7f)).Build();

    public static readonly AnimationClip KnockDownDown = Clip("KnockDown_Down", 0.4f)
        .Key(0f, Airborne).Key(0.4f, FallingBack, Easing.EaseIn)
        .Root(0.4f, new Vector3(0f, 0f, -0.4f)).Build();

    public static readonly AnimationClip KnockDownEnd = Clip("KnockDown_End", 0.5f)
        .Key(0f, FallingBack).Key(0.12f, Lying, Easing.EaseIn).Event(0.12f, "ShowDustEffectLand").Key(0.5f, Lying)
        .Root(0.3f, new Vector3(0f, 0f, -0.15f)).Build();

    /// <summary>Held on the ground until the fighter gets up, or for good once dead.</summary>
    public static readonly AnimationClip LyingDown = Clip("Lying", 1f).Looping().Key(0f, Lying).Build();

    /// <summary>A blow taken lying down: a jolt that curls the body, back to lying.</summary>
    public static readonly AnimationClip GroundHit = Clip("GroundHit", 0.55f)
        .Key(0f, Lying).Key(0.08f, LyingStruck, Easing.EaseOut).Key(0.2f, LyingStruck).Key(0.55f, Lying).Build();

    public static readonly AnimationClip StandUp = Clip("StandUp", 1f)
        .Key(0f, Lying).Key(0.3f, SittingUp).Key(0.6f, Kneeling).Key(1f, Guard).Build();

    public static readonly AnimationClip Death = Clip("Death", 0.9f)
        .Key(0f, HitHigh).Key(0.3f, FallingBack, Easing.EaseIn).Key(0.45f, Lying, Easing.EaseIn).Key(0.9f, Lying).Build();

    private static ClipBuilder Clip(string name, float length) => new(name, length);

    private static ClipBuilder Hit(this ClipBuilder clip, float time) => clip.Event(time, "Check4Hit");
}
