using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game;

/// <summary>
/// The bridge on a fighter's model child: the fighter's logic sets the state machine's parameters
/// and shows effects through it, and the clips' events (footsteps, "Ready", shakes) come up through
/// it to the logic on the parent object.
/// </summary>
public sealed class UnitAnimator : Component
{
    public DIRECTION currentDirection;
    public Template? DustEffectLand;
    public Template? DustEffectJump;
    public Template? HitEffect;
    public Template? DefendEffect;
    public Animator? animator;
    public bool isplayer;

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
    }

    public void ShowHitEffect() => ShowEffect(HitEffect, 1.6f);

    public void ShowDefendEffect() => ShowEffect(DefendEffect, 1.3f);

    public void ShowDustEffectLand() => ShowEffect(DustEffectLand, 0.13f);

    public void ShowDustEffectJump() => ShowEffect(DustEffectJump, 0.13f);

    public void PlaySFX(string sfxName) => GlobalAudioPlayer.PlaySFXAtPosition(sfxName, Transform.Position + Vector3.UnitY);

    public void GameWinAnimationPlay() => SetAnimatorTrigger("GameWin");

    public void GameWinAnimationPlay2() => SetAnimatorTrigger("EndGame");

    /// <summary>For the caller to run on its own component: removes the whole fighter after the delay.</summary>
    public IEnumerator<Wait> FlickerSequence(float delayBeforeStart)
    {
        yield return Wait.Seconds(delayBeforeStart);
        if (Transform.Parent is { } fighter)
        {
            World.Destroy(fighter.SceneObject);
        }
    }

    public void CamShake(float intensity) =>
        World.Objects.FindWithTag(Tags.MainCamera)?.GetComponent<Fistline.Game.CamShake>()?.Shake(intensity);

    // Effects are left to remove themselves.
    private void ShowEffect(Template? effect, float height)
    {
        if (effect is not null)
        {
            World.Spawn(effect, Transform.Position + (Vector3.UnitY * height), Quaternion.Identity);
        }
    }
}
