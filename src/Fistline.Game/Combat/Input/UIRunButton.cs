using Fistline.Engine;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Input;

/// <summary>
/// The on-screen Run button. A finger holds it: Run is pressed as the finger lands, and again each
/// time the stick starts to point somewhere while it is held, so two fingers on Run and the stick run
/// in either order, as Shift held with the keys does. The mouse is one pointer and cannot hold Run and
/// the stick at once, so its click arms the run instead: while armed the button is lit, and the
/// stick's next push runs; letting the stick go or clicking Run again ends it.
/// </summary>
public sealed class UIRunButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string Action = "Run";

    /// <summary>The mouse's pointer; touches are 1 and up.</summary>
    public const int MousePointer = 0;

    public InputManager? inputmanager;

    /// <summary>The lit look, shown while armed.</summary>
    public Graphic? lit;

    private int _fingers;

    /// <summary>True from the mouse's click that arms the run until the stick is let go or Run is clicked again.</summary>
    public bool Armed { get; private set; }

    protected override void OnEnabled() => ShowArmed();

    protected override void OnFrame()
    {
        if (inputmanager is not { Exists: true })
        {
            inputmanager = World.Objects.FindFirst<InputManager>();
        }
    }

    // Hidden, the button hears no finger lift, and a run armed before is no longer shown.
    protected override void OnDisabled()
    {
        _fingers = 0;
        Armed = false;
    }

    public void OnPointerDown(in PointerEvent e)
    {
        if (e.PointerId != MousePointer)
        {
            _fingers++;
            Press();
            return;
        }
        Armed = !Armed;
        ShowArmed();
        if (Armed)
        {
            Press();
        }
    }

    public void OnPointerUp(in PointerEvent e)
    {
        if (e.PointerId != MousePointer)
        {
            _fingers = Math.Max(0, _fingers - 1);
        }
    }

    /// <summary>The stick has started to point somewhere.</summary>
    public void StickPushed()
    {
        if (Armed || _fingers > 0)
        {
            Press();
        }
    }

    /// <summary>The last finger or the mouse has left the stick.</summary>
    public void StickLetGo()
    {
        Armed = false;
        ShowArmed();
    }

    private void Press()
    {
        if (inputmanager is { Exists: true } manager)
        {
            manager.OnTouchScreenInputEvent(Action, BUTTONSTATE.PRESS);
        }
    }

    private void ShowArmed() => lit?.Enabled = Armed;
}
