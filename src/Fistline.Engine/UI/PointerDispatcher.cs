using System.Numerics;
using Fistline.Engine.Input;
using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

/// <summary>
/// Turns each pointer's frame into widget events. On a press it hit-tests the top-most widget and picks,
/// from that widget's object up the parent chain, the nearest object with an enabled down handler (or,
/// failing that, a click handler) to take the press, and the nearest with a drag handler. Drags go to the
/// drag object, the release to the object that took the press, and a click follows when the release lands
/// on that same object. Every enabled handler component of the chosen object gets the event; one that was
/// disabled or left the active hierarchy since gets nothing. Pointers are tracked apart by id.
/// </summary>
internal sealed class PointerDispatcher(World world, UiSystem ui)
{
    private readonly List<Press> _presses = [];

    public void Dispatch(IReadOnlyList<Pointer> pointers)
    {
        for (int i = 0; i < pointers.Count; i++)
        {
            Pointer p = pointers[i];
            int at = IndexOf(p.Id);
            if (p.Pressed)
            {
                if (at >= 0)
                {
                    _presses.RemoveAt(at);
                }
                at = Begin(p);
            }
            if (at < 0)
            {
                continue;
            }
            Press press = _presses[at];
            if (p.Position != press.LastScreen)
            {
                Send(EventKind.Drag, press.DragObject, Event(press, p.Position));
                press.LastScreen = p.Position;
                _presses[at] = press;
            }
            if (p.Released || !p.IsDown)
            {
                _presses.RemoveAt(at);
                End(press, p.Position);
            }
        }
        // A pointer that vanished without a release (a lost touch) ends quietly.
        for (int i = _presses.Count - 1; i >= 0; i--)
        {
            if (!IsStillDown(pointers, _presses[i].Id))
            {
                _presses.RemoveAt(i);
            }
        }
    }

    private int Begin(in Pointer p)
    {
        SceneObject? hit = ui.Raycast(p.PressPosition)?.SceneObject;
        var press = new Press
        {
            Id = p.Id,
            PressScreen = p.PressPosition,
            LastScreen = p.PressPosition,
            Hit = hit,
            PressObject = PressTaker(hit),
            DragObject = DragTaker(hit),
        };
        _presses.Add(press);
        Send(EventKind.Down, press.PressObject, Event(press, p.PressPosition));
        return _presses.Count - 1;
    }

    private void End(in Press press, Vector2 screen)
    {
        PointerEvent e = Event(press, screen);
        Send(EventKind.Up, press.PressObject, e);
        if (press.PressObject is not null && PressTaker(ui.Raycast(screen)?.SceneObject) == press.PressObject)
        {
            Send(EventKind.Click, press.PressObject, e);
        }
    }

    private PointerEvent Event(in Press press, Vector2 screen)
    {
        Vector2 size = world.ScreenSize;
        Vector2 position = Canvas.ScreenToCanvas(screen, size);
        return new PointerEvent
        {
            PointerId = press.Id,
            Position = position,
            PressPosition = Canvas.ScreenToCanvas(press.PressScreen, size),
            Delta = position - Canvas.ScreenToCanvas(press.LastScreen, size),
            ScreenPosition = screen,
            PressScreenPosition = press.PressScreen,
            PressedObject = press.Hit,
        };
    }

    /// <summary>The object a press on <paramref name="hit"/> goes to: the nearest that takes presses or clicks.</summary>
    internal static SceneObject? PressTaker(SceneObject? hit) => Nearest<IPointerDownHandler>(hit) ?? Nearest<IPointerClickHandler>(hit);

    /// <summary>The object a drag that began on <paramref name="hit"/> goes to.</summary>
    internal static SceneObject? DragTaker(SceneObject? hit) => Nearest<IDragHandler>(hit);

    private static SceneObject? Nearest<T>(SceneObject? from) where T : class
    {
        for (Transform? t = from?.Transform; t is not null; t = t.Parent)
        {
            if (HasEnabled<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }
        return null;
    }

    private static bool HasEnabled<T>(SceneObject o) where T : class
    {
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    private void Send(EventKind kind, SceneObject? target, in PointerEvent e)
    {
        if (target is null || !target.Exists)
        {
            return;
        }
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case EventKind.Down when c is IPointerDownHandler down:
                        down.OnPointerDown(e);
                        break;
                    case EventKind.Up when c is IPointerUpHandler up:
                        up.OnPointerUp(e);
                        break;
                    case EventKind.Drag when c is IDragHandler drag:
                        drag.OnDrag(e);
                        break;
                    case EventKind.Click when c is IPointerClickHandler click:
                        click.OnPointerClick(e);
                        break;
                }
            }
            catch (Exception ex)
            {
                world.Log.Exception(target.Name, ex);
            }
        }
    }

    private static bool IsStillDown(IReadOnlyList<Pointer> pointers, int id)
    {
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id == id)
            {
                return pointers[i].IsDown;
            }
        }
        return false;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _presses.Count; i++)
        {
            if (_presses[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }

    private enum EventKind
    {
        Down,
        Up,
        Drag,
        Click,
    }

    private struct Press
    {
        public int Id;
        public Vector2 PressScreen;
        public Vector2 LastScreen;
        public SceneObject? Hit;
        public SceneObject? PressObject;
        public SceneObject? DragObject;
    }
}
