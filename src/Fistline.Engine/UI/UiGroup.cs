using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

/// <summary>
/// Fades a widget and everything under it together: every graphic below draws with its alpha
/// multiplied by <see cref="Alpha"/> (and by any group above). Pointers still reach the widgets of
/// a faded group, so a touch on an invisible control works and can bring it back.
/// </summary>
public sealed class UiGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => SetDrawn(ref _alpha, Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f));
    }
}
