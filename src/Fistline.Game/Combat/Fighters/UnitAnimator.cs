using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Player;
using Fistline.Game.Combat.Props;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Fighters;

/// <summary>
/// The bridge on a fighter's model child: the fighter's logic sets the state machine's parameters
/// and shows effects through it, and the clips' events (footsteps, "Ready", shakes) come up through
/// it to the logic on the parent object.
/// </summary>
public sealed partial class UnitAnimator : Component
{
    public DIRECTION currentDirection;
    public Template? DustEffectLand;
    public Template? DustEffectJump;
    public Template? HitEffect;
    public Template? DefendEffect;
    public Animator? animator;
    public bool isplayer;

    private readonly SequencePool<Push> _pushes = new(prepared: 2);
    private readonly SequencePool<Flicker> _flickers = new();
    private readonly SequencePool<Blink> _blinks = new();

    protected override void OnCreated()
    {
        animator ??= GetComponent<Animator>();
        isplayer = Transform.Parent?.SceneObject.CompareTag(Tags.Player) ?? false;
        currentDirection = DIRECTION.Right;
    }

    public void SetAnimatorTrigger(string triggerName) => animator?.SetTrigger(triggerName);

    public void SetAnimatorBool(string name, bool state) => animator?.SetBool(name, state);

    public void SetAnimatorFloat(string name, float value) => animator?.SetFloat(name, value);

    public void SetDirection(DIRECTION dir) => currentDirection = dir;

    public void Ready()
    {
        if (isplayer)
        {
            Transform.Parent?.SceneObject.GetComponent<PlayerCombat>()?.Ready();
        }
        else
        {
            Transform.Parent?.SceneObject.GetComponent<EnemyAI>()?.Ready();
        }
    }

    public void Check4Hit()
    {
        SceneObject? fighter = Transform.Parent?.SceneObject;
        string name = fighter?.Name ?? "";
        if (!isplayer)
        {
            if (fighter?.GetComponent<EnemyAI>() is { } enemy)
            {
                enemy.CheckForHit();
            }
            else
            {
                World.Log.Info("no enemy AI component found on gameObject '" + name + "'.");
            }
        }
        else if (fighter?.GetComponent<PlayerCombat>() is { } combat)
        {
            combat.CheckForHit();
        }
        else
        {
            World.Log.Info("no player combat component found on gameObject '" + name + "'.");
        }
    }

    /// <summary>The grab frame of the pickup clip, for the player's combat component on the parent.</summary>
    public void pickupItem() => Transform.Parent?.SceneObject.GetComponent<PlayerCombat>()?.pickupItem();

    public void ShowHitEffect(BlowGrade grade = BlowGrade.Light) => ShowEffect(HitEffect, 1.6f)?.GetComponent<BlowSpark>()?.Burst(grade);

    public void ShowDefendEffect() => ShowEffect(DefendEffect, 1.3f);

    public void ShowDustEffectLand() => ShowEffect(DustEffectLand, 0.13f);

    public void ShowDustEffectJump() => ShowEffect(DustEffectJump, 0.13f);

    public void PlaySFX(string sfxName) => GlobalAudioPlayer.PlaySFXAtPosition(sfxName, Transform.Position + Vector3.UnitY);

    public void GameWinAnimationPlay() => SetAnimatorTrigger("GameWin");

    public void GameWinAnimationPlay2() => SetAnimatorTrigger("EndGame");

    /// <summary>
    /// For the caller to run on its own component: removes the whole fighter after the delay, the
    /// model blinking through the last second so the removal does not come as a pop.
    /// </summary>
    public IEnumerator<Wait> FlickerSequence(float delayBeforeStart) => _flickers.Take().Begin(this, delayBeforeStart);

    /// <summary>
    /// Moves the fighter's root by the model's root motion since the last call, times
    /// <paramref name="factor"/> (the logic's facing sign), and puts the model back on the root.
    /// </summary>
    public void CarryFighter(float factor)
    {
        Vector3 offset = Transform.LocalPosition;
        if (offset != Vector3.Zero && Transform.Parent is { } root)
        {
            Transform.LocalPosition = Vector3.Zero;
            root.Position += offset * factor;
        }
    }

    public void AddForce(float force) => StartSequence(AddForceSequence(force), nameof(AddForceSequence));

    /// <summary>
    /// A horizontal push along the facing taken at the start, eased from <paramref name="force"/>
    /// towards the body's vertical speed; height and depth speeds are held at 0 meanwhile.
    /// </summary>
    public IEnumerator<Wait> AddForceSequence(float force) => _pushes.Take().Begin(this, force);

    /// <summary>Launches the resource <paramref name="name"/> from the player's weapon bone, or its spawn marker.</summary>
    public void SpawnProjectile(string name)
    {
        if (Transform.Parent?.SceneObject.GetComponent<PlayerCombat>() is not { } combat)
        {
            return;
        }
        Transform launch = combat.weaponBone ?? combat.Transform;
        Vector3 at = launch.SceneObject.GetComponentInChildren<ProjectileSpawnPos>(includeInactive: true)?.Transform.Position ?? launch.Position;
        if (World.Spawn(name, at, Quaternion.Identity)?.GetComponent<Projectile>() is not { } projectile)
        {
            return;
        }
        projectile.direction = combat.currentDirection;
        if (combat.currentWeapon is { } weapon)
        {
            projectile.damage = weapon.damageObject;
        }
    }

    public void CamShake(float intensity) => Fistline.Game.Combat.Cameras.CamShake.ShakeMain(World, intensity);

    // Effects are left to remove themselves.
    private SceneObject? ShowEffect(Template? effect, float height) =>
        effect is null ? null : World.Spawn(effect, Transform.Position + (Vector3.UnitY * height), Quaternion.Identity);
}
