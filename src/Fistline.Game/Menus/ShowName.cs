namespace Fistline.Game.Menus;

/// <summary>Writes its display's name into a caption while the display shows.</summary>
public sealed class ShowName : Component
{
    public Text? caption;
    public string ringName = "";

    protected override void OnEnabled() => caption?.Content = ringName;
}
