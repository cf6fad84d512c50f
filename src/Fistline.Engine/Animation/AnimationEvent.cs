using Fistline.Engine.Objects;

namespace Fistline.Engine.Animation;

public enum EventArgumentKind
{
    None,
    String,
    Float,
    Int,
}

/// <summary>
/// A method called by name, with at most one argument, on every component of the animator's
/// object when playback passes <see cref="Time"/> (seconds into the clip).
/// </summary>
public readonly record struct AnimationEvent(float Time, string Method, EventArgumentKind Kind = EventArgumentKind.None, string? Text = null, float Number = 0f, int Integer = 0)
{
    internal void Send(SceneObject target)
    {
        switch (Kind)
        {
            case EventArgumentKind.String:
                target.SendMessage(Method, Text ?? "");
                break;
            case EventArgumentKind.Float:
                target.SendMessage(Method, Number);
                break;
            case EventArgumentKind.Int:
                target.SendMessage(Method, Integer);
                break;
            default:
                target.SendMessage(Method);
                break;
        }
    }

    /// <summary>Finds the event's receivers on <paramref name="target"/> ahead of its first send.</summary>
    internal void Prepare(SceneObject target)
    {
        switch (Kind)
        {
            case EventArgumentKind.String:
                target.PrepareMessage<string>(Method);
                break;
            case EventArgumentKind.Float:
                target.PrepareMessage<float>(Method);
                break;
            case EventArgumentKind.Int:
                target.PrepareMessage<int>(Method);
                break;
            default:
                target.PrepareMessage(Method);
                break;
        }
    }
}
