using Fistline.Game.Shell;

namespace Fistline.Game.Match.Mission;

/// <summary>Types a line of the introduction a letter at a time under a typing sound, then says the line is done.</summary>
public sealed class Level_Instruction : Component
{
    public const float StartDelay = 0.06f;
    public const float LetterTime = 0.05f;
    public const float PauseAfter = 0.6f;

    public SequenceHandle typerRef;
    public Text? instructionText;
    public AudioSource? ac;
    public AudioClip? sound;

    /// <summary>Raised 0.6 s after a line is typed in full, or at once when it is finished early.</summary>
    public static event Action? dialogueEnd
    {
        add => Heard.DialogueEnd += value;
        remove => Heard.DialogueEnd -= value;
    }

    private static Listeners Heard => World.Current.Own(static _ => new Listeners());

    private string _line = "";
    private int _typed;

    /// <summary>True from a line's start until it is reported done.</summary>
    public bool Typing => IsRunning(typerRef);

    protected override void OnCreated()
    {
        GameController.Instance.ref_Level_Instruction = this;
        ac ??= GetComponent<AudioSource>();
    }

    public void StartInstruction(string levelInstruction)
    {
        (_line, _typed) = (levelInstruction, 0);
        typerRef = StartSequence(Typer(levelInstruction));
        PlaySound();
    }

    /// <summary>The player asks for the rest of the line: it is written out whole and reported done at once.</summary>
    public void FinishLine()
    {
        if (!Typing)
        {
            return;
        }
        StopTyping();
        if (_typed < _line.Length)
        {
            instructionText?.Content += _line[_typed..];
            _typed = _line.Length;
        }
        Heard.DialogueEnd?.Invoke();
    }

    /// <summary>Stops a line half typed, and its sound; the line is not reported as done.</summary>
    public void StopTyping()
    {
        StopSequence(typerRef);
        StopSound();
    }

    public IEnumerator<Wait> Typer(string instruction)
    {
        yield return Wait.Seconds(StartDelay);
        foreach (char letter in instruction)
        {
            instructionText?.Content += letter;
            _typed++;
            yield return Wait.Seconds(LetterTime);
        }
        StopSound();
        yield return Wait.Seconds(PauseAfter);
        Heard.DialogueEnd?.Invoke();
    }

    public void PlaySound() => ac?.PlayLoop(sound);

    public void StopSound() => ac?.StopLoop();

    /// <summary>Who listens for the end of a line, in one world.</summary>
    private sealed class Listeners
    {
        public Action? DialogueEnd;
    }
}
