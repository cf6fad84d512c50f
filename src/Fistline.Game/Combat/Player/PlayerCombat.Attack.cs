using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Props;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Player;

/// <summary>Attack selection, the start of an attack and the end of a step, chaining buffered presses.</summary>
public sealed partial class PlayerCombat
{
    public void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (playerState is null || isDead || !AttackStates.Contains(playerState.currentState))
        {
            return;
        }
        bool press = buttonState == BUTTONSTATE.PRESS;
        if (press && SpecialAttack(action, playerState.currentState))
        {
            return;
        }
        if (resetComboChainOnChangeCombo && action != lastAttackInput)
        {
            attackNum = -1;
        }
        if (press)
        {
            ChainAttack(action, playerState.currentState);
        }
    }

    /// <summary>Running attacks, pickups, weapon blows and blows at an enemy on the ground; true when one took the press.</summary>
    private bool SpecialAttack(string action, UNITSTATE state)
    {
        if (!isGrounded)
        {
            return false;
        }
        if (state == UNITSTATE.RUN && RunningAttack(action) is { } running)
        {
            animator?.SetAnimatorBool("Run", false);
            Start(running, UNITSTATE.ATTACK, action);
            return true;
        }
        // A pickup taken or gone since it came in reach no longer counts.
        if (action == "Punch" && itemInRange is { Exists: true } && currentWeapon is null)
        {
            interactWithItem();
            return true;
        }
        if (action is "Punch" or "Sword" && WeaponUsable)
        {
            ReplaceStep();
            useCurrentWeapon();
            return true;
        }
        (DamageObject? ground, UNITSTATE groundState, UNITSTATE chainState) = action switch
        {
            "Punch" => (GroundPunchData, UNITSTATE.GROUNDPUNCH, UNITSTATE.PUNCH),
            "Kick" => (GroundKickData, UNITSTATE.GROUNDKICK, UNITSTATE.KICK),
            "Sword" => (GroundSwordData, UNITSTATE.GROUNDSword, UNITSTATE.SWORD),
            _ => ((DamageObject?)null, UNITSTATE.IDLE, UNITSTATE.IDLE),
        };
        if (ground is not null && state != chainState && NearbyEnemyDown())
        {
            ReplaceStep();
            Start(ground, groundState, action);
            return true;
        }
        return false;
    }

    /// <summary>
    /// A weapon or ground blow may start in the middle of a punch or kick step; that step's pending
    /// "Ready" would otherwise end the new blow at the old step's time.
    /// </summary>
    private void ReplaceStep() => CancelCalls(nameof(Ready));

    private DamageObject? RunningAttack(string action) => action switch
    {
        "Punch" => RunningPunch,
        "Kick" => RunningKick,
        "Sword" => RunningSword,
        _ => null,
    };

    /// <summary>The combo chains on the ground, the buffered presses, and the jump attack in the air.</summary>
    private void ChainAttack(string action, UNITSTATE state)
    {
        if (action is not ("Punch" or "Kick" or "Sword"))
        {
            return;
        }
        if (!isGrounded)
        {
            JumpAttack(action);
            return;
        }
        bool inChain = state is UNITSTATE.PUNCH or UNITSTATE.KICK;
        switch (action)
        {
            case "Punch" when !inChain:
                StartStep(PunchCombo, ChooseStep(PunchCombo, continuePunchCombo).Step, UNITSTATE.PUNCH, "Punch");
                break;
            case "Punch" when state == UNITSTATE.PUNCH && !continuePunchCombo && attackNum < PunchCombo.Length - 1:
                (continuePunchCombo, continueKickCombo) = (true, false);
                break;
            case "Kick" when !inChain:
                StartStep(KickCombo, ChooseStep(KickCombo, continueKickCombo).Step, UNITSTATE.KICK, "Kick");
                break;
            case "Kick" when state == UNITSTATE.KICK && !continueKickCombo && attackNum < KickCombo.Length - 1:
                (continueKickCombo, continuePunchCombo) = (true, false);
                break;
            case "Sword" when !inChain && state != UNITSTATE.SWORD:
                (int step, bool advanced) = ChooseStep(SwordCombo, false);
                if (advanced)
                {
                    PlaySwordParticles();
                }
                StartStep(SwordCombo, step, UNITSTATE.SWORD, "Sword");
                break;
        }
    }

    /// <summary>The next step inside the last attack's combo window, else step 0.</summary>
    private (int Step, bool Advanced) ChooseStep(DamageObject[] combo, bool buffered)
    {
        if (lastAttack is null)
        {
            return (0, false);
        }
        bool inWindow = Now < lastAttackTime + lastAttack.duration + lastAttack.comboResetTime;
        return inWindow && !buffered && attackNum < combo.Length - 1 ? (attackNum + 1, true) : (0, false);
    }

    /// <summary>Stores the step and starts its record; a missing entry starts nothing.</summary>
    private void StartStep(DamageObject[] combo, int step, UNITSTATE state, string input)
    {
        attackNum = step;
        if (step >= 0 && step < combo.Length)
        {
            Start(combo[step], state, input);
        }
    }

    private void JumpAttack(string action)
    {
        if (JumpKickData.animTrigger.Length == 0)
        {
            return;
        }
        doAttack(JumpKickData, UNITSTATE.JUMPKICK, action == "Kick" ? "Sword" : "Kick");
        StartSequence(JumpKickInProgress(), nameof(JumpKickInProgress));
    }

    /// <summary>Starts <paramref name="d"/> unless its trigger is empty.</summary>
    private void Start(DamageObject d, UNITSTATE state, string input)
    {
        if (d.animTrigger.Length > 0)
        {
            doAttack(d, state, input);
        }
    }

    public void doAttack(DamageObject damageObject, UNITSTATE state, string inputAction)
    {
        bool running = playerState?.currentState == UNITSTATE.RUN;
        animator?.SetAnimatorTrigger(damageObject.animTrigger);
        playerState?.currentState = state;
        lastAttack = damageObject;
        damageObject.inflictor = SceneObject;
        lastAttackTime = Now;
        lastAttackInput = inputAction;
        if (state == UNITSTATE.JUMPKICK)
        {
            _aimDepth = 0f;
        }
        else
        {
            // A running blow keeps its way: the fighter does not spin round mid-stride.
            Aim(damageObject, mayTurn: !running);
        }
        lastAttackDirection = currentDirection;
        TurnToDir(currentDirection);
        if (isGrounded)
        {
            SetVelocity(Vector3.Zero);
        }
        if (damageObject.forwardForce > 0f)
        {
            animator?.AddForce(damageObject.forwardForce);
        }
        if (state != UNITSTATE.JUMPKICK)
        {
            CallLater(nameof(Ready), damageObject.duration);
        }
    }

    /// <summary>The end of a step, a pickup or a hit reaction: the buffered step of a chain follows, else idle.</summary>
    public void Ready()
    {
        if (isDead)
        {
            return;
        }
        if (comboContinueOnHit && !targetHit)
        {
            (continuePunchCombo, continueKickCombo) = (false, false);
            lastAttackTime = 0f;
            hitCounter++;
        }
        if (continuePunchCombo)
        {
            (continuePunchCombo, continueKickCombo) = (false, false);
            if (attackNum < PunchCombo.Length - 1)
            {
                attackNum++;
                PlaySwordParticles();
            }
            else
            {
                attackNum = 0;
            }
            StartStep(PunchCombo, attackNum, UNITSTATE.PUNCH, "Punch");
        }
        else if (continueKickCombo)
        {
            (continuePunchCombo, continueKickCombo) = (false, false);
            attackNum = attackNum < KickCombo.Length - 1 ? attackNum + 1 : 0;
            StartStep(KickCombo, attackNum, UNITSTATE.KICK, "Kick");
        }
        else
        {
            playerState?.currentState = UNITSTATE.IDLE;
        }
    }

    /// <summary>The fighter's own sword's sparkle; the scene's switcher for a fighter built without one.</summary>
    private void PlaySwordParticles() => (_swords ?? GameController.Instance.ref_swordsSwitcher)?.PlaySwordParticles();
}
