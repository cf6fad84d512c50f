namespace Fistline.Game.Combat.Input;

/// <summary>Keeps a text showing the keys and pad button of an action, or of the moves when the action is empty, as the player rebinds them.</summary>
public sealed class BindingHint : Component
{
    private ControlBindings? _bindings;
    private int _shownVersion = -1;

    public string action = "";

    protected override void OnCreated()
    {
        _bindings = ControlBindings.Of(World);
        Show();
    }

    protected override void OnFrame() => Show();

    private void Show()
    {
        if (_bindings!.Version == _shownVersion || GetComponent<Text>() is not { } text)
        {
            return;
        }
        _shownVersion = _bindings.Version;
        text.Content = action.Length == 0 ? BindingNames.MoveHint(_bindings) : BindingNames.Hint(_bindings, action);
    }
}
