using Fistline.Engine.Core;
using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

/// <summary>
/// A pressable widget: while a pointer holds it, its graphic shows the pressed tint, and while the mouse
/// is over it the hover tint; a press and release on it raise <see cref="Clicked"/>. A button that is not pressable shows the not-pressable tint and
/// ignores presses and clicks (other handlers on its object still get them). Keys and a pad reach it
/// through the focus (<see cref="UiFocus"/>): a focusable button can be moved to and pressed.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _pressable = true;
    private bool _hovered;
    private int _heldBy;
    private Graphic? _target;
    private Color _normalTint = Color.White;

    /// <summary>Raised on a click while pressable.</summary>
    public event Action? Clicked;

    public bool Pressable
    {
        get => _pressable;
        set
        {
            _pressable = value;
            if (!value)
            {
                _heldBy = 0;
            }
            ShowState();
        }
    }

    /// <summary>Held by at least one pointer.</summary>
    public bool IsPressed => _heldBy > 0;

    /// <summary>The graphic that shows the state; the first graphic of the button's object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= IsAttached ? GetComponent<Graphic>() : null;
        set
        {
            _target = value;
            ShowState();
        }
    }

    /// <summary>The tint while neither held nor out of reach; a change shows at once.</summary>
    public Color NormalTint
    {
        get => _normalTint;
        set
        {
            _normalTint = value;
            ShowState();
        }
    }

    public Color PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f);

    /// <summary>While the mouse is over it; above 1, so a face lightens (the drawer holds channels at full).</summary>
    public Color HoverTint { get; set; } = new(1.22f, 1.22f, 1.22f);

    /// <summary>The mouse is over it (set by the UI each frame; never while keys drive the menus).</summary>
    public bool IsHovered
    {
        get => _hovered;
        internal set
        {
            if (_hovered != value)
            {
                _hovered = value;
                ShowState();
            }
        }
    }

    public Color NotPressableTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.6f);

    /// <summary>Whether the focus may land on it; off for buttons that keys drive some other way (the touch controls).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The button that Escape or the pad's East presses on its screen (close, back, resume).</summary>
    public bool IsBack { get; set; }

    /// <summary>The button the focus lands on when its screen opens, and that the first Enter presses; the screen's first button when none is marked.</summary>
    public bool IsDefault { get; set; }

    /// <summary>Presses the button as a click does, for the keys and the pad; nothing when not pressable.</summary>
    public void Press()
    {
        if (_pressable && IsActiveAndEnabled)
        {
            Clicked?.Invoke();
        }
    }

    public void OnPointerDown(in PointerEvent e)
    {
        if (_pressable)
        {
            _heldBy++;
            ShowState();
        }
    }

    public void OnPointerUp(in PointerEvent e)
    {
        if (_heldBy > 0)
        {
            _heldBy--;
            ShowState();
        }
    }

    public void OnPointerClick(in PointerEvent e)
    {
        if (_pressable)
        {
            Clicked?.Invoke();
        }
    }

    protected override void OnEnabled() => ShowState();

    protected override void OnDisabled()
    {
        _heldBy = 0;
        ShowState();
    }

    private void ShowState()
    {
        if (TargetGraphic is { } graphic)
        {
            graphic.StateTint = !_pressable ? NotPressableTint : _heldBy > 0 ? PressedTint : _hovered ? HoverTint : NormalTint;
        }
    }
}
