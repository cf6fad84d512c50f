namespace Fistline.Game.Shell;

/// <summary>A stored choice read back as an index into a list: the player's own data, so one outside the list is logged and kept to it.</summary>
public static class StoredIndex
{
    public static int Read(World world, string key, int count)
    {
        int stored = world.Store.GetInt(key);
        int kept = Math.Clamp(stored, 0, Math.Max(0, count - 1));
        if (kept != stored)
        {
            world.Log.Warning($"\"{key}\" {stored} is outside the {count} there are; using {kept}.");
        }
        return kept;
    }
}
