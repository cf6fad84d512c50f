namespace Fistline.Engine.Timing;

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    PhysicsStep,
    Until,
    Sequence,
    Nested,
}

/// <summary>
/// What a sequence waits for at a <c>yield return</c>. A value type, so yielding allocates nothing.
/// <c>yield return default</c> (or <see cref="NextFrame"/>) resumes on the next frame.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double duration = 0, Func<bool>? condition = null, SequenceHandle sequence = default, IEnumerator<Wait>? nested = null)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
        Sequence = sequence;
        Nested = nested;
    }

    internal WaitKind Kind { get; }

    internal double Duration { get; }

    internal Func<bool>? Condition { get; }

    internal SequenceHandle Sequence { get; }

    internal IEnumerator<Wait>? Nested { get; }

    /// <summary>Resumes on the next frame, also while the time scale is 0.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resumes once this many scaled seconds have passed (never in the same frame; stands still at time scale 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledSeconds, seconds);

    /// <summary>Resumes once this many real seconds have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resumes right after the solver of the next physics step, so post-step values are seen.</summary>
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep);

    /// <summary>Resumes on the first later frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Resumes once another sequence has ended.</summary>
    public static Wait For(SequenceHandle sequence) => new(WaitKind.Sequence, sequence: sequence);

    /// <summary>Starts <paramref name="routine"/> as a sequence of the same owner and resumes when it has ended.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Nested, nested: routine);
}

/// <summary>Identifies a running sequence; a handle to an ended sequence never matches a newer one.</summary>
public readonly record struct SequenceHandle(int Slot, int Generation)
{
    public static readonly SequenceHandle None = default;

    public bool IsNone => Generation == 0;
}
