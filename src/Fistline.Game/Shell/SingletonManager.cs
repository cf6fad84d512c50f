using Fistline.Engine;

namespace Fistline.Game.Shell;

/// <summary>Holds the hidden host object that singleton components live on; it survives scene loads.</summary>
public static class SingletonManager
{
    public const string HostName = "-SingletonManager";

    private static SceneObject? _gameobject;

    /// <summary>The host, made on first use and again if it was destroyed.</summary>
    public static SceneObject gameobject
    {
        get
        {
            if (_gameobject is not { Exists: true } host || host.World != World.Current)
            {
                _gameobject = new SceneObject(World.Current, HostName) { SurviveSceneLoads = true };
            }
            return _gameobject;
        }
    }

    internal static void ResetStatics() => _gameobject = null;
}
