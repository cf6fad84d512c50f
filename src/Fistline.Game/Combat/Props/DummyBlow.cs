namespace Fistline.Game.Combat.Props;

/// <summary>
/// The last blow a dummy took: the attack's trigger, its damage, the blows of the combo so far, and
/// the frames (of 1/60 s) the attacker still needed to recover when it landed, or -1 when no
/// fighter's attack record timed it (a thrown knife).
/// </summary>
public readonly record struct DummyBlow(string Attack, int Damage, int Combo, int RecoveryFrames, bool Blocked);
