using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, always clamped to them. It drives a
/// fill rectangle (stretched from the slider's left edge to the value) and a handle (anchored at the value),
/// both children authored by the scene. While pressable, a press or drag on it sets the value from the
/// pointer's place along its rectangle.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private RectTransform? _fill;
    private RectTransform? _handle;

    /// <summary>Raised with the new value whenever it changes, except through <see cref="SetValueWithoutNotify"/>.</summary>
    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => MathX.InverseLerp(_min, _max, _value);
        set => Value = MathX.Lerp(_min, _max, value);
    }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers { get; set; }

    public bool Pressable { get; set; } = true;

    public RectTransform? FillRect
    {
        get => _fill;
        set
        {
            _fill = value;
            ShowValue();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handle;
        set
        {
            _handle = value;
            ShowValue();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(in PointerEvent e) => Follow(e);

    public void OnDrag(in PointerEvent e) => Follow(e);

    protected override void OnEnabled() => ShowValue();

    private void Follow(in PointerEvent e)
    {
        RectTransform rect = RectTransform.Of(SceneObject);
        if (Pressable && UiSpace.ScreenPointToLocalPointInRectangle(rect, e.ScreenPosition, out Vector2 local))
        {
            UiRect r = rect.Rect;
            NormalizedValue = r.Width > 0f ? (local.X - r.X) / r.Width : 0f;
        }
    }

    private void Set(float value, bool notify)
    {
        float clamped = MathX.Clamp(value, _min, MathF.Max(_min, _max));
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }
        bool changed = clamped != _value;
        _value = clamped;
        ShowValue();
        if (changed && notify)
        {
            ValueChanged?.Invoke(clamped);
        }
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (_fill is not null)
        {
            _fill.AnchorMin = Vector2.Zero;
            _fill.AnchorMax = new Vector2(t, 1f);
        }
        if (_handle is not null)
        {
            _handle.AnchorMin = new Vector2(t, 0f);
            _handle.AnchorMax = new Vector2(t, 1f);
        }
    }
}
