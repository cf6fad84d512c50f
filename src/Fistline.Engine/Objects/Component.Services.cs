using Fistline.Engine.Messaging;
using Fistline.Engine.Timing;

namespace Fistline.Engine.Objects;

public abstract partial class Component
{
    /// <summary>Starts a sequence owned by this component; it runs up to its first wait inside this call.</summary>
    /// <param name="routine">The iterator.</param>
    /// <param name="name">Name to stop it by; defaults to the name of the iterator method.</param>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine, string? name = null) =>
        World.Sequences.Start(this, routine, name);

    /// <summary>Starts the parameterless iterator method of this component with the given name.</summary>
    public SequenceHandle StartSequence(string methodName) => World.Sequences.Start(this, methodName);

    public void StopSequence(SequenceHandle handle) => World.Sequences.Stop(handle);

    /// <summary>Stops every sequence of this component started under <paramref name="name"/>.</summary>
    public void StopSequence(string name) => World.Sequences.Stop(this, name);

    public void StopAllSequences() => World.Sequences.StopAllOwnedBy(this);

    public bool IsRunning(SequenceHandle handle) => World.Sequences.IsRunning(handle);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after a delay in scaled seconds.</summary>
    public void CallLater(string methodName, float delay) => World.DelayedCalls.Schedule(this, methodName, delay);

    /// <summary>Finds the method of a later <see cref="CallLater"/> now, so that its first call in play does not look for it.</summary>
    public void PrepareCall(string methodName) => MethodCache<Component>.Parameterless(GetType(), methodName);

    /// <summary>Cancels every delayed call of this component.</summary>
    public void CancelCalls() => World.DelayedCalls.CancelAll(this);

    /// <summary>Cancels this component's delayed calls of one method.</summary>
    public void CancelCalls(string methodName) => World.DelayedCalls.Cancel(this, methodName);

    public bool IsCallPending() => World.DelayedCalls.IsPending(this, null);

    public bool IsCallPending(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public void SendMessage(string methodName) => SceneObject.SendMessage(methodName);

    public void SendMessage<T>(string methodName, T argument) => SceneObject.SendMessage(methodName, argument);
}
