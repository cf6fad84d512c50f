using Fistline.Engine.Messaging;

namespace Fistline.Engine.Objects;

public sealed partial class SceneObject
{
    /// <summary>
    /// Calls the method <paramref name="methodName"/> on every component of this object that has one,
    /// enabled or not; nothing happens where no component has it. Inactive objects receive nothing.
    /// </summary>
    public void SendMessage(string methodName)
    {
        if (!ActiveInHierarchy)
        {
            return;
        }
        int count = _components.Count;
        for (int i = 0; i < count && i < _components.Count; i++)
        {
            Component c = _components[i];
            if (MethodCache<Component>.Parameterless(c.GetType(), methodName) is { } call)
            {
                World.Hooks.Guard(c, call, methodName);
            }
        }
    }

    /// <summary>As <see cref="SendMessage(string)"/>, with one argument.</summary>
    public void SendMessage<T>(string methodName, T argument)
    {
        if (!ActiveInHierarchy)
        {
            return;
        }
        int count = _components.Count;
        for (int i = 0; i < count && i < _components.Count; i++)
        {
            Component c = _components[i];
            if (MethodCache<Component>.WithArgument<T>(c.GetType(), methodName) is { } call)
            {
                World.Hooks.Guard(c, call, argument, methodName);
            }
        }
    }

    /// <summary>
    /// Finds this object's receivers of <paramref name="methodName"/> ahead of the first send, which
    /// would otherwise look them up (and allocate) in the middle of play.
    /// </summary>
    public void PrepareMessage(string methodName)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            MethodCache<Component>.Parameterless(_components[i].GetType(), methodName);
        }
    }

    /// <summary>As <see cref="PrepareMessage(string)"/>, for a message with an argument of <typeparamref name="T"/>.</summary>
    public void PrepareMessage<T>(string methodName)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            MethodCache<Component>.WithArgument<T>(_components[i].GetType(), methodName);
        }
    }
}
