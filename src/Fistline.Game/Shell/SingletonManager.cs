namespace Fistline.Game.Shell;

/// <summary>Holds the hidden host object that singleton components live on; it survives scene loads.</summary>
public static class SingletonManager
{
    public const string HostName = "-SingletonManager";

    /// <summary>The host of the world being stepped, made on first use and again if it was destroyed.</summary>
    public static SceneObject gameobject
    {
        get
        {
            Host slot = World.Current.Own(static _ => new Host());
            if (slot.Value is not { Exists: true })
            {
                slot.Value = new SceneObject(World.Current, HostName) { SurviveSceneLoads = true };
            }
            return slot.Value;
        }
    }

    /// <summary>One world's host.</summary>
    private sealed class Host
    {
        public SceneObject? Value;
    }
}
