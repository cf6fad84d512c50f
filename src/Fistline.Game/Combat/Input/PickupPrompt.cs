using System.Numerics;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Player;

namespace Fistline.Game.Combat.Input;

/// <summary>
/// "Punch (J) to pick up", with the player's bound key, floating over a weapon lying in his reach. The
/// pickups tell his combat when they come in and out of reach ("ItemInRange", "ItemOutOfRange"); the
/// prompt shows what that leaves in reach while his hands are free to take it, after the frame's moves.
/// </summary>
public sealed class PickupPrompt : Component
{
    public SceneObject? prompt;
    public Text? label;

    /// <summary>How far above the weapon the prompt floats.</summary>
    public float height = 0.5f;

    private ControlBindings? _bindings;
    private int _writtenVersion = -1;
    private PlayerCombat? _combat;

    public bool Showing => prompt is { ActiveSelf: true };

    protected override void OnCreated()
    {
        _bindings = ControlBindings.Of(World);
        prompt?.SetActive(false);
    }

    protected override void OnAfterFrame()
    {
        if (_combat is not { Exists: true })
        {
            _combat = World.Objects.FindWithTag(Tags.Player)?.GetComponent<PlayerCombat>();
        }
        SceneObject? item = _combat is { isDead: false } combat && combat.GetCurrentWeapon() is null && combat.itemInRange is { Exists: true } inReach
            ? inReach
            : null;
        bool show = item is not null && ControlHints.Welcome(World);
        if (Showing != show)
        {
            prompt?.SetActive(show);
        }
        // Written ahead, so the frame a weapon comes in reach allocates nothing.
        if (_bindings!.Version != _writtenVersion)
        {
            _writtenVersion = _bindings.Version;
            label?.Content = $"Punch ({BindingNames.Of(_bindings.KeyOf("Punch"))}) to pick up";
        }
        if (!show || prompt is null)
        {
            return;
        }
        RectTransform place = RectTransform.Of(prompt);
        if (ScreenPlace.TryOf(World, item!.Transform.Position + new Vector3(0f, height, 0f), out Vector2 at) && place.AnchoredPosition != at)
        {
            place.AnchoredPosition = at;
        }
    }
}
