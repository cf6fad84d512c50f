using Fistline.Game.Shell;

namespace Fistline.Game.Unused;

/// <summary>Plays a named effect at its own position when it starts.</summary>
public sealed class PlaySFXOnStart : Component
{
    public string sfx = "";

    protected override void OnFirstFrame()
    {
        if (GlobalAudioPlayer.audioPlayer is not null && !string.IsNullOrEmpty(sfx))
        {
            GlobalAudioPlayer.PlaySFXAtPosition(sfx, Transform.Position, Transform);
        }
    }
}
