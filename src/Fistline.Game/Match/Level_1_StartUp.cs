using Fistline.Engine;
using Fistline.Game.Combat.Player;
using Fistline.Game.Shell;

namespace Fistline.Game.Match;

/// <summary>
/// The first mission's introduction, shown once: groups of story lines typed one under another
/// over a picture each, the next button between groups, then the fight fades in. A skip button
/// ends it at any point.
/// </summary>
public sealed class Level_1_StartUp : Component
{
    /// <summary>One group of lines, typed under one picture.</summary>
    public sealed class Dialogue
    {
        public List<string> dialogue = [];
    }

    /// <summary>The value of "ExtraStuff" while the introduction has not been seen.</summary>
    public const int NotSeen = 1;

    public const int Seen = 2;

    public SceneObject? instructionPanel;
    public SceneObject? cutScene;
    public List<SceneObject> imges = [];
    public SceneObject? level1_Start;
    public AudioClip? typing_Clip;
    public SceneObject? nextBtn;
    public SceneObject? skipBtn;
    public int num;
    public int subNum;
    public int variable;
    public UIManager? UI;
    public List<Dialogue> obj = [];

    private bool _playing;

    /// <summary>True while the introduction holds the fight back.</summary>
    public bool Running { get; private set; }

    protected override void OnCreated()
    {
        if (World.Store.GetInt(PlayerKeys.ExtraStuff) == NotSeen)
        {
            Running = true;
            // Shown, unlike the screens it comes from: a player who has seen the story may go straight to the fight.
            skipBtn?.SetActive(true);
            cutScene?.SetActive(true);
            instructionPanel?.SetActive(true);
            level1_Start?.SetActive(false);
            StartSequence(Enabled_Dialogue());
            GameController.Instance.ref_soundController?.ref_AudioSourceBG?.Stop();
            World.Store.SetInt(PlayerKeys.ExtraStuff, Seen);
        }
        else
        {
            UI = World.Objects.FindFirst<UIManager>();
            PlayLevel();
        }
    }

    protected override void OnEnabled() => Level_Instruction.dialogueEnd += SwitchImg;

    protected override void OnDisabled() => Level_Instruction.dialogueEnd -= SwitchImg;

    protected override void OnFirstFrame()
    {
        // The fighter waits behind the pictures.
        if (Running && Player?.GetComponent<PlayerMovement>() is { } movement)
        {
            movement.Enabled = false;
        }
    }

    public IEnumerator<Wait> Enabled_Dialogue()
    {
        ButtonClicked();
        yield return Wait.Seconds(1.5f);
        instructionPanel?.SetActive(true);
    }

    public void ButtonClicked()
    {
        if (!Running)
        {
            return;
        }
        if (num < imges.Count)
        {
            imges[num].SetActive(true);
            if (num >= 1)
            {
                imges[num - 1].SetActive(false);
            }
            Level_Instruction? typer = GameController.Instance.ref_Level_Instruction;
            if (typer is not null)
            {
                typer.sound = typing_Clip;
                typer.StartInstruction(obj[num].dialogue[variable]);
            }
            variable++;
        }
        else
        {
            Finish(1f);
        }
        nextBtn?.SetActive(false);
    }

    public void SwitchImg()
    {
        if (!Running)
        {
            return;
        }
        subNum = obj[num].dialogue.Count;
        if (variable < subNum)
        {
            CallLater(nameof(ButtonClicked), 2f);
        }
        else
        {
            num++;
            nextBtn?.SetActive(true);
            variable = 0;
        }
    }

    public void PrintMessage()
    {
        GameController.Instance.ref_soundController?._BtnSound();
        GameController.Instance.ref_Level_Instruction?.instructionText?.Content = "";
        ButtonClicked();
    }

    /// <summary>The skip button: the typing and its sound stop at once and no picture or line follows.</summary>
    public void Skip()
    {
        if (!Running)
        {
            return;
        }
        GameController.Instance.ref_Level_Instruction?.StopTyping();
        CancelCalls();
        Finish(1f);
        skipBtn?.SetActive(false);
    }

    public void PlayLevel()
    {
        if (_playing)
        {
            return;
        }
        _playing = true;
        Running = false;
        (UI ?? World.Objects.FindFirst<UIManager>())?.UI_fader?.Fade(UIFader.FADE.FadeIn, 2f, 0.1f);
        instructionPanel?.SetActive(false);
        cutScene?.SetActive(false);
        level1_Start?.SetActive(true);
        Player?.GetComponent<PlayerMovement>()?.Enabled = true;
        GameController.Instance.ref_soundController?.Play_backGroundMusic();
    }

    /// <summary>The last group done, or skipped: the screen fades out and the fight starts a second later.</summary>
    private void Finish(float fade)
    {
        Running = false;
        nextBtn?.SetActive(false);
        UI = World.Objects.FindFirst<UIManager>();
        UI?.UI_fader?.Fade(UIFader.FADE.FadeOut, fade, 0f);
        CallLater(nameof(PlayLevel), fade);
    }

    private static SceneObject? Player => GameController.Instance.ref_PlayerSpawnPoint?.activePlayer;
}
