namespace Fistline.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip played at a speed, once or looping, with its transitions out.</summary>
public sealed class AnimationState
{
    private readonly List<StateTransition> _transitions = [];

    internal AnimationState(string name, AnimationClip clip, int index)
    {
        Name = name;
        Clip = clip;
        Loop = clip.Loop;
        Index = index;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Multiplies the animator's speed while this state plays; zero or more.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Wraps round at the clip's end; otherwise the last pose holds. Defaults to the clip's own flag.</summary>
    public bool Loop { get; set; }

    /// <summary>Told when the state is entered and when the transition out of it has finished.</summary>
    public List<StateBehaviour> Behaviours { get; } = [];

    /// <summary>Transitions out of this state, tested in order after the any-state ones.</summary>
    public IReadOnlyList<StateTransition> Transitions => _transitions;

    internal int Index { get; }

    internal void AddTransition(StateTransition t) => _transitions.Add(t);

    public override string ToString() => Name;
}
