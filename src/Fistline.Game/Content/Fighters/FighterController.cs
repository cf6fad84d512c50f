using Fistline.Game.Combat.Fighters;
using static Fistline.Game.Content.Fighters.FighterClips;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// The state machine of every fighter, with the parameter names the fighters' logic sets. The
/// player blocks and dies by the bools "Defend" and "Death"; an enemy blocks by the trigger
/// "Defend" (its defence clip plays out) and dies by the bool "isDead". A dead fighter holds its
/// pose whatever triggers keep arriving, until a rebind; one that dies lying down stays down,
/// which the bool "Lying" (kept by the lying states themselves) tells the machine. An enemy's blows
/// show their tell first (<see cref="EnemyTells"/>).
/// </summary>
public static class FighterController
{
    public const float Fade = 0.08f;

    /// <summary>The name of the enemies' machine whose blows show a tell of <paramref name="tell"/> seconds.</summary>
    public static string EnemyName(float tell) => FormattableString.Invariant($"Enemy {tell:0.###}");

    /// <summary>The machine of a player fighter, or of an enemy whose blows show a tell of <paramref name="tell"/> seconds.</summary>
    public static AnimatorController Create(bool forPlayer, float tell = EnemyTells.Lead)
    {
        var c = new AnimatorController(forPlayer ? "Player" : EnemyName(tell));
        string dead = forPlayer ? "Death" : "isDead";
        foreach ((string trigger, _) in AttackClips.ByTrigger)
        {
            c.AddTrigger(trigger);
        }
        foreach (string trigger in new[] { "JumpKick", "Hit1", "Hit2", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "Idle", "JumpUp", "Pickup", "GameWin", "EndGame", "GroundHit" })
        {
            c.AddTrigger(trigger);
        }
        foreach (string flag in new[] { "Falling", "Run", "JumpInProgress", "JumpKickActive", dead })
        {
            c.AddBool(flag);
        }
        c.AddBool("isGrounded", true);
        c.AddBool(LyingFlag.Parameter);
        c.AddFloat("MovementSpeed");
        if (forPlayer)
        {
            c.AddBool("Defend");
        }
        else
        {
            c.AddTrigger("Defend");
            c.AddTrigger("Death");
        }

        AnimationState idle = c.AddState("Idle", Idle);
        AnimationState walk = c.AddState("Walk", Walk);
        AnimationState run = c.AddState("Run", MovementClips.Run);
        AnimationState jump = c.AddState("Jump", MovementClips.JumpUp);
        AnimationState fall = c.AddState("Fall", MovementClips.Fall);
        AnimationState land = c.AddState("Land", MovementClips.Land);
        AnimationState death = c.AddState("Death", Death);

        c.AddAnyStateTransition(death, 0.1f).When(dead).WhenNot(LyingFlag.Parameter);
        Alive(c.AddAnyStateTransition(Knockdown(c, idle), 0.05f).When("KnockDown_Up"), dead);
        Alive(c.AddAnyStateTransition(c.AddState("Hit1", Hit1), 0.05f).When("Hit1").ToSelf(), dead);
        Alive(c.AddAnyStateTransition(c.AddState("Hit2", Hit2), 0.05f).When("Hit2").ToSelf(), dead);
        AnimationState defend = c.AddState("Defend", forPlayer ? Blocking : Defend);
        Alive(c.AddAnyStateTransition(defend, Fade).When("Defend"), dead);
        if (forPlayer)
        {
            c.AddTransition(defend, idle, Fade).WhenNot("Defend");
        }
        else
        {
            c.AddTransition(defend, idle, Fade).AfterExitTime(1f);
        }
        foreach ((string trigger, AnimationClip clip) in AttackClips.ByTrigger)
        {
            AnimationState attack = c.AddState(trigger, forPlayer ? clip : EnemyTells.Led(trigger, clip, tell));
            Alive(c.AddAnyStateTransition(attack, 0.05f).When(trigger).ToSelf(), dead);
            c.AddTransition(attack, idle, Fade).AfterExitTime(1f);
        }
        // The winner's poses: the pump plays once, then the arms go up and stay up.
        AnimationState win = c.AddState("GameWin", VictoryClips.GameWin);
        AnimationState endGame = c.AddState("EndGame", VictoryClips.EndGame);
        Alive(c.AddAnyStateTransition(win, 0.1f).When("GameWin"), dead);
        Alive(c.AddAnyStateTransition(endGame, 0.15f).When("EndGame"), dead);
        c.AddTransition(win, endGame, 0.15f).AfterExitTime(1f);
        AnimationState pickup = c.AddState("Pickup", AttackClips.Pickup);
        Alive(c.AddAnyStateTransition(pickup, 0.05f).When("Pickup"), dead);
        c.AddTransition(pickup, idle, Fade).AfterExitTime(1f);
        // Hits end by their clips, never by the trigger "Idle": an enemy's logic sets it every idle
        // frame, and the latch would cut the next hit short.
        foreach (AnimationState hit in new[] { c.FindState("Hit1")!, c.FindState("Hit2")! })
        {
            c.AddTransition(hit, idle, Fade).AfterExitTime(1f);
        }
        Alive(c.AddAnyStateTransition(jump, 0.06f).When("JumpUp"), dead);
        c.AddTransition(jump, fall, 0.2f).When("Falling");
        // A jump onto a high platform can end before the fighter ever falls.
        foreach (AnimationState airborne in new[] { jump, fall })
        {
            c.AddTransition(airborne, land, 0.05f).When("isGrounded").WhenNot("JumpInProgress");
        }
        // The landing clears "JumpKickActive"; the kick is held until then.
        AnimationState jumpKick = c.AddState("JumpKick", AttackClips.JumpKick);
        Alive(c.AddAnyStateTransition(jumpKick, 0.05f).When("JumpKick"), dead);
        c.AddTransition(jumpKick, land, 0.05f).When("isGrounded").WhenNot("JumpKickActive");
        c.AddTransition(land, idle, 0.1f).AfterExitTime(1f);
        c.AddTransition(idle, run, 0.12f).When("Run").When("MovementSpeed", ConditionMode.Greater, 0.1f);
        c.AddTransition(idle, walk, 0.15f).When("MovementSpeed", ConditionMode.Greater, 0.1f);
        c.AddTransition(walk, run, 0.12f).When("Run");
        c.AddTransition(run, walk, 0.15f).WhenNot("Run");
        c.AddTransition(walk, idle, 0.15f).When("MovementSpeed", ConditionMode.Less, 0.1f);
        c.AddTransition(run, idle, 0.15f).When("MovementSpeed", ConditionMode.Less, 0.1f);
        foreach (AnimationState grounded in new[] { idle, walk, run })
        {
            c.AddTransition(grounded, fall, 0.15f).When("Falling");
        }
        return c;
    }

    /// <summary>
    /// Up (flight), Down (falling), End (landing) and lying, then StandUp back to idle. A blow on the
    /// ground ("GroundHit") jolts the lying body and leaves it lying.
    /// </summary>
    private static AnimationState Knockdown(AnimatorController c, AnimationState idle)
    {
        AnimationState up = c.AddState("KnockDown_Up", KnockDownUp);
        AnimationState down = c.AddState("KnockDown_Down", KnockDownDown);
        AnimationState end = c.AddState("KnockDown_End", KnockDownEnd);
        AnimationState lying = c.AddState("Lying", LyingDown);
        AnimationState groundHit = c.AddState("GroundHit", GroundHit);
        AnimationState standUp = c.AddState("StandUp", StandUp);
        foreach (AnimationState floor in new[] { end, lying, groundHit })
        {
            floor.Behaviours.Add(LyingFlag.Down);
            c.AddTransition(floor, groundHit, 0.04f).When("GroundHit");
            c.AddTransition(floor, standUp, 0.15f).When("StandUp");
        }
        standUp.Behaviours.Add(LyingFlag.Up);
        c.AddTransition(up, down, 0.1f).When("KnockDown_Down");
        c.AddTransition(up, end, 0.05f).When("KnockDown_End");
        c.AddTransition(down, end, 0.05f).When("KnockDown_End");
        c.AddTransition(end, lying, 0.1f).AfterExitTime(1f);
        c.AddTransition(groundHit, lying, 0.1f).AfterExitTime(1f);
        c.AddTransition(standUp, idle, 0.15f).AfterExitTime(1f);
        return up;
    }

    private static void Alive(StateTransition t, string dead) => t.WhenNot(dead);
}
