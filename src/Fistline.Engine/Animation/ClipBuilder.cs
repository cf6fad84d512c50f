using System.Numerics;
using Fistline.Engine.Core;

namespace Fistline.Engine.Animation;

/// <summary>
/// Writes a clip as a short chain: <c>new ClipBuilder("Punch1", 0.45f).Key(0f, Guard).Key(0.15f, Jab, Easing.EaseOut).Event(0.15f, "Check4Hit").Key(0.45f, Guard).Build()</c>.
/// Keys and events may be given in any order; root keys make smooth curves through their points.
/// </summary>
public sealed class ClipBuilder
{
    private readonly string _name;
    private readonly float _length;
    private readonly List<PoseKey> _keys = [];
    private readonly List<AnimationEvent> _events = [];
    private readonly List<(float Time, Vector3 Offset)> _root = [];
    private bool _loop;

    public ClipBuilder(string name, float length)
    {
        _name = name;
        _length = length;
    }

    public ClipBuilder Looping()
    {
        _loop = true;
        return this;
    }

    /// <summary>The clip reaches <paramref name="pose"/> at <paramref name="time"/> seconds.</summary>
    public ClipBuilder Key(float time, Pose pose, Easing easing = Easing.EaseInOut)
    {
        _keys.Add(new PoseKey(time, pose, easing));
        return this;
    }

    public ClipBuilder Event(float time, string method)
    {
        _events.Add(new AnimationEvent(time, method));
        return this;
    }

    public ClipBuilder Event(float time, string method, string argument)
    {
        _events.Add(new AnimationEvent(time, method, EventArgumentKind.String, Text: argument));
        return this;
    }

    public ClipBuilder Event(float time, string method, float argument)
    {
        _events.Add(new AnimationEvent(time, method, EventArgumentKind.Float, Number: argument));
        return this;
    }

    public ClipBuilder Event(float time, string method, int argument)
    {
        _events.Add(new AnimationEvent(time, method, EventArgumentKind.Int, Integer: argument));
        return this;
    }

    /// <summary>A root-motion point: the model has moved by <paramref name="offset"/> (its own space) at <paramref name="time"/>.</summary>
    public ClipBuilder Root(float time, Vector3 offset)
    {
        _root.Add((time, offset));
        return this;
    }

    public AnimationClip Build()
    {
        PoseKey[] keys = [.. _keys.OrderBy(k => k.Time)];
        AnimationEvent[] events = [.. _events.OrderBy(e => e.Time)];
        if (_root.Count == 0)
        {
            return new AnimationClip(_name, _length, _loop, keys, events, null, null, null);
        }
        var points = _root.OrderBy(p => p.Time).ToList();
        if (points[0].Time > 0f)
        {
            points.Insert(0, (0f, Vector3.Zero));
        }
        return new AnimationClip(_name, _length, _loop, keys, events,
            Curve.Smooth([.. points.Select(p => (p.Time, p.Offset.X))]),
            Curve.Smooth([.. points.Select(p => (p.Time, p.Offset.Y))]),
            Curve.Smooth([.. points.Select(p => (p.Time, p.Offset.Z))]));
    }
}
