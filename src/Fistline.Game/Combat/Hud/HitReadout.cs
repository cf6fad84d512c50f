using System.Numerics;
using Fistline.Game.Combat.Props;

namespace Fistline.Game.Combat.Hud;

/// <summary>
/// A small label floating over a training dummy: the blows it has taken and the length of the
/// combo under way, or that it blocked, which pops with each blow and fades once the combo has stopped.
/// </summary>
public sealed class HitReadout : Component
{
    private const float ShowFor = 2.5f;
    private const float Pop = 1.35f;

    public TrainingDummy? dummy;
    public Text? label;
    /// <summary>How far above the dummy's feet the label floats.</summary>
    public float height = 2.25f;

    private int _seen;
    private int _blows;
    private float _lastHit = float.NegativeInfinity;
    private UiGroup? _group;

    /// <summary>The blows of the combo under way (or of the last one), as last shown.</summary>
    public int Combo { get; private set; }

    public int Hits => _seen;

    protected override void OnCreated() => _group = label?.SceneObject.GetComponent<UiGroup>() ?? label?.SceneObject.AddComponent(new UiGroup { Alpha = 0f });

    protected override void OnAfterFrame()
    {
        if (dummy is not { Exists: true } || label is null)
        {
            return;
        }
        float now = World.Clock.Time;
        if (dummy.BlowCount != _blows)
        {
            _blows = dummy.BlowCount;
            Combo = dummy.Combo;
            _seen = dummy.HitsTaken;
            _lastHit = now;
            label.Content = dummy.LastBlow.Blocked ? "Blocked" : Combo > 1 ? $"Hits {_seen}   Combo {Combo}" : $"Hits {_seen}";
        }
        float since = now - _lastHit;
        _group!.Alpha = since < ShowFor ? 1f : MathF.Max(0f, 1f - ((since - ShowFor) * 2f));
        float scale = since < 0.15f ? MathX.Lerp(Pop, 1f, since / 0.15f) : 1f;
        label.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Follow();
    }

    /// <summary>Puts the label where the point over the dummy shows on the screen.</summary>
    private void Follow()
    {
        if (ScreenPlace.TryOf(World, dummy!.Transform.Position + new Vector3(0f, height, 0f), out Vector2 at))
        {
            label!.RectTransform.AnchoredPosition = at;
        }
    }
}
