namespace Fistline.Game.Shell;

/// <summary>Which of a named sound's clips, listed light to heavy, a play may pick from.</summary>
public enum SoundWeight
{
    Any,

    /// <summary>The lighter half (with the middle clip of an odd count).</summary>
    Lighter,

    /// <summary>The heavier half (with the middle clip of an odd count).</summary>
    Heavier,
}
