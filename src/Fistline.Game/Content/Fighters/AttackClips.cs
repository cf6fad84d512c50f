/*
 * Builds the attack animations as shared static clips, each a run of timed poses plus named events
 * that drive the fight from the animation. Where a clip has both, Swing comes 0.08 to 0.14 before
 * Hit, and Hit shares its time with the key of the striking pose, so retiming a blow means moving
 * its key, its Hit and any CamShake together. ByTrigger copies the clip references and static
 * fields initialise in textual order, so it must stay below the clips it lists. JumpKick and
 * Pickup are not in that table.
 */
using Fistline.Game.Content.Stages;
using static Fistline.Game.Content.Fighters.AttackPoses;
using static Fistline.Game.Content.Fighters.FighterPoses;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// Every attack clip by its trigger. Each calls <c>Check4Hit</c> at the frame its blow lands and
/// whooshes on the swing; the jump kick calls none, since its sweep checks every frame in the air,
/// nor the throw, whose knife lands on its own.
/// </summary>
public static class AttackClips
{
    /// <summary>
    /// KickLow is keyed at 0.2 and again at 0.3, which holds the leg out for 0.1 after contact
    /// before it returns to Guard. Kick3 and the sword clips hold their blows the same way.
    /// </summary>
    public static readonly AnimationClip Kick2 = Clip("Kick2", 0.55f)
        .Key(0f, Guard).Key(0.12f, KickChamber, Easing.EaseOut).Key(0.2f, KickLow, Easing.EaseOut).Swing(0.12f).Hit(0.2f)
        .Key(0.3f, KickLow).Key(0.55f, Guard).Build();

    /// <summary>
    /// Slower than Kick2 on both sides of the blow: contact comes at 0.32 instead of 0.2, and the
    /// return to Guard takes 0.35 instead of 0.25.
    /// </summary>
    public static readonly AnimationClip Kick3 = Clip("Kick3", 0.8f)
        .Key(0f, Guard).Key(0.18f, KickChamber).Key(0.32f, KickHigh, Easing.EaseOut).Swing(0.2f).Hit(0.32f).Event(0.32f, "CamShake", 0.1f)
        .Key(0.45f, KickHigh).Key(0.8f, Guard).Build();

    /// <summary>
    /// Starts in SwordSlashed rather than Guard, so it carries on from a finished slash without
    /// passing through Guard first.
    /// </summary>
    public static readonly AnimationClip Sword2 = Clip("Sword2", 0.6f)
        .Key(0f, SwordSlashed).Key(0.15f, SwordRaised).Key(0.3f, SwordBackhand, Easing.EaseIn).Swing(0.2f).Hit(0.3f)
        .Key(0.4f, SwordBackhand).Key(0.6f, Guard).Build();

    /// <summary>
    /// Its CamShake carries 0.15, against 0.1 in the kicks that shake the camera.
    /// </summary>
    public static readonly AnimationClip Sword3 = Clip("Sword3", 0.85f)
        .Key(0f, Guard).Key(0.25f, SwordRaised).Key(0.4f, SwordThrust, Easing.EaseIn).Swing(0.3f).Hit(0.4f).Event(0.4f, "CamShake", 0.15f)
        .Key(0.55f, SwordThrust).Key(0.85f, Guard).Build();

    /// <summary>
    /// The key at 0.25 is plain CrossRight, not the Knees version struck at 0.14, so the body eases
    /// from one to the other instead of holding still after contact.
    /// </summary>
    public static readonly AnimationClip RunningPunch = Clip("RunningPunch", 0.55f)
        .Key(0f, Guard).Key(0.14f, Knees(CrossRight, 20f), Easing.EaseOut).Swing(0.05f).Hit(0.14f).Key(0.25f, CrossRight).Key(0.55f, Guard).Build();

    public static readonly AnimationClip RunningKick = Clip("RunningKick", 0.65f)
        .Key(0f, Guard).Key(0.12f, KickChamber).Key(0.24f, KickOut, Easing.EaseOut).Swing(0.1f).Hit(0.24f)
        .Key(0.36f, KickOut).Key(0.65f, Guard).Build();

    public static readonly AnimationClip RunningSword = Clip("RunningSword", 0.7f)
        .Key(0f, Guard).Key(0.15f, SwordRaised).Key(0.28f, SwordSlashed, Easing.EaseIn).Swing(0.18f).Hit(0.28f)
        .Key(0.42f, SwordSlashed).Key(0.7f, Guard).Build();

    public static readonly AnimationClip GroundPunch = Clip("GroundPunch", 0.6f)
        .Key(0f, Guard).Key(0.15f, Crouch).Key(0.28f, CrouchPunch, Easing.EaseOut).Swing(0.18f).Hit(0.28f)
        .Key(0.38f, CrouchPunch).Key(0.6f, Guard).Build();

    /// <summary>
    /// Has no Swing, so the stomp makes no whoosh; contact is marked by the hit check and the
    /// camera shake, both at 0.28.
    /// </summary>
    public static readonly AnimationClip GroundKick = Clip("GroundKick", 0.6f)
        .Key(0f, Guard).Key(0.15f, KickChamber).Key(0.28f, Stomp, Easing.EaseIn).Hit(0.28f).Event(0.28f, "CamShake", 0.1f)
        .Key(0.38f, Stomp).Key(0.6f, Guard).Build();

    public static readonly AnimationClip GroundSword = Clip("GroundSword", 0.7f)
        .Key(0f, Guard).Key(0.2f, SwordRaised).Key(0.35f, GroundSlash, Easing.EaseIn).Swing(0.25f).Hit(0.35f)
        .Key(0.45f, GroundSlash).Key(0.7f, Guard).Build();

    /// <summary>
    /// Begins in JumpRise to join the jump and ends still in FlyingKick. With no key back to Guard,
    /// leaving the pose is up to whatever plays next.
    /// </summary>
    public static readonly AnimationClip JumpKick = Clip("JumpKick", 0.3f)
        .Key(0f, MovementPoses.JumpRise).Key(0.12f, FlyingKick, Easing.EaseOut).Swing(0.05f).Key(0.3f, FlyingKick).Build();

    /// <summary>An overarm throw: the knife leaves the hand as the arm comes through.</summary>
    public static readonly AnimationClip Throw = Clip("Throw", 0.6f)
        .Key(0f, Guard).Key(0.2f, SwordRaised).Key(0.32f, SwordThrust, Easing.EaseOut).Swing(0.25f)
        .Event(0.32f, "SpawnProjectile", TrainingWeapons.ThrownKnifeTemplate)
        .Key(0.42f, SwordThrust).Key(0.6f, Guard).Build();

    /// <summary>Down to the item, the grab, and back up.</summary>
    public static readonly AnimationClip Pickup = Clip("Pickup", 0.6f)
        .Key(0f, Guard).Key(0.25f, Crouch).Event(0.25f, "pickupItem").Key(0.6f, Guard).Build();

    /// <summary>The ground attacks' clips, each played by the trigger of its name.</summary>
    public static readonly (string Trigger, AnimationClip Clip)[] ByTrigger =
    [
        ("Punch1", FighterClips.Punch1), ("Punch2", FighterClips.Punch2), ("Punch3", FighterClips.Punch3),
        ("Kick1", FighterClips.Kick1), ("Kick2", Kick2), ("Kick3", Kick3),
        ("Sword1", FighterClips.Sword1), ("Sword2", Sword2), ("Sword3", Sword3),
        ("RunningPunch", RunningPunch), ("RunningKick", RunningKick), ("RunningSword", RunningSword),
        ("GroundPunch", GroundPunch), ("GroundKick", GroundKick), ("GroundSword", GroundSword),
        ("Throw", Throw),
    ];

    private static ClipBuilder Clip(string name, float length) => new(name, length);

    /// <summary>
    /// The event name is plain text, so the compiler will not notice if it and its receiver drift
    /// apart.
    /// </summary>
    private static ClipBuilder Hit(this ClipBuilder clip, float time) => clip.Event(time, "Check4Hit");

    private static ClipBuilder Swing(this ClipBuilder clip, float time) => clip.Event(time, "PlaySFX", "Whoosh");
}
