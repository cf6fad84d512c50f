/*
 * Moves an animator on by one step of its clock: plays clips, fires their events, runs state
 * transitions, then poses the skeleton and applies root motion. AnimationSystem calls Advance,
 * which plays the current state through Play and Fire, plays the next state too while a cross-fade
 * runs, and otherwise lets TryStartTransition look for a way out. Events and state behaviours run
 * outside code in the middle of this and may call Rebind, which raises _version and clears the
 * playback fields. Play, TryStartTransition and Finish compare _version with the value Advance
 * read at its start and return false on a change, which ends the update before posing.
 */
using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;

namespace Fistline.Engine.Animation;

public sealed partial class Animator
{
    // A frame that spans more loops than this (a stall at a huge speed) fires the first ones only.
    private const int MaxLoopsPerUpdate = 64;
    private const float ExitTimeSlack = 1e-5f;

    private readonly Quaternion[] _fromPose = new Quaternion[HumanBones.Count];
    private readonly Quaternion[] _toPose = new Quaternion[HumanBones.Count];
    private StatePlayback _current;
    private StatePlayback _next;
    private StateTransition? _transition;
    /// <summary>
    /// Grows by the animator's step, scaled by its Speed but not by either state's speed.
    /// </summary>
    private float _transitionElapsed;
    private bool _started;
    /// <summary>
    /// Raised by Rebind, and so also by assigning Controller.
    /// </summary>
    private int _version;
    /// <summary>
    /// Takes writes to a parameter that is missing or of another type: Set clears it and returns a
    /// reference to it, so the value reaches no parameter.
    /// </summary>
    private ParameterValue _scratch;

    /// <summary>
    /// Remains the state being left until Finish ends the cross-fade; null before the first update
    /// and after a rebind.
    /// </summary>
    public AnimationState? CurrentState => _current.State;

    public string CurrentStateName => _current.State?.Name ?? "";

    /// <summary>Seconds of the current clip played, over its length; counts on past 1 (loops, a held last pose).</summary>
    public float NormalizedTime => _current.NormalizedTime;

    public bool IsInTransition => _transition is not null;

    /// <summary>The state being cross-faded into, while a transition runs.</summary>
    public AnimationState? NextState => _transition is null ? null : _next.State;

    /// <summary>How far the running cross-fade has got, 0 to 1; 0 when none runs.</summary>
    public float TransitionWeight =>
        _transition is null ? 0f : _transition.Duration <= 0f ? 1f : MathX.Clamp01(_transitionElapsed / _transition.Duration);

    public bool IsInState(string name) => _current.State?.Name == name;

    /// <summary>One update by <paramref name="deltaTime"/> seconds of this animator's clock.</summary>
    internal void Advance(float deltaTime)
    {
        if (_controller?.DefaultState is not { } defaultState)
        {
            return;
        }
        int version = _version;
        if (!_started)
        {
            // Set before Enter, so that a Rebind made by OnStateEnter can clear it and the next
            // update starts afresh.
            _started = true;
            _current = new StatePlayback(defaultState);
            Enter(defaultState);
            if (version != _version)
            {
                return;
            }
        }
        float step = MathF.Max(0f, deltaTime * Speed);
        Vector3 root = Vector3.Zero;
        float fromWeight = 1f - TransitionWeightAfter(step);
        if (!Play(ref _current, step * _current.State!.Speed, fromWeight, ref root, version))
        {
            return;
        }
        if (_transition is not null)
        {
            if (!Play(ref _next, step * _next.State!.Speed, 1f - fromWeight, ref root, version))
            {
                return;
            }
            _transitionElapsed += step;
            if (_transitionElapsed >= _transition.Duration && !Finish(version))
            {
                return;
            }
        }
        else if (!TryStartTransition(version))
        {
            return;
        }
        Pose();
        if (ApplyRootMotion && root != Vector3.Zero)
        {
            Transform.LocalPosition += Vector3.Transform(root, Transform.LocalRotation);
        }
    }

    /// <summary>
    /// Weight at the end of the step, so root motion is blended as the coming pose will be: 0.04 s
    /// into a 0.1 s fade, a 0.02 s step gives 0.6 to the next state and 0.4 to the current one.
    /// </summary>
    private float TransitionWeightAfter(float step) =>
        _transition is null ? 0f : _transition.Duration <= 0f ? 1f : MathX.Clamp01((_transitionElapsed + step) / _transition.Duration);

    /// <summary>Advances one state's playback, firing the events passed; false when a callback rebound or ended the animator.</summary>
    private bool Play(ref StatePlayback p, float step, float weight, ref Vector3 root, int version)
    {
        AnimationClip clip = p.State!.Clip;
        float length = clip.Length;
        p.PreviousNormalizedTime = p.NormalizedTime;
        float a = p.Time;
        if (!p.State.Loop)
        {
            p.Time = a + step;
            // The end was reached in an earlier update, so its events must not fire again. Time
            // still grows, which lets exit times past 1 be reached.
            if (a >= length)
            {
                return true;
            }
            float to = MathF.Min(a + step, length);
            root += (clip.RootAt(to) - clip.RootAt(a)) * weight;
            return Fire(clip, a, to, to >= length, version);
        }
        float remaining = step;
        for (int loop = 0; remaining > 0f && loop < MaxLoopsPerUpdate; loop++)
        {
            float start = a;
            float b = MathF.Min(length, start + remaining);
            // Summed span by span, so a wrap does not pull the root back to the clip's start. On a
            // 1 s clip at 0.9, a step of 0.3 plays 0.9 to 1, then 0 to 0.2.
            root += (clip.RootAt(b) - clip.RootAt(start)) * weight;
            bool wrapped = b >= length;
            remaining -= b - start;
            a = wrapped ? 0f : b;
            // Stored before Fire, because an event may rebind and a later write would spoil the
            // cleared playback.
            p.Time = a;
            p.Cycles += wrapped ? 1 : 0;
            if (!Fire(clip, start, b, wrapped, version))
            {
                return false;
            }
        }
        return true;
    }

    // Spans are half-open, [from, to), so consecutive spans pass every event once; the span that
    // reaches the clip's end is closed, so an event at the very end fires too.
    private bool Fire(AnimationClip clip, float from, float to, bool closedEnd, int version)
    {
        IReadOnlyList<AnimationEvent> events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if (t >= from && (t < to || (closedEnd && t <= to)))
            {
                events[i].Send(SceneObject);
                if (version != _version || !IsActiveAndEnabled)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private bool TryStartTransition(int version)
    {
        StateTransition? chosen = Choose(_controller!.AnyStateTransitions, true) ?? Choose(_current.State!.Transitions, false);
        if (chosen is null)
        {
            return true;
        }
        // Done before Enter, so a trigger that OnStateEnter sets is left for a later transition.
        chosen.ConsumeTriggers(_values);
        _transition = chosen;
        _transitionElapsed = 0f;
        _next = new StatePlayback(chosen.Destination);
        Enter(chosen.Destination);
        if (version != _version)
        {
            return false;
        }
        // A transition without duration finishes at once, so this update already poses the
        // destination.
        return chosen.Duration > 0f || Finish(version);
    }

    private StateTransition? Choose(IReadOnlyList<StateTransition> transitions, bool fromAnyState)
    {
        AnimationState current = _current.State!;
        float before = _current.PreviousNormalizedTime;
        float now = _current.NormalizedTime;
        for (int i = 0; i < transitions.Count; i++)
        {
            StateTransition t = transitions[i];
            // Without this, an any-state transition whose condition stays true would keep
            // restarting its own destination.
            if (fromAnyState && t.Destination == current && !t.CanTransitionToSelf)
            {
                continue;
            }
            if (ExitTimeReached(t, before, now, current.Loop) && t.ConditionsHold(_values))
            {
                return t;
            }
        }
        return null;
    }

    private static bool ExitTimeReached(StateTransition t, float before, float now, bool loop)
    {
        if (!t.HasExitTime)
        {
            return true;
        }
        // Frame times add up in floats, so 45 frames of 1/60 s must count as 0.75 s.
        float e = t.ExitTime - ExitTimeSlack;
        // A looping state passes an exit time below 1 once per loop: for 0.75, going from 1.70 to
        // 1.80 lifts the floor from 0 to 1, while 1.80 to 1.85 leaves it at 1. Otherwise the test
        // stays true once the time is reached.
        return loop && t.ExitTime < 1f ? MathF.Floor(now - e) > MathF.Floor(before - e) : now >= e;
    }

    private bool Finish(int version)
    {
        AnimationState left = _current.State!;
        // Playback is switched before the exit calls, so behaviours see the new state as current
        // and a Rebind they make is not overwritten.
        _current = _next;
        _next = default;
        _transition = null;
        _transitionElapsed = 0f;
        for (int i = 0; i < left.Behaviours.Count; i++)
        {
            Guard(left.Behaviours[i], left, entering: false);
            if (version != _version)
            {
                return false;
            }
        }
        return true;
    }

    private void Enter(AnimationState state)
    {
        for (int i = 0; i < state.Behaviours.Count; i++)
        {
            Guard(state.Behaviours[i], state, entering: true);
        }
    }

    private void Guard(StateBehaviour behaviour, AnimationState state, bool entering)
    {
        // An exception is logged here so that the other behaviours are still told and the update
        // goes on to its pose.
        try
        {
            if (entering)
            {
                behaviour.OnStateEnter(this, state);
            }
            else
            {
                behaviour.OnStateExit(this, state);
            }
        }
        catch (Exception e)
        {
            World.Log.Exception($"{(entering ? "OnStateEnter" : "OnStateExit")} of {behaviour.GetType().Name} in state '{state.Name}' on '{SceneObject.Name}'", e);
        }
    }

    private void Pose()
    {
        if (Skeleton is not { Exists: true } skeleton)
        {
            return;
        }
        Vector3 hips = _current.State!.Clip.Sample(ClipTime(_current), _fromPose);
        if (_transition is not null)
        {
            float w = TransitionWeight;
            Vector3 toHips = _next.State!.Clip.Sample(ClipTime(_next), _toPose);
            for (int i = 0; i < _fromPose.Length; i++)
            {
                // Blends in place; both buffers are refilled by Sample on the next pose.
                _fromPose[i] = Quaternion.Slerp(_fromPose[i], _toPose[i], w);
            }
            hips = Vector3.Lerp(hips, toHips, w);
        }
        skeleton.Apply(_fromPose, hips);
    }

    /// <summary>
    /// Play wraps the time of a looping state but lets a non-looping one run past the end, so it is
    /// capped here to hold the last pose.
    /// </summary>
    private static float ClipTime(in StatePlayback p) => p.State!.Loop ? p.Time : MathF.Min(p.Time, p.State.Clip.Length);
}
