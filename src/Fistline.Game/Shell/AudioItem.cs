namespace Fistline.Game.Shell;

/// <summary>A named sound of the fight scenes: one clip of several is picked at random per play.</summary>
public sealed class AudioItem
{
    public string name = "";
    public float volume = 1f;

    /// <summary>Shortest time in seconds between two positioned plays.</summary>
    public float MinTimeBetweenCall;

    public bool loop;
    public AudioClip[] clip = [];

    /// <summary>Game clock of the last positioned play.</summary>
    public float lastTimePlayed = float.NegativeInfinity;
}
