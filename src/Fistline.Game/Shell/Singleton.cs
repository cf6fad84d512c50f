using Fistline.Engine;

namespace Fistline.Game.Shell;

/// <summary>
/// One lazily made instance of <typeparamref name="T"/> on the singleton host. Building a T also
/// makes it the instance (the newest wins).
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? _instance;

    protected Singleton()
    {
        _instance = (T)this;
    }

    /// <summary>The single instance, made on first access (and again in a fresh world).</summary>
    public static T Instance
    {
        get
        {
            if (_instance is not { Exists: true } live || live.World != World.Current)
            {
                Instantiate();
            }
            return _instance!;
        }
    }

    /// <summary>Makes a new instance on the host and stores it as the instance.</summary>
    public static void Instantiate() => _instance = SingletonManager.gameobject.AddComponent(new T());

    /// <summary>Runs <paramref name="routine"/> as a sequence of this component, then calls <paramref name="action"/> once.</summary>
    public void ExcecuteAfterCoroutine(IEnumerator<Wait> routine, Action action) =>
        StartSequence(ExecuteAfterCoroutineActual(routine, action));

    public IEnumerator<Wait> ExecuteAfterCoroutineActual(IEnumerator<Wait> routine, Action action)
    {
        yield return Wait.For(StartSequence(routine));
        action();
    }

    internal static void ResetStatics() => _instance = null;
}
