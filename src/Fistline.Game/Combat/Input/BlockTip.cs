using System.Numerics;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Input;

/// <summary>
/// A one-line tip the first time the player loses health to a blow while not guarding: how to block,
/// with his guard key and the right mouse button. It listens only to the fighters' health changes (a
/// blocked blow takes none), comes once (<see cref="ControlHint.BlockTip"/>), shows for
/// <see cref="ShowSeconds"/> of fight time and fades, above the hint row while that shows.
/// </summary>
public sealed class BlockTip : Component
{
    public const float ShowSeconds = 6f;
    private const float FadeSeconds = 0.5f;

    public SceneObject? tip;
    public Text? label;
    public HintRow? row;

    /// <summary>The tip's height over the foot of the screen, with the hint row showing and without.</summary>
    public float overRow;
    public float overStrip;

    private readonly HealthSystem.OnHealthChange _onHealthChange;
    private ControlBindings? _bindings;
    private int _writtenVersion = -1;
    private SceneObject? _player;
    private float _playerHealth;
    private float _shownAt = float.NegativeInfinity;
    private UiGroup? _fade;

    public BlockTip() => _onHealthChange = OnHealthChange;

    /// <summary>True while the tip is on the screen.</summary>
    public bool Showing => tip is { ActiveSelf: true };

    protected override void OnCreated()
    {
        _bindings = ControlBindings.Of(World);
        _fade = tip?.GetComponent<UiGroup>() ?? tip?.AddComponent(new UiGroup());
        tip?.SetActive(false);
    }

    protected override void OnEnabled()
    {
        HealthSystem.onHealthChange += _onHealthChange;
        // The changes made while the HUD was away went unheard (a revival, a heart): the health now is the one to fall from.
        if (World.Objects.FindWithTag(Tags.Player) is { } player && player.GetComponent<HealthSystem>() is { } health)
        {
            (_player, _playerHealth) = (player, 1f / Math.Max(health.MaxHp, 1) * health.CurrentHp);
        }
    }

    protected override void OnDisabled() => HealthSystem.onHealthChange -= _onHealthChange;

    protected override void OnFrame()
    {
        // Written ahead, so the blow's frame allocates nothing.
        if (_bindings!.Version != _writtenVersion)
        {
            _writtenVersion = _bindings.Version;
            label?.Content = $"Ouch! Hold {BindingNames.Of(_bindings.KeyOf("Defend"))} or the right mouse button to block.";
        }
        float since = World.Clock.Time - _shownAt;
        bool show = since < ShowSeconds + FadeSeconds && ControlHints.Welcome(World);
        if (Showing != show)
        {
            tip?.SetActive(show);
        }
        if (!show || tip is null)
        {
            return;
        }
        _fade!.Alpha = since < ShowSeconds ? 1f : 1f - ((since - ShowSeconds) / FadeSeconds);
        RectTransform place = RectTransform.Of(tip);
        var at = new Vector2(place.AnchoredPosition.X, row is { Showing: true } ? overRow : overStrip);
        if (place.AnchoredPosition != at)
        {
            place.AnchoredPosition = at;
        }
    }

    private void OnHealthChange(float percentage, SceneObject fighter)
    {
        if (!fighter.CompareTag(Tags.Player))
        {
            return;
        }
        // A fall into a pit or a knockout takes everything: no tip on blocking is due then.
        bool hurt = fighter == _player && percentage < _playerHealth && percentage > 0f;
        (_player, _playerHealth) = (fighter, percentage);
        if (!hurt || InputManager.defendKeyDown || !ControlHints.Welcome(World) || ControlHints.Had(World.Store, ControlHint.BlockTip))
        {
            return;
        }
        ControlHints.Mark(World.Store, ControlHint.BlockTip);
        _shownAt = World.Clock.Time;
    }
}
