using System.Numerics;

namespace Fistline.Game.Match;

/// <summary>
/// The fight's calls drawn large over it as the announcer speaks them: "Round 1", "Round 2" or
/// "Final Round", then "Fight!", and "K.O." at the blow that decides. Each slams in from larger, holds,
/// and fades away; a knockout slams in harder and shakes as it lands.
/// </summary>
public sealed class RoundBanner : Component
{
    public const string KnockOutCall = "K.O.";

    private const float SlamSeconds = 0.22f;
    private const float SlamScale = 1.8f;
    private const float KnockOutSlamScale = 2.8f;
    private const float ShakeSeconds = 0.35f;
    private const float ShakePixels = 18f;

    public Text? label;
    /// <summary>How long a call stays before it fades, in seconds.</summary>
    public float holdSeconds = 1.6f;
    public float fadeSeconds = 0.35f;

    private UiGroup? _group;
    private RectTransform? _place;
    private Vector2 _rest;
    private float _shownAt = float.NegativeInfinity;
    private bool _knockOut;

    public string Shown => label?.Content ?? "";

    /// <summary>True while a call is on the screen.</summary>
    public bool Showing => World.Clock.Time - _shownAt < holdSeconds + fadeSeconds;

    /// <summary>The name a round goes by: "Round 1", "Round 2", then "Final Round".</summary>
    public static string RoundName(int round) => round switch
    {
        1 => "Round 1",
        2 => "Round 2",
        >= 3 => "Final Round",
        _ => "Round " + round,
    };

    protected override void OnCreated()
    {
        _group = label?.SceneObject.GetComponent<UiGroup>() ?? label?.SceneObject.AddComponent(new UiGroup());
        _group?.Alpha = 0f;
        _place = label?.SceneObject.GetComponent<RectTransform>();
        _rest = _place?.AnchoredPosition ?? Vector2.Zero;
    }

    public void ShowRound(int round) => Show(RoundName(round), knockOut: false);

    public void ShowFight() => Show("Fight!", knockOut: false);

    public void ShowKnockOut() => Show(KnockOutCall, knockOut: true);

    private void Show(string call, bool knockOut)
    {
        if (label is null)
        {
            return;
        }
        label.Content = call;
        _shownAt = World.Clock.Time;
        _knockOut = knockOut;
    }

    protected override void OnFrame()
    {
        if (label is null || _group is null)
        {
            return;
        }
        float since = World.Clock.Time - _shownAt;
        float slam = _knockOut ? KnockOutSlamScale : SlamScale;
        float scale = since < SlamSeconds ? MathX.Lerp(slam, 1f, since / SlamSeconds) : 1f;
        label.Transform.LocalScale = new Vector3(scale, scale, 1f);
        _group.Alpha = since < holdSeconds ? MathF.Min(1f, since / 0.08f) : MathF.Max(0f, 1f - ((since - holdSeconds) / fadeSeconds));
        _place?.AnchoredPosition = _rest + Shake(since - SlamSeconds);
    }

    /// <summary>Where a knockout's call stands off its place, <paramref name="landed"/> seconds after it landed: a few quick jolts that die out.</summary>
    private Vector2 Shake(float landed)
    {
        if (!_knockOut || landed < 0f || landed >= ShakeSeconds)
        {
            return Vector2.Zero;
        }
        float left = ShakePixels * (1f - (landed / ShakeSeconds));
        float phase = landed * MathF.Tau * 18f;
        return new Vector2(MathF.Sin(phase), MathF.Cos(phase * 1.3f)) * left;
    }
}
