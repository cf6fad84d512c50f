namespace Fistline.Engine;

/// <summary>
/// The reusable sequences of one kind that a component starts, as many as ever ran at once: taking
/// one builds a new object only when every earlier one is still running.
/// </summary>
public sealed class SequencePool<T>
    where T : ReusableSequence, new()
{
    private readonly List<T> _sequences = [];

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
