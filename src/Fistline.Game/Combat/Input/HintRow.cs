namespace Fistline.Game.Combat.Input;

/// <summary>
/// The newcomer's row of control hints over the foot of the fight: each action with its key and pad
/// button, how to block and that it matters, how to pick up a weapon, and what the strip of pressed
/// actions below is. It shows in every fight until the player dismisses it with its button or
/// <see cref="DismissKey"/>, which is kept (<see cref="ControlHint.Row"/>); the texts follow his
/// bindings from the frame they change.
/// </summary>
public sealed class HintRow : Component
{
    /// <summary>Kept for the menus, so in a fight it means nothing else.</summary>
    public const Key DismissKey = Key.Enter;

    public SceneObject? panel;
    public Button? dismiss;

    /// <summary>The texts of <see cref="actions"/>, one each.</summary>
    public Text?[] actionTexts = [];

    public string[] actions = [];
    public Text? moveText;
    public Text? blockText;
    public Text? pickupText;

    private ControlBindings? _bindings;
    private int _shownVersion = -1;

    public bool Showing => panel is { ActiveInHierarchy: true };

    protected override void OnCreated()
    {
        _bindings = ControlBindings.Of(World);
        dismiss?.Clicked += Dismiss;
        // Shown from the first frame that finds it welcome: a replay's first drawing comes before that.
        panel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        bool show = ControlHints.Welcome(World) && !ControlHints.Had(World.Store, ControlHint.Row);
        if (panel is not null && panel.ActiveSelf != show)
        {
            panel.SetActive(show);
        }
        if (!show)
        {
            return;
        }
        Write();
        // Only while nothing covers the row: under the pause panel Enter is that panel's, even once it has closed the panel.
        if (World.Input.WasKeyPressed(DismissKey) && !World.Ui.Focus.TookPress && dismiss is { IsActiveAndEnabled: true } button && World.Ui.PointerReaches(button))
        {
            Dismiss();
        }
    }

    public void Dismiss()
    {
        ControlHints.Mark(World.Store, ControlHint.Row);
        panel?.SetActive(false);
    }

    private void Write()
    {
        if (_bindings!.Version == _shownVersion)
        {
            return;
        }
        _shownVersion = _bindings.Version;
        for (int i = 0; i < actions.Length; i++)
        {
            actionTexts[i]?.Content = BindingNames.Named(_bindings, actions[i]);
        }
        moveText?.Content = BindingNames.MoveHint(_bindings);
        blockText?.Content = $"Blocking matters: hold {KeyOf("Defend")} or the right mouse button and blows do no harm.";
        pickupText?.Content = $"A weapon on the ground? Punch ({KeyOf("Punch")}) picks it up; {KeyOf("Sword")} draws the sword.";
    }

    private string KeyOf(string action) => BindingNames.Of(_bindings!.KeyOf(action));
}
