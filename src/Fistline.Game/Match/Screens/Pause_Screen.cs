using Fistline.Game.Ads;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Match.Ring;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Screens;

/// <summary>
/// The pause screen of a fight scene: it holds the pause panel and the two end screens, labels the
/// round (ring) or the coins (mission), and routes the buttons' commands of all three. Escape, P and
/// the pad's Start open and close the panel, but never over an end screen or a dialog: their counts
/// pay or take coins only when they end. The window losing focus or the pad in use going away opens
/// the panel too, and only the player closes it.
/// </summary>
public sealed class Pause_Screen : Component
{
    public enum SCENE_TYPE
    {
        GamePlay = 0,
        Ring_Scene = 1,
        /// <summary>Practice and training: no fight to end, restart reloads the yard, the menu is one step away.</summary>
        Drill = 2,
    }

    public enum CURRENT_MODE
    {
        Story_Mode = 0,
        challenge_Mode = 1,
    }

    public SCENE_TYPE scene_Type;
    public CURRENT_MODE modeType;
    public SceneObject? pause_Panel;
    public SceneObject? GameFail_Screen;
    public SceneObject? GameWin_Screen;
    public Text? coinText;
    public Slider? musicSlider;
    public Menus.SettingsPanel? settings;

    /// <summary>Menus of the screen manager that end or interrupt the fight; no pause over them.</summary>
    private static readonly string[] _blockingMenus = ["RateUs", "Revival_Screen", "StoreScreen"];

    protected override void OnEnabled() => World.Ui.Focus.UnhandledBack += TogglePause;

    protected override void OnDisabled() => World.Ui.Focus.UnhandledBack -= TogglePause;

    protected override void OnFrame()
    {
        InputState input = World.Input;
        if (input.WasKeyPressed(Key.P) || input.WasPadButtonPressed(PadButton.Start))
        {
            TogglePause();
        }
        else if (input.WasInterrupted && pause_Panel is { ActiveSelf: false } && CanPause())
        {
            ButtonInput("Pause");
        }
    }

    /// <summary>Opens the pause panel, or closes it when it shows; nothing while a fight's end, a dialog or the settings are on the screen.</summary>
    public void TogglePause()
    {
        if (pause_Panel is null || !CanPause())
        {
            return;
        }
        ButtonInput(pause_Panel.ActiveSelf ? "Resume" : "Pause");
    }

    private bool CanPause() => !FightIsOver() && !AdService.HoldsTheScreen && settings is not { SceneObject.ActiveSelf: true };

    private bool FightIsOver()
    {
        if (GameWin_Screen is { ActiveSelf: true } || GameFail_Screen is { ActiveSelf: true })
        {
            return true;
        }
        UIManager? ui = World.Objects.FindFirst<UIManager>();
        foreach (UI_Screen menu in ui?.UIMenus ?? [])
        {
            if (menu.UI_Gameobject is { ActiveInHierarchy: true } && Array.IndexOf(_blockingMenus, menu.UI_Name) >= 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The music slider: the background music's volume at once, kept as "MusicVolume".</summary>
    public void AdjustMusicVolume()
    {
        if (musicSlider is null)
        {
            return;
        }
        AudioVolumes.SetMusic(World, musicSlider.Value);
    }

    protected override void OnFirstFrame()
    {
        GameController.Instance.ref_Pause_Screen = this;
        if (scene_Type == SCENE_TYPE.Ring_Scene)
        {
            UpdateRound();
        }
        else
        {
            UpdateCoin();
        }
        int mode = World.Store.GetInt(PlayerKeys.ModeSelected);
        if (mode is 0 or 1)
        {
            modeType = (CURRENT_MODE)mode;
        }
    }

    public void UpdateCoin() => coinText?.Content = World.Store.GetInt(PlayerKeys.Gold).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void UpdateRound() => coinText?.Content = RoundBanner.RoundName(FightLogic.currentRoundNum);

    public void ButtonInput(string data) => StartSequence(OutPut(data));

    public IEnumerator<Wait> OutPut(string data)
    {
        GameController.Instance.ref_soundController?._BtnSound();
        bool ring = scene_Type == SCENE_TYPE.Ring_Scene;
        switch (data)
        {
            case "Resume":
                World.Clock.TimeScale = 1f;
                pause_Panel?.SetActive(false);
                break;
            case "Pause":
                World.Clock.TimeScale = 0f;
                // A blow's hold or a knockout's slow motion would hold the panel back too.
                World.Show.Clear();
                pause_Panel?.SetActive(true);
                break;
            case "Restart":
                if (ring)
                {
                    FightLogic.ResetFight();
                    World.Scenes.LoadScene(SceneNames.Ring);
                }
                else if (scene_Type == SCENE_TYPE.GamePlay)
                {
                    Revival_Screen.ResetRevivals();
                    World.Scenes.LoadScene(SceneNames.Mission);
                }
                else
                {
                    // Nothing in the yard starts the clock again as a fight's start does.
                    World.Clock.TimeScale = 1f;
                    World.Scenes.LoadScene(World.Scenes.ActiveScene.Name);
                }
                pause_Panel?.SetActive(false);
                break;
            case "MainMenu":
                if (ring)
                {
                    FightLogic.ResetFight();
                    World.Scenes.LoadScene(SceneNames.Menu);
                }
                else if (scene_Type == SCENE_TYPE.Drill)
                {
                    World.Scenes.LoadScene(SceneNames.Menu);
                }
                else
                {
                    Revival_Screen.ResetRevivals();
                    World.Scenes.LoadScene(SceneNames.RingSelection);
                }
                GameController.Instance.screenId = 0;
                break;
            case "LevelSelection":
                // A mission goes on to the next mission whatever mode a ring fight last left stored.
                if (ring && modeType == CURRENT_MODE.challenge_Mode)
                {
                    World.Scenes.LoadScene(SceneNames.Menu);
                    GameController.Instance.screenId = 2;
                }
                else
                {
                    if (ring)
                    {
                        // A lost fight leaves its rounds counted; the next fight must start afresh.
                        FightLogic.ResetRounds();
                    }
                    World.Scenes.LoadScene(ring ? SceneNames.Ring : SceneNames.Mission);
                }
                break;
        }
        yield return default;
    }
}
