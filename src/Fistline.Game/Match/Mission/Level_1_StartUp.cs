using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Player;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Mission;

/// <summary>
/// The first mission's introduction, shown once: groups of story lines typed one under another
/// over a picture each, the next button between groups, then the fight fades in. A click on the
/// text box, Enter or the pad's South writes out the line being typed, and the next one brings the
/// next line or group at once. The skip button stays hidden while the story is seen the first time.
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

    /// <summary>The text box, whose press hurries the story on (<see cref="NextLine"/>), as Enter does while it can be reached.</summary>
    public Button? textBox;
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
            skipBtn?.SetActive(false);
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

    protected override void OnFrame()
    {
        InputState input = World.Input;
        // Only while nothing covers the text box: under the pause panel Enter is the panel's.
        if (Running && (input.WasKeyPressed(Key.Enter) || input.WasPadButtonPressed(PadButton.South)) && textBox is { IsActiveAndEnabled: true } box && World.Ui.PointerReaches(box))
        {
            NextLine();
        }
    }

    /// <summary>The line being typed is written out whole; after it, the next line or group comes at once.</summary>
    public void NextLine()
    {
        if (!Running)
        {
            return;
        }
        if (GameController.Instance.ref_Level_Instruction is { Typing: true } typer)
        {
            typer.FinishLine();
        }
        else if (IsCallPending(nameof(ButtonClicked)))
        {
            CancelCalls(nameof(ButtonClicked));
            ButtonClicked();
        }
        else if (nextBtn is { ActiveSelf: true })
        {
            PrintMessage();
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

    /// <summary>The skip button, when a story shows it: the typing and its sound stop at once and no picture or line follows.</summary>
    public void Skip()
    {
        if (!Running)
        {
            return;
        }
        GameController.Instance.ref_Level_Instruction?.StopTyping();
        CancelCalls();
        Finish(1f);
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
        skipBtn?.SetActive(false);
        UI = World.Objects.FindFirst<UIManager>();
        UI?.UI_fader?.Fade(UIFader.FADE.FadeOut, fade, 0f);
        CallLater(nameof(PlayLevel), fade);
    }

    private static SceneObject? Player => GameController.Instance.ref_PlayerSpawnPoint?.activePlayer;
}
