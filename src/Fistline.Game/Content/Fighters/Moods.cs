namespace Fistline.Game.Content.Fighters;

/// <summary>What a fighter's face shows, read from his animation state.</summary>
internal enum Mood
{
    Calm,
    Fierce,
    Hurt,
    Out,
    Glad,
}

/// <summary>The face each of the fighters' animation states wears, and which blows are thrown by the lead (left) hand or foot.</summary>
internal static class Moods
{
    public static Mood Of(string state) => state switch
    {
        "Hit1" or "Hit2" or "GroundHit" or "KnockDown_Up" or "KnockDown_Down" => Mood.Hurt,
        "KnockDown_End" or "Lying" or "Death" => Mood.Out,
        "GameWin" or "EndGame" => Mood.Glad,
        _ when state.StartsWith("Punch", StringComparison.Ordinal) || state.StartsWith("Kick", StringComparison.Ordinal)
            || state.StartsWith("Sword", StringComparison.Ordinal) || state.StartsWith("Running", StringComparison.Ordinal)
            || state.StartsWith("Ground", StringComparison.Ordinal) || state is "JumpKick" or "Throw" => Mood.Fierce,
        _ => Mood.Calm,
    };

    /// <summary>The jab and the low kick come from the lead side; the rest from the rear.</summary>
    public static bool LeadHanded(string blow) => blow is "Punch1" or "Kick2";
}
