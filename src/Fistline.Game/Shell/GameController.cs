namespace Fistline.Game.Shell;

/// <summary>
/// The run-wide registry through which scene controllers find each other. Each <c>ref_</c> entry is
/// a non-owning reference that a component writes when it registers; once that component's scene
/// has been unloaded (its object destroyed) the entry reads as null, so a reader that tests it
/// never reaches a component of an unloaded scene.
/// </summary>
public sealed class GameController : Singleton<GameController>
{
    private readonly Dictionary<Type, Component> _refs = [];
    private Constants? _constants;
    private SoundController? _soundController;

    public Constants? ref_Constants { get => Live(_constants); set => _constants = value; }

    public SoundController? ref_soundController { get => Live(_soundController); set => _soundController = value; }

    /// <summary>
    /// The registered <typeparamref name="T"/> while it lives. The rooms above the shell give their
    /// controllers <c>ref_</c> names over this, so the shell never names them.
    /// </summary>
    public T? Ref<T>() where T : Component => _refs.TryGetValue(typeof(T), out Component? entry) ? Live((T)entry) : null;

    public void SetRef<T>(T? component) where T : Component
    {
        if (component is null)
        {
            _refs.Remove(typeof(T));
        }
        else
        {
            _refs[typeof(T)] = component;
        }
    }

    /// <summary>Number of missions; mission completion clamps the unlocked index to one less.</summary>
    public int totalLevel = 16;

    /// <summary>The chosen mission's 0-based index; carried from mission selection into the mission scene.</summary>
    public int levelNum = 1;

    /// <summary>The adverts are off for this run (a development run): every screen pays its video's reward at once.</summary>
    public bool noAds;

    /// <summary>Number of selectable fighters.</summary>
    public int totalCharacters = 3;

    /// <summary>
    /// Which menu panel to open on returning to the menu scene: 0 main menu, 1 battle mode,
    /// 2 character selection, 3 ring selection in use.
    /// </summary>
    public int screenId;

    private static T? Live<T>(T? component) where T : Component => component is { Exists: true } ? component : null;
}
