using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// The battle-mode panel: story (the ladder) or challenge (one chosen opponent), then character
/// selection; versus, two players on one machine, to its join screen; or straight into the practice
/// stage or the training yard with the chosen fighter.
/// </summary>
public sealed class BattleMode : Component
{
    /// <summary>The registry's screen for this panel: the menu opens on it when a player comes back to it.</summary>
    public const int ScreenId = 1;

    public SceneObject? characterSelection;

    public void ButtonPressed(int id) => StartSequence(SetMode(id));

    public IEnumerator<Wait> SetMode(int id)
    {
        GameController.Instance.ref_soundController?._BtnSound();
        yield return Wait.Seconds(0.5f);
        World.Store.SetInt(PlayerKeys.ModeSelected, id);
        characterSelection?.SetActive(true);
        GameController.Instance.ref_TopBar?.CameraSpace(true);
        GameController.Instance.screenId = 2;
        SceneObject.SetActive(false);
    }

    /// <summary>The versus join screen, nobody seated yet.</summary>
    public void OpenVersus()
    {
        GameController.Instance.ref_soundController?._BtnSound();
        Match.Versus.VersusMatch.Of(World).Leave();
        World.Scenes.LoadScene(SceneNames.VersusSelect);
    }

    public void OpenDrill(string scene)
    {
        GameController.Instance.ref_soundController?._BtnSound();
        World.Scenes.LoadScene(scene);
    }
}
