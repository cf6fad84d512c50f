using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>The settings' reset of progress, behind a prompt that names what goes.</summary>
public sealed partial class SettingsPanel
{
    public SceneObject? resetPrompt;
    public Text? resetText;

    public bool IsAskingReset => resetPrompt is { ActiveSelf: true };

    public void AskReset()
    {
        resetPrompt?.SetActive(true);
        resetText?.Content = ProgressReset.WhatIsLost(World);
    }

    public void CancelReset() => resetPrompt?.SetActive(false);

    /// <summary>Starts the progress over and the menus with it, as on a first start.</summary>
    public void ConfirmReset()
    {
        ProgressReset.Apply(World);
        CancelReset();
        Close();
        GameController.Instance.screenId = 0;
        World.Scenes.LoadScene(SceneNames.Menu);
    }
}
