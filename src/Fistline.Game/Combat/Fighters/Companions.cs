namespace Fistline.Game.Combat.Fighters;

/// <summary>A component that misses a companion at start says so in the log, naming its object, and goes on.</summary>
internal static class Companions
{
    public static void ReportIfMissing(this Component owner, object? companion, string line)
    {
        if (companion is null)
        {
            owner.World.Log.Error(line + owner.SceneObject.Name);
        }
    }
}
