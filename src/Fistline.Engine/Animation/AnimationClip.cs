using System.Numerics;
using Fistline.Engine.Core;

namespace Fistline.Engine.Animation;

/// <summary>A pose the clip reaches at <see cref="Time"/>, approached from the key before with <see cref="Easing"/>.</summary>
public readonly record struct PoseKey(float Time, Pose Pose, Easing Easing);

/// <summary>
/// Keyframed whole-body poses over <see cref="Length"/> seconds, with events at chosen times and an
/// optional root-motion curve (the model's movement in its own space: +Z forward, +Y up).
/// Build one with <see cref="ClipBuilder"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly PoseKey[] _keys;
    private readonly AnimationEvent[] _events;
    private readonly Curve? _rootX;
    private readonly Curve? _rootY;
    private readonly Curve? _rootZ;

    internal AnimationClip(string name, float length, bool loop, PoseKey[] keys, AnimationEvent[] events, Curve? rootX, Curve? rootY, Curve? rootZ)
    {
        Name = name;
        Length = MathF.Max(length, 1e-3f);
        Loop = loop;
        _keys = keys;
        _events = events;
        _rootX = rootX;
        _rootY = rootY;
        _rootZ = rootZ;
    }

    public string Name { get; }

    public float Length { get; }

    /// <summary>Whether a state playing the clip wraps round by default.</summary>
    public bool Loop { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>
    /// This clip played after a lead of <paramref name="seconds"/>: from its first pose it goes to
    /// <paramref name="tell"/>, then on through its own keys and events, each that much later. A blow
    /// that shows itself coming before it lands. No lead gives the clip itself; clips with root motion
    /// cannot be led.
    /// </summary>
    public AnimationClip WithLead(float seconds, Pose tell)
    {
        if (seconds <= 0f)
        {
            return this;
        }
        if (_rootX is not null || _rootY is not null || _rootZ is not null)
        {
            throw new InvalidOperationException($"The clip '{Name}' moves its root and cannot be led.");
        }
        var keys = new List<PoseKey>(_keys.Length + 2);
        if (_keys.Length > 0)
        {
            keys.Add(_keys[0] with { Time = 0f });
        }
        keys.Add(new PoseKey(seconds, tell, Easing.EaseOut));
        foreach (PoseKey key in _keys)
        {
            if (key.Time > 0f)
            {
                keys.Add(key with { Time = key.Time + seconds });
            }
        }
        AnimationEvent[] events = [.. _events.Select(e => e with { Time = e.Time + seconds })];
        return new AnimationClip(Name, Length + seconds, Loop, [.. keys], events, null, null, null);
    }

    /// <summary>Root displacement from the clip's start at <paramref name="time"/> seconds.</summary>
    public Vector3 RootAt(float time) =>
        new(_rootX?.Evaluate(time) ?? 0f, _rootY?.Evaluate(time) ?? 0f, _rootZ?.Evaluate(time) ?? 0f);

    /// <summary>Writes the pose at <paramref name="time"/> (clamped to the clip) into <paramref name="rotations"/>.</summary>
    public Vector3 Sample(float time, Span<Quaternion> rotations)
    {
        if (_keys.Length == 0)
        {
            rotations.Fill(Quaternion.Identity);
            return Vector3.Zero;
        }
        int next = 0;
        while (next < _keys.Length && _keys[next].Time < time)
        {
            next++;
        }
        if (next == 0 || next == _keys.Length)
        {
            Pose only = _keys[next == 0 ? 0 : _keys.Length - 1].Pose;
            only.Rotations.CopyTo(rotations);
            return only.HipsOffset;
        }
        PoseKey a = _keys[next - 1];
        PoseKey b = _keys[next];
        float span = b.Time - a.Time;
        float t = EasingFunctions.Apply(b.Easing, span <= 0f ? 1f : (time - a.Time) / span);
        ReadOnlySpan<Quaternion> from = a.Pose.Rotations;
        ReadOnlySpan<Quaternion> to = b.Pose.Rotations;
        for (int i = 0; i < rotations.Length; i++)
        {
            rotations[i] = Quaternion.Slerp(from[i], to[i], t);
        }
        return Vector3.Lerp(a.Pose.HipsOffset, b.Pose.HipsOffset, t);
    }
}
