namespace Fistline.Game.Menus;

/// <summary>Tells its subscribers when its object is shown or hidden, such as an advert that goes with a panel.</summary>
public sealed class EnableDisableScript : Component
{
    public event Action? whenIEnable;
    public event Action? whenIDisable;

    protected override void OnEnabled() => whenIEnable?.Invoke();

    protected override void OnDisabled() => whenIDisable?.Invoke();
}
