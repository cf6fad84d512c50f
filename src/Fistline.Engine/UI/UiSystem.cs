using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Input;
using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

/// <summary>
/// The world's UI: its canvases, the layout pass, the draw list and hit testing, and pointer events.
/// It runs at the input stage of <see cref="World.Frame"/>: it lays out every canvas,
/// then sends each pointer's events. The backend calls <see cref="Refresh"/> again before drawing, so the
/// draw list shows what the frame's hooks changed. A refresh lays out again only the widgets marked as
/// changed since the last one and copies the rest, so a refresh after which nothing changed costs a check.
/// </summary>
public sealed partial class UiSystem : IFrameStage
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _ordered = [];
    private readonly List<Canvas> _built = [];
    private readonly List<CanvasRenderMode> _builtModes = [];
    private readonly List<WorldPlacement> _builtPlacements = [];
    private readonly PointerDispatcher _pointers;
    private readonly UiBuffer<HitEntry> _hits = new();
    private UiFont? _defaultFont;
    private Vector2 _builtScreen;
    private bool _rebuildAll = true;
    private FocusLook _builtFocus;
    private Button? _hovered;
    private Vector2 _hoveredAt = new(float.NaN);
    private int _hitsBuilt;
    private int _hoverChecked = -1;

    public UiSystem(World world)
    {
        _world = world;
        _pointers = new PointerDispatcher(world, this);
        Focus = new UiFocus(world);
    }

    /// <summary>The keys' and pad's way through the buttons.</summary>
    public UiFocus Focus { get; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public UiDrawList DrawList { get; } = new();

    /// <summary>The font of texts that name none; DejaVu Sans unless set.</summary>
    public UiFont DefaultFont
    {
        get => _defaultFont ??= UiFont.Sans;
        set
        {
            _defaultFont = value;
            _rebuildAll = true;
        }
    }

    public void Run()
    {
        Refresh();
        _pointers.Dispatch(_world.Input.Pointers);
        Focus.Run(_ordered);
        Hover();
    }

    /// <summary>
    /// The button under the mouse shows its hover tint, none while keys drive the menus. Asked again only
    /// when the mouse moved or the screen was laid out anew, so a still frame hit-tests nothing.
    /// </summary>
    private void Hover()
    {
        bool mouse = _world.Input.TryGetPointer(0, out Pointer p) && !Focus.Visible;
        if (mouse && p.Position == _hoveredAt && _hoverChecked == _hitsBuilt && _hovered is not { Exists: false })
        {
            return;
        }
        (_hoveredAt, _hoverChecked) = (mouse ? p.Position : new Vector2(float.NaN), _hitsBuilt);
        Button? now = null;
        if (mouse && PointerDispatcher.PressTaker(Raycast(p.Position)?.SceneObject) is { } taker)
        {
            now = taker.GetComponent<Button>();
        }
        if (now == _hovered)
        {
            return;
        }
        if (_hovered is { Exists: true } before)
        {
            before.IsHovered = false;
        }
        now?.IsHovered = true;
        _hovered = now;
    }

    /// <summary>Lays out what changed since the last refresh and brings the draw list and the hit list up to date.</summary>
    public void Refresh()
    {
        SortCanvases();
        MarkFocusChange();
        Vector2 screen = _world.ScreenSize;
        bool all = _rebuildAll || screen != _builtScreen;
        if (!all && !CanvasesChanged())
        {
            return;
        }
        DrawList.Begin();
        _hits.Begin();
        AddCanvases(CanvasRenderMode.CameraSpace, all);
        DrawList.BeginOverlay();
        AddCanvases(CanvasRenderMode.Overlay, all);
        DrawList.End();
        _hits.End();
        _hitsBuilt++;
        RememberCanvases();
        _builtScreen = screen;
        _rebuildAll = false;
    }

    /// <summary>The top-most graphic that catches pointers at a window pixel, as of the last refresh.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        ReadOnlySpan<HitEntry> hits = _hits.Items;
        for (int i = hits.Length - 1; i >= 0; i--)
        {
            ref readonly HitEntry hit = ref hits[i];
            if (hit.Clipped && !hit.Clip.Contains(screenPoint))
            {
                continue;
            }
            if (hit.Graphic.IsActiveAndEnabled && UiSpace.ScreenToLocal(hit.Graphic.RectTransform, hit.Canvas, screenPoint, out Vector2 local) &&
                hit.Graphic.RectTransform.Rect.Contains(local))
            {
                return hit.Graphic;
            }
        }
        return null;
    }

    /// <summary>
    /// Whether a pointer at the middle of the button would reach it rather than something drawn over
    /// it, as of the last refresh; a button with no graphic of its own that catches pointers counts as reached.
    /// </summary>
    public bool PointerReaches(Button button)
    {
        SceneObject target = button.SceneObject;
        ReadOnlySpan<HitEntry> hits = _hits.Items;
        for (int i = hits.Length - 1; i >= 0; i--)
        {
            if (hits[i].Graphic.SceneObject != target)
            {
                continue;
            }
            Graphic? top = Raycast(hits[i].ScreenRect.Center);
            return top is null || PointerDispatcher.PressTaker(top.SceneObject) == target;
        }
        return true;
    }

    internal void Add(Canvas canvas)
    {
        _canvases.Add(canvas);
        // The font file is read with the first canvas, not when a screen's first plain text is drawn mid-fight.
        _defaultFont ??= UiFont.Sans;
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    // Stable insertion sort by sort order, reusing one list so the frame allocates nothing.
    private void SortCanvases()
    {
        _ordered.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            int at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].SortOrder > c.SortOrder)
            {
                at--;
            }
            _ordered.Insert(at, c);
        }
    }

    // Whether the canvases, their order or modes, or anything on them changed since the last refresh.
    private bool CanvasesChanged()
    {
        if (_ordered.Count != _built.Count)
        {
            return true;
        }
        for (int i = 0; i < _ordered.Count; i++)
        {
            Canvas c = _ordered[i];
            if (c != _built[i] || c.RenderMode != _builtModes[i] || c.Transform.UiChanges != UiChange.None ||
                c.Transform.Placement != _builtPlacements[i])
            {
                return true;
            }
        }
        return false;
    }

    private void RememberCanvases()
    {
        _built.Clear();
        _builtModes.Clear();
        _builtPlacements.Clear();
        for (int i = 0; i < _ordered.Count; i++)
        {
            _built.Add(_ordered[i]);
            _builtModes.Add(_ordered[i].RenderMode);
            _builtPlacements.Add(_ordered[i].Transform.Placement);
        }
    }

    // The outline is drawn by the focused button's object, so a move of the focus changes the items of the two buttons.
    private void MarkFocusChange()
    {
        var look = new FocusLook(Focus.Visible ? Focus.Focused : null, Focus.OutlineColor, Focus.OutlineWidth);
        if (look == _builtFocus)
        {
            return;
        }
        if (_builtFocus.Button is { Exists: true } before)
        {
            before.Transform.MarkUi(UiChange.Self);
        }
        if (look.Button is { } now)
        {
            now.Transform.MarkUi(UiChange.Self);
        }
        _builtFocus = look;
    }

    private void AddCanvases(CanvasRenderMode mode, bool all)
    {
        for (int i = 0; i < _ordered.Count; i++)
        {
            Canvas canvas = _ordered[i];
            if (canvas.RenderMode == mode)
            {
                // A canvas not drawn last time has no runs to copy; one that objects above it moved is laid out afresh.
                int before = _built.IndexOf(canvas);
                bool fresh = all || before < 0 || _builtPlacements[before] != canvas.Transform.Placement;
                Walk(canvas.Transform, new UiInherited(canvas, _everything, false, 1f), new Runs(0, 0, 0, 0), fresh);
            }
        }
    }

    private readonly record struct FocusLook(Button? Button, Color Color, float Width);

    internal readonly record struct HitEntry(Graphic Graphic, Canvas Canvas, UiRect Clip, bool Clipped, UiRect ScreenRect);
}
