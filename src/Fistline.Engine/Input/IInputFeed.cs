namespace Fistline.Engine.Input;

/// <summary>
/// Input a host writes into a world before each of its frames (a script, a random storm), called
/// after the devices have been read and before <see cref="World.Frame"/>.
/// </summary>
public interface IInputFeed
{
    /// <summary>Writes what is due in the frame about to run, which will add <paramref name="frameDeltaSeconds"/> of real time.</summary>
    void FeedDue(World world, float frameDeltaSeconds);
}
