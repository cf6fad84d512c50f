namespace Fistline.Engine.Audio;

/// <summary>
/// An output group (music, effects): its volume scales every source routed to it, and its parent's
/// volume scales it in turn, up to the world's master group.
/// </summary>
public sealed class AudioGroup
{
    private float _volume = 1f;

    internal AudioGroup(string name, AudioGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public AudioGroup? Parent { get; }

    /// <summary>0 is silent, 1 leaves the sound as it is; negative values read as 0.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>This group's volume times every parent's.</summary>
    public float EffectiveVolume
    {
        get
        {
            float v = _volume;
            for (AudioGroup? g = Parent; g is not null; g = g.Parent)
            {
                v *= g._volume;
            }
            return v;
        }
    }

    public override string ToString() => Name;
}
