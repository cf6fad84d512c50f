/*
 * Runs the main menu's buttons and its coin reward. A button's name goes through ButtonInput into
 * the ButtonClicked sequence, which sounds the click, waits a tenth of a second and then acts on
 * the name; a name without a case does nothing more. The switches are drawn from stored values in
 * which 0 means on. A rewarded video ends in ShowRewardedVideo, which pays the coins first and
 * only then starts the count on the top bar.
 */
using Fistline.Game.Ads;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>The main menu: play, the sound and music switches, the store pages, and 500 coins for a video.</summary>
public sealed class MainMenu : Component
{
    public const int VideoCoins = 500;

    public SceneObject? sound_Btn;
    public SceneObject? music_Btn;
    public int soundVal;
    public int musicVal;
    public AudioClip? countingSound;
    public AudioSource? ac;

    /// <summary>The image on a toggle, shown while its switch is on.</summary>
    public Image? soundImage;
    public Image? musicImage;
    public SettingsPanel? settings;
    public CreditsPanel? credits;

    /// <summary>
    /// Paired with OnDisabled, so the coin reward is registered only while this menu is enabled;
    /// LevelSelection registers its own reward with the same helper.
    /// </summary>
    protected override void OnEnabled() => BrennikAdsHelperClass.Subscribe(ShowRewardedVideo);

    protected override void OnDisabled() => BrennikAdsHelperClass.Unsubscribe(ShowRewardedVideo);

    protected override void OnFirstFrame()
    {
        // A source assigned beforehand is kept; otherwise the one on this same object is taken,
        // and without either the counting sound is skipped.
        ac ??= GetComponent<AudioSource>();
        ShowSwitches();
    }

    /// <summary>Shows the sound and music switches as stored; again after the settings panel, which has them too, closes.</summary>
    public void ShowSwitches()
    {
        soundVal = World.Store.GetInt(PlayerKeys.SoundValue);
        soundImage?.Enabled = soundVal == 0;
        musicVal = World.Store.GetInt(PlayerKeys.MusicValue);
        musicImage?.Enabled = musicVal == 0;
    }

    public void ButtonInput(string input) => StartSequence(ButtonClicked(input));

    public IEnumerator<Wait> ButtonClicked(string data)
    {
        PlayClickSound();
        yield return Wait.Seconds(0.1f);
        Constants? switches = GameController.Instance.ref_Constants;
        switch (data)
        {
            case "Play":
                GameController.Instance.screenId = 1;
                TopBar? bar = GameController.Instance.ref_TopBar;
                bar?.battleSelection?.SetActive(true);
                // Exit and Back stand at the same spot on the bar, so one must go as the other
                // comes.
                bar?.exit_Btn?.SetActive(false);
                bar?.back_Btn?.SetActive(true);
                SceneObject.SetActive(false);
                break;
            case "More":
                MenuNotice.OpenPage(World, StorePages.MakerPage(World));
                break;
            case "Rate":
                MenuNotice.OpenPage(World, StorePages.GamePage(World));
                break;
            case "Video":
                BrennikAdsHelperClass.ShowRewardedVideoOr(ShowRewardedVideo);
                break;
            case "Sound":
                bool soundOn = Constants.IsSoundOn(World.Store);
                // The status is inverted, 0 for on and 1 for off: pressing while the sound is on
                // passes 1 and hides the disc.
                switches?._Set_Sound_Status(soundOn ? 1 : 0);
                soundImage?.Enabled = !soundOn;
                break;
            case "Music":
                bool musicOn = Constants.IsMusicOn(World.Store);
                switches?._Set_Music_Status(musicOn ? 1 : 0);
                musicImage?.Enabled = !musicOn;
                break;
            case "Settings":
                settings?.Open();
                break;
            case "Credits":
                credits?.Open();
                break;
        }
    }

    public void ShowRewardedVideo()
    {
        // Read before the coins are added, because the count needs the old balance: with 200 coins
        // it starts at 200, not at the new total.
        int before = CoinPurse.Balance(World);
        CoinPurse.Add(World, VideoCoins);
        StartSequence(AddCoins(before));
    }

    /// <summary>Counts the top bar's balance from <paramref name="from"/> up to the new one, under the counting sound.</summary>
    public IEnumerator<Wait> AddCoins(int from)
    {
        Counting_Sound();
        // The sequence rests here until the count is done, so the looping sound stops with it.
        yield return Wait.For(CoinBalance.CountOn(GameController.Instance.ref_TopBar?.coin, from, realTime: false));
        Stop_Sound();
    }

    public void Counting_Sound() => ac?.PlayLoop(countingSound);

    public void Stop_Sound() => ac?.StopLoop();

    public void PlayClickSound() => GameController.Instance.ref_soundController?._BtnSound();
}
