namespace Fistline.Engine.Timing;

/// <summary>
/// The reusable sequences of one kind that a component starts: <c>prepared</c> of them are built
/// with the pool, and taking one builds another only when every earlier one is still running.
/// </summary>
public sealed class SequencePool<T>
    where T : ReusableSequence, new()
{
    private readonly List<T> _sequences;

    public SequencePool(int prepared = 1)
    {
        _sequences = new List<T>(Math.Max(prepared, 4));
        for (int i = 0; i < prepared; i++)
        {
            _sequences.Add(new T());
        }
    }

    /// <summary>An idle sequence, to be started before the next is taken.</summary>
    public T Take()
    {
        for (int i = 0; i < _sequences.Count; i++)
        {
            if (!_sequences[i].IsRunning)
            {
                return _sequences[i];
            }
        }
        var fresh = new T();
        _sequences.Add(fresh);
        return fresh;
    }
}
