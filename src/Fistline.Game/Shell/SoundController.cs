namespace Fistline.Game.Shell;

/// <summary>
/// Plays the menu and match sounds: clicks (only while sound is on), round calls and jingles
/// (always), and the background music (only while music is on). The first live instance stays;
/// a later one removes its object while the first lives. Because a scene switch ends the old scene
/// before the new scene's objects wake, the new scene's player takes over as soon as the old is gone.
/// </summary>
public sealed class SoundController : Component
{

    public AudioSource? ref_AudioSourceBG;
    public AudioSource? ref_audio;
    public AudioClip? ButtonSound;
    public AudioClip? ButtonSound2;
    public AudioClip[] roundclips = [];
    public AudioClip[] music = [];
    public AudioClip? winSound;
    public AudioClip? loseSound;
    public AudioClip? fightSound;
    public AudioClip? knockOutSound;
    public int selected_Music = 1;

    protected override void OnCreated()
    {
        ref_AudioSourceBG = GetComponent<AudioSource>();
        ref_audio ??= ref_AudioSourceBG;
        WorldSlot<SoundController> first = WorldSlot<SoundController>.Of(World);
        if (first.Value is { Exists: true } live && live != this)
        {
            World.Destroy(SceneObject);
            return;
        }
        first.Value = this;
        GameController.Instance.ref_soundController = this;
    }

    protected override void OnFirstFrame()
    {
        GameController.Instance.ref_soundController = this;
        if (!Constants.IsMusicOn(World.Store))
        {
            ref_AudioSourceBG?.Stop();
        }
    }

    public void _BtnSound() => Click(ButtonSound);

    public void _BtnSound2() => Click(ButtonSound2);

    public void Play_backGroundMusic()
    {
        if (Constants.IsMusicOn(World.Store))
        {
            ref_AudioSourceBG?.Play();
        }
    }

    public void Stop_backGroundMusic()
    {
        if (Constants.IsMusicOn(World.Store))
        {
            ref_AudioSourceBG?.Stop();
        }
    }

    /// <summary>Plays the next music track (starting at track 1), wrapping after the last; with no tracks nothing changes.</summary>
    public void Change_Truck_Music()
    {
        if (!Constants.IsMusicOn(World.Store) || ref_AudioSourceBG is null)
        {
            return;
        }
        if (music.Length == 0)
        {
            World.Log.Warning("No music tracks to change to.");
            return;
        }
        selected_Music = ((selected_Music % music.Length) + music.Length) % music.Length;
        ref_AudioSourceBG.Clip = music[selected_Music];
        ref_AudioSourceBG.Play();
        selected_Music = selected_Music + 1 >= music.Length ? 0 : selected_Music + 1;
    }

    /// <summary>The announcement of round <paramref name="clipNum"/> + 1; past the last one the last plays.</summary>
    public void PlayRoundSound(int clipNum)
    {
        if (roundclips.Length > 0)
        {
            ref_audio?.PlayOneShot(roundclips[Math.Clamp(clipNum, 0, roundclips.Length - 1)]);
        }
    }

    public void PlayFightSound() => ref_audio?.PlayOneShot(fightSound);

    public void PlayKnockOutSound() => ref_audio?.PlayOneShot(knockOutSound);

    public void YouWinSound() => ref_audio?.PlayOneShot(winSound);

    public void YouLoseSound() => ref_audio?.PlayOneShot(loseSound);

    private void Click(AudioClip? clip)
    {
        if (GameController.Instance.ref_Constants is { } switches && switches._Get_Sound_Status())
        {
            ref_audio?.PlayOneShot(clip);
        }
    }

}
