using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game.Match;

/// <summary>
/// The round's calls drawn large over the ring as the announcer speaks them: "Round 1", "Round 2" or
/// "Final Round", then "Fight!". Each slams in from larger, holds, and fades away.
/// </summary>
public sealed class RoundBanner : Component
{
    private const float SlamSeconds = 0.22f;
    private const float SlamScale = 1.8f;

    public Text? label;
    /// <summary>How long a call stays before it fades, in seconds.</summary>
    public float holdSeconds = 1.6f;
    public float fadeSeconds = 0.35f;

    private UiGroup? _group;
    private float _shownAt = float.NegativeInfinity;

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
    }

    public void ShowRound(int round) => Show(RoundName(round));

    public void ShowFight() => Show("Fight!");

    private void Show(string call)
    {
        if (label is null)
        {
            return;
        }
        label.Content = call;
        _shownAt = World.Clock.Time;
    }

    protected override void OnFrame()
    {
        if (label is null || _group is null)
        {
            return;
        }
        float since = World.Clock.Time - _shownAt;
        float scale = since < SlamSeconds ? MathX.Lerp(SlamScale, 1f, since / SlamSeconds) : 1f;
        label.Transform.LocalScale = new Vector3(scale, scale, 1f);
        _group.Alpha = since < holdSeconds ? MathF.Min(1f, since / 0.08f) : MathF.Max(0f, 1f - ((since - holdSeconds) / fadeSeconds));
    }
}
