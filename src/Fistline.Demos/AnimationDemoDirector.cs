using System.Numerics;
using Fistline.Game.Content.Fighters;

namespace Fistline.Demos;

/// <summary>
/// Plays a fighter through its repertoire on a loop, as its logic would: idle, a three-step punch
/// chain, a kick, a sword swing, a hit, a knockdown and stand-up, then a walk back to its mark.
/// After each frame it carries the root by the model's root motion, the way the fighters' logic does.
/// </summary>
public sealed class AnimationDemoDirector : Component
{
    private const float WalkSpeed = 1.2f;

    private static readonly string[] _punches = ["Punch1", "Punch2", "Punch3"];

    // Every state's caption made once, so a loop of the script builds no text.
    private readonly Dictionary<string, string> _captions = [];

    private Animator _animator = null!;
    private SceneObject? _sword;
    private Text? _label;
    private string _shownState = "";
    private Vector3 _mark;

    public Text? Label { get; init; }

    /// <summary>Times the script has run through.</summary>
    public int Rounds { get; private set; }

    protected override void OnCreated()
    {
        _animator = GetComponentInChildren<Animator>()!;
        foreach (AnimationState state in _animator.Controller?.States ?? [])
        {
            _captions[state.Name] = "State: " + state.Name;
        }
        _label = Label;
        _mark = Transform.Position;
    }

    protected override void OnFirstFrame()
    {
        _sword = FighterModel.GiveSword(_animator);
        _sword.SetActive(false);
        StartSequence(Script());
    }

    protected override void OnAfterFrame()
    {
        Transform model = _animator.Transform;
        Vector3 offset = model.LocalPosition;
        if (offset != Vector3.Zero)
        {
            model.LocalPosition = Vector3.Zero;
            Transform.Position += Transform.TransformDirection(offset);
        }
        if (_label is not null && _animator.CurrentStateName != _shownState)
        {
            _shownState = _animator.CurrentStateName;
            _label.Content = _captions.TryGetValue(_shownState, out string? caption) ? caption : "State: " + _shownState;
        }
    }

    private IEnumerator<Wait> Script()
    {
        while (true)
        {
            yield return Wait.Seconds(0.8f);
            foreach (string punch in _punches)
            {
                _animator.SetTrigger(punch);
                yield return Wait.Seconds(punch == "Punch3" ? 0.75f : 0.38f);
            }
            _animator.SetTrigger("Kick1");
            yield return Wait.Seconds(1f);
            _sword!.SetActive(true);
            _animator.SetTrigger("Sword1");
            yield return Wait.Seconds(1.1f);
            _sword.SetActive(false);
            _animator.SetTrigger("Hit1");
            yield return Wait.Seconds(0.8f);
            _animator.SetTrigger("KnockDown_Up");
            yield return Wait.Seconds(0.4f);
            _animator.SetTrigger("KnockDown_Down");
            yield return Wait.Seconds(0.35f);
            _animator.SetTrigger("KnockDown_End");
            yield return Wait.Seconds(1.2f);
            _animator.SetTrigger("StandUp");
            yield return Wait.Seconds(1.3f);
            // The walk back to the mark, in this sequence rather than a new one each round.
            _animator.SetFloat("MovementSpeed", WalkSpeed);
            while (Vector3.Distance(Transform.Position, _mark) > 0.02f)
            {
                Transform.MoveTowards(_mark, WalkSpeed * World.Clock.DeltaTime);
                yield return Wait.NextFrame;
            }
            _animator.SetFloat("MovementSpeed", 0f);
            Rounds++;
        }
    }
}
