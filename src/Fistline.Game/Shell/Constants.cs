namespace Fistline.Game.Shell;

/// <summary>
/// The sound and music switches, kept in the store as "SoundValue" and "MusicValue" (0 on, 1 off)
/// and read again on every query. The first live instance stays for the whole run; later ones
/// remove their object.
/// </summary>
public sealed class Constants : Component
{
    protected override void OnCreated()
    {
        WorldSlot<Constants> first = WorldSlot<Constants>.Of(World);
        if (first.Value is { Exists: true } live && live != this)
        {
            World.Destroy(SceneObject);
            return;
        }
        first.Value = this;
        GameController.Instance.ref_Constants = this;
        SceneObject.SurviveSceneLoads = true;
    }

    /// <summary>Stores the sound switch (above 1 stored as 1), then clicks, which is heard only if sound is now on.</summary>
    public void _Set_Sound_Status(int soundValue)
    {
        World.Store.SetInt(PlayerKeys.SoundValue, Math.Min(soundValue, 1));
        GameController.Instance.ref_soundController?._BtnSound();
    }

    public bool _Get_Sound_Status() => IsSoundOn(World.Store);

    /// <summary>Stores the music switch (above 1 stored as 1); off stops the background music at once, on starts it.</summary>
    public void _Set_Music_Status(int musicValue)
    {
        World.Store.SetInt(PlayerKeys.MusicValue, Math.Min(musicValue, 1));
        SoundController? sound = GameController.Instance.ref_soundController;
        if (musicValue != 0)
        {
            sound?.ref_AudioSourceBG?.Stop();
        }
        else
        {
            sound?.Play_backGroundMusic();
        }
    }

    public bool _Get_Music_Status() => IsMusicOn(World.Store);

    internal static bool IsSoundOn(KeyValueStore store) => store.GetInt(PlayerKeys.SoundValue) == 0;

    internal static bool IsMusicOn(KeyValueStore store) => store.GetInt(PlayerKeys.MusicValue) == 0;

}
