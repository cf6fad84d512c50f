namespace Fistline.Game.Combat.Fighters;

/// <summary>The player fighter's current state, read and written by its combat and movement components.</summary>
public sealed class UnitState : Component
{
    public UNITSTATE currentState = UNITSTATE.IDLE;

    public void SetState(UNITSTATE state) => currentState = state;
}
