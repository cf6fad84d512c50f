namespace Fistline.Game.Shell;

/// <summary>
/// One lazily made instance of <typeparamref name="T"/> on the singleton host. Building a T also
/// makes it the instance (the newest wins).
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    protected Singleton()
    {
        WorldSlot<T>.Current.Value = (T)this;
    }

    /// <summary>The single instance of the world being stepped, made on first access.</summary>
    public static T Instance
    {
        get
        {
            if (WorldSlot<T>.Current.Value is not { Exists: true })
            {
                Instantiate();
            }
            return WorldSlot<T>.Current.Value!;
        }
    }

    /// <summary>Makes a new instance on the host and stores it as the instance.</summary>
    public static void Instantiate() => WorldSlot<T>.Current.Value = SingletonManager.gameobject.AddComponent(new T());

    /// <summary>Runs <paramref name="routine"/> as a sequence of this component, then calls <paramref name="action"/> once.</summary>
    public void ExcecuteAfterCoroutine(IEnumerator<Wait> routine, Action action) =>
        StartSequence(ExecuteAfterCoroutineActual(routine, action));

    public IEnumerator<Wait> ExecuteAfterCoroutineActual(IEnumerator<Wait> routine, Action action)
    {
        yield return Wait.For(StartSequence(routine));
        action();
    }

}
