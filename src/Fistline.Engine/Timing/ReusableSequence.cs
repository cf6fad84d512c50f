using System.Collections;

namespace Fistline.Engine.Timing;

/// <summary>
/// A sequence written as a class, so that one object can run again and again: a C# iterator is a
/// new object at every start, too much for a sequence that every blow starts. A subclass takes its
/// arguments, calls <see cref="Rewind"/>, and is handed to a component's <c>StartSequence</c>;
/// <see cref="Resume"/> then runs from the step it left off at with <see cref="Yield"/>. The
/// runner disposes a sequence when it ends, however it ends, which frees the object for its next start.
/// </summary>
public abstract class ReusableSequence : IEnumerator<Wait>
{
    private int _step;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>From <see cref="Rewind"/> until the sequence has ended or was stopped.</summary>
    public bool IsRunning { get; private set; }

    public bool MoveNext() => IsRunning && Resume(_step);

    public void Dispose() => IsRunning = false;

    public void Reset() => throw new NotSupportedException("A reusable sequence starts again through its subclass.");

    /// <summary>Sets the sequence at its first step (0), to be started.</summary>
    protected void Rewind()
    {
        if (IsRunning)
        {
            throw new InvalidOperationException($"{GetType().Name} is still running; take an idle one from its pool.");
        }
        _step = 0;
        IsRunning = true;
    }

    /// <summary>Runs the sequence from <paramref name="step"/> to its next wait (returning <see cref="Yield"/>) or its end (false).</summary>
    protected abstract bool Resume(int step);

    /// <summary>Waits for <paramref name="wait"/>, then resumes at <paramref name="nextStep"/>.</summary>
    protected bool Yield(Wait wait, int nextStep)
    {
        Current = wait;
        _step = nextStep;
        return true;
    }
}
