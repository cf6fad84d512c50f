using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Input;

namespace Fistline.Engine.UI;

/// <summary>
/// Buttons by keys and pad. The arrows (and the game's own move keys, if it gives them) or the pad's cross move the focus to the nearest button that
/// way on the screen; Enter or the pad's South press it; Escape or East press the screen's back
/// button, or, when it has none, raise <see cref="UnhandledBack"/>. Only the buttons of the top-most
/// canvas that has any take part, and of those only the ones a click at their middle would reach, so a
/// dialog's buttons are the only ones while it shows. While keys are in use a screen that opens has its
/// default button focused and outlined at once (or, when a dialog over it closes, the button that was
/// focused before), so the first Enter acts. After a touch or click nothing is focused or outlined: the
/// next arrow lands on the default button and the next Enter presses it. Runs in the UI's input stage,
/// after pointers.
/// </summary>
public sealed class UiFocus
{
    private readonly World _world;
    // Sized for a busy screen, so the first screen of buttons to open mid-fight does not grow them.
    private readonly List<Button> _candidates = new(32);
    private readonly List<Button> _buttons = new(32);
    private Key _left = Key.None, _right = Key.None, _up = Key.None, _down = Key.None;
    private bool _keysInUse;
    // The button a dialog covered while it was focused, focused again when the dialog goes.
    private Button? _covered;

    internal UiFocus(World world)
    {
        _world = world;
    }

    /// <summary>Raised when Escape or East finds no back button to press (a fight opens its pause then).</summary>
    public event Action? UnhandledBack;

    public Button? Focused { get; private set; }

    /// <summary>True while the outline shows: a button is focused and keys are in use, from a key or pad press until the next pointer press.</summary>
    public bool Visible { get; private set; }

    public Color OutlineColor { get; set; } = Color.FromBytes(255, 214, 90);

    /// <summary>How far the outline stands out round the button, in canvas units.</summary>
    public float OutlineWidth { get; set; } = 6f;

    /// <summary>True in a frame in which Enter or the pad's South pressed a button, so nothing else takes that key as well.</summary>
    public bool TookPress { get; private set; }

    /// <summary>While true the keys and pad move and press nothing, for a screen that reads them itself (a key being bound); the outline hides.</summary>
    public bool Suspended { get; set; }

    /// <summary>Keys that move the focus as well as the arrows (a game's own move keys); <see cref="Key.None"/> for none.</summary>
    public void SetMoveKeys(Key left, Key right, Key up, Key down) => (_left, _right, _up, _down) = (left, right, up, down);

    /// <summary>Moves the focus to <paramref name="button"/>, shown as when a key moved it.</summary>
    public void Focus(Button? button)
    {
        Focused = button;
        _keysInUse |= button is not null;
        Visible = button is not null;
    }

    internal void Run(List<Canvas> canvasesInOrder)
    {
        InputState input = _world.Input;
        TookPress = false;
        if (input.PointerPressed)
        {
            _keysInUse = false;
            (Focused, _covered) = (null, null);
        }
        _keysInUse |= input.KeyOrPadPressed;
        if (Suspended)
        {
            Visible = false;
            return;
        }
        Vector2 step = Step(input);
        bool press = input.WasKeyPressed(Key.Enter) || input.WasPadButtonPressed(PadButton.South);
        bool back = input.WasKeyPressed(Key.Escape) || input.WasPadButtonPressed(PadButton.East);
        bool keyUsed = back || press || step != Vector2.Zero;
        // Whether a click would reach each button is asked only when the focus may land or act; on the
        // other frames only of the focused button, so a quiet frame does not hit-test every button.
        bool reachableOnly = keyUsed || (Focused is null && _keysInUse);
        Gather(canvasesInOrder, reachableOnly);
        if (Focused is not null && (!_candidates.Contains(Focused) || (!reachableOnly && !_world.Ui.PointerReaches(Focused))))
        {
            // One that still stands was covered by a dialog, and has the focus back when the dialog goes.
            _covered = Focused.Focusable && Focused.Pressable && Focused.IsActiveAndEnabled ? Focused : null;
            Focused = null;
        }
        if (back)
        {
            Back();
            return;
        }
        bool landed = false;
        if (Focused is null && _keysInUse)
        {
            if (!reachableOnly)
            {
                Gather(canvasesInOrder, reachableOnly: true);
            }
            if (_candidates.Count > 0)
            {
                Focused = _covered is not null && _candidates.Contains(_covered) ? _covered : Default();
                _covered = null;
                landed = true;
            }
        }
        Visible = Focused is not null && _keysInUse;
        if (Focused is null || !keyUsed)
        {
            return;
        }
        if (step == Vector2.Zero)
        {
            Focused.Press();
            TookPress = true;
        }
        else if (!landed)
        {
            // An arrow that only now shows where the focus is does not move it yet.
            Focused = Nearest(Focused, step) ?? Focused;
        }
    }

    /// <summary>The screen's default button, or its first when it marks none.</summary>
    private Button Default() => _candidates.Find(b => b.IsDefault) ?? _candidates[0];

    /// <summary>Adds the outline under the focused button, before its own items, while it shows.</summary>
    internal void AppendOutline(UiDrawList list, Button button, in UiGeometry geometry)
    {
        if (!Visible || button != Focused || button.TargetGraphic is not { } face)
        {
            return;
        }
        float grow = OutlineWidth * MathF.Min(geometry.PixelScale.X, geometry.PixelScale.Y);
        UiRect r = geometry.ScreenRect;
        list.Add(new UiDrawItem
        {
            Kind = UiDrawKind.RoundedRectangle,
            Rect = new UiRect(r.X - grow, r.Y - grow, r.Width + (2f * grow), r.Height + (2f * grow)),
            Pivot = geometry.Pivot,
            Rotation = geometry.Rotation,
            Color = OutlineColor with { A = OutlineColor.A * geometry.Alpha },
            CornerRadius = MathF.Min(r.Width, r.Height) * 0.25f + grow,
            Clip = geometry.Clip,
            Clipped = geometry.Clipped,
            Source = face,
        });
    }

    private void Back()
    {
        Button? backButton = _candidates.Find(b => b.IsBack);
        if (backButton is not null)
        {
            backButton.Press();
        }
        else
        {
            UnhandledBack?.Invoke();
        }
    }

    /// <summary>
    /// The focusable, pressable, showing buttons of the top-most canvas that has any, in the order they
    /// are laid out; with <paramref name="reachableOnly"/>, only those a click at their middle would reach.
    /// </summary>
    private void Gather(List<Canvas> canvasesInOrder, bool reachableOnly)
    {
        _candidates.Clear();
        for (int i = canvasesInOrder.Count - 1; i >= 0 && _candidates.Count == 0; i--)
        {
            Canvas canvas = canvasesInOrder[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            _buttons.Clear();
            canvas.SceneObject.GetComponentsInChildren(_buttons);
            foreach (Button b in _buttons)
            {
                // Keys reach only what a click could: a dialog over its panel keeps the panel's buttons out.
                if (b.Focusable && b.Pressable && b.IsActiveAndEnabled && (!reachableOnly || _world.Ui.PointerReaches(b)))
                {
                    _candidates.Add(b);
                }
            }
        }
    }

    private Vector2 Step(InputState input)
    {
        static float Pressed(InputState i, Key arrow, Key own, PadButton pad) =>
            i.WasKeyPressed(arrow) || (own != Key.None && i.WasKeyPressed(own)) || i.WasPadButtonPressed(pad) ? 1f : 0f;
        // Screen directions: x to the right, y down the screen.
        return new Vector2(
            Pressed(input, Key.Right, _right, PadButton.DpadRight) - Pressed(input, Key.Left, _left, PadButton.DpadLeft),
            Pressed(input, Key.Down, _down, PadButton.DpadDown) - Pressed(input, Key.Up, _up, PadButton.DpadUp));
    }

    /// <summary>
    /// The candidate best reached from <paramref name="from"/> along <paramref name="step"/>: ahead of it
    /// and near the line. Buttons in line with it (overlapping it across the step) come first, so the
    /// next button of a row wins over a nearer one of the row below.
    /// </summary>
    private Button? Nearest(Button from, Vector2 step)
    {
        UiRect fromBounds = Bounds(from);
        Vector2 at = fromBounds.Center;
        Vector2 dir = Vector2.Normalize(step);
        Button? best = null;
        bool bestInLine = false;
        float bestScore = float.PositiveInfinity;
        foreach (Button b in _candidates)
        {
            UiRect bounds = Bounds(b);
            Vector2 gap = bounds.Center - at;
            float ahead = Vector2.Dot(gap, dir);
            if (b == from || ahead <= 1f)
            {
                continue;
            }
            bool inLine = dir.X != 0f
                ? bounds.Y < fromBounds.Y + fromBounds.Height && fromBounds.Y < bounds.Y + bounds.Height
                : bounds.X < fromBounds.X + fromBounds.Width && fromBounds.X < bounds.X + bounds.Width;
            float aside = MathF.Abs((gap.X * dir.Y) - (gap.Y * dir.X));
            float score = ahead + (2f * aside);
            if ((inLine && !bestInLine) || (inLine == bestInLine && score < bestScore))
            {
                (best, bestScore, bestInLine) = (b, score, inLine);
            }
        }
        return best;
    }

    /// <summary>A button's rectangle in window pixels (y down), bounding it when it is turned.</summary>
    private static UiRect Bounds(Button b)
    {
        RectTransform rect = RectTransform.Of(b.SceneObject);
        UiRect r = rect.Rect;
        Canvas? canvas = UiSpace.CanvasOf(rect);
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (int corner = 0; corner < 4; corner++)
        {
            var local = new Vector3(corner % 2 == 0 ? r.X : r.X + r.Width, corner < 2 ? r.Y : r.Y + r.Height, 0f);
            Vector3 world = rect.Transform.TransformPoint(local);
            Vector2 screen = canvas is null ? new Vector2(world.X, -world.Y) : UiSpace.WorldToScreenPoint(canvas, world);
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
