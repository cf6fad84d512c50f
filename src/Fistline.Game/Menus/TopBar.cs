using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// The menus' top bar: the coin balance, a back button and an exit button (one of the two shows),
/// and the exit prompt. In the menu scene it opens the panel the player came back to.
/// </summary>
public sealed class TopBar : Component
{
    public enum CURRENT_Scene
    {
        Character_Selection = 0,
        Ring_Selection = 1,
    }

    public const int FirstRunCoins = 1000;

    public Canvas? ref_canvas;
    public SceneObject? mainMenu;
    public SceneObject? battleSelection;
    public SceneObject? characterSelection;

    /// <summary>The mission selection panel, opened from the battle modes (screen 4).</summary>
    public SceneObject? missionSelection;
    public SceneObject? exitPanel;
    public SceneObject? exit_Btn;
    public SceneObject? back_Btn;

    /// <summary>The coin balance display; purchases, the daily reward and coin count-ups write into it.</summary>
    public Text? coin;

    /// <summary>Balance last shown.</summary>
    public int coinValue;

    public bool exitScreenOn;
    public CURRENT_Scene sceneType;

    protected override void OnCreated()
    {
        World.Clock.TimeScale = 1f;
        GameController registry = GameController.Instance;
        if (sceneType == CURRENT_Scene.Character_Selection && registry.screenId is 2 or 3)
        {
            characterSelection?.SetActive(true);
            mainMenu?.SetActive(false);
            exit_Btn?.SetActive(false);
            back_Btn?.SetActive(true);
            CameraSpace(true);
            registry.screenId = 2;
        }
        else if (sceneType == CURRENT_Scene.Character_Selection && registry.screenId == BattleMode.ScreenId)
        {
            // Back from a screen of its own (the versus join): the battle modes, as they were left.
            battleSelection?.SetActive(true);
            mainMenu?.SetActive(false);
            exit_Btn?.SetActive(false);
            back_Btn?.SetActive(true);
        }
        // The panel may stay closed all visit (a player off to the missions); its record must not wait for it.
        characterSelection?.GetComponent<CharacterSelection>()?.Prepare();
    }

    protected override void OnFirstFrame()
    {
        GameController.Instance.ref_TopBar = this;
        if (World.Store.GetInt(PlayerKeys.ExtraStuff) <= 0)
        {
            // A balance already there (set on the command line, or won in a fight started straight away) is kept.
            if (!World.Store.HasKey(PlayerKeys.Gold))
            {
                World.Store.SetInt(PlayerKeys.Gold, FirstRunCoins);
            }
            World.Store.SetInt(PlayerKeys.ExtraStuff, 1);
        }
        coinValue = CoinPurse.Balance(World);
        ShowCoinText(coinValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void ButtonInput(string input) => StartSequence(ButtonClicked(input));

    public IEnumerator<Wait> ButtonClicked(string input)
    {
        GameController.Instance.ref_soundController?._BtnSound();
        yield return Wait.Seconds(0.1f);
        GameController registry = GameController.Instance;
        switch (input)
        {
            case "Exit":
                // The prompt has its own way back, so the button behind it keeps saying "Exit".
                exitPanel?.SetActive(true);
                mainMenu?.SetActive(false);
                exitScreenOn = true;
                break;
            case "No":
                CloseExit();
                break;
            case "Back" when exitScreenOn:
                CloseExit();
                break;
            case "Back" when registry.screenId == 1:
                battleSelection?.SetActive(false);
                mainMenu?.SetActive(true);
                registry.screenId = 0;
                back_Btn?.SetActive(false);
                exit_Btn?.SetActive(true);
                break;
            case "Back" when registry.screenId == 2:
                battleSelection?.SetActive(true);
                characterSelection?.SetActive(false);
                CameraSpace(false);
                registry.screenId = 1;
                break;
            case "Back" when registry.screenId == 4:
                missionSelection?.SetActive(false);
                battleSelection?.SetActive(true);
                registry.screenId = 1;
                break;
            case "Close":
                World.Application.Quit();
                break;
            case "MoveBack":
                World.Scenes.LoadScene(SceneNames.Menu);
                break;
            case "More":
                MenuNotice.OpenPage(World, StorePages.MakerPage(World));
                break;
        }
    }

    /// <summary>Character selection is drawn behind the 3D fighters, the other panels over the scene.</summary>
    public void CameraSpace(bool behindModels) => ref_canvas?.RenderMode = behindModels ? CanvasRenderMode.CameraSpace : CanvasRenderMode.Overlay;

    private void CloseExit()
    {
        exitPanel?.SetActive(false);
        mainMenu?.SetActive(true);
        exitScreenOn = false;
        back_Btn?.SetActive(false);
        exit_Btn?.SetActive(true);
    }

    internal void ShowCoinText(string text) => coin?.Content = text;
}
