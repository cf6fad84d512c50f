using System.Numerics;

namespace Fistline.Engine;

/// <summary>
/// The world's UI: its canvases, the layout pass, the draw list and hit testing, and pointer events.
/// It runs at the input stage of <see cref="World.Frame"/>: it lays out every canvas,
/// then sends each pointer's events. The backend calls <see cref="Refresh"/> again before drawing, so the
/// draw list shows what the frame's hooks changed.
/// </summary>
public sealed class UiSystem : IFrameStage
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _ordered = [];
    private readonly PointerDispatcher _pointers;
    private HitEntry[] _hits = new HitEntry[64];
    private int _hitCount;
    private UiFont? _defaultFont;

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
        set => _defaultFont = value;
    }

    public void Run()
    {
        Refresh();
        _pointers.Dispatch(_world.Input.Pointers);
        Focus.Run(_ordered);
    }

    /// <summary>Lays out every canvas and rebuilds the draw list and the hit list.</summary>
    public void Refresh()
    {
        DrawList.Clear();
        Array.Clear(_hits, 0, _hitCount);
        _hitCount = 0;
        SortCanvases();
        AddCanvases(CanvasRenderMode.CameraSpace);
        DrawList.BeginOverlay();
        AddCanvases(CanvasRenderMode.Overlay);
    }

    /// <summary>The top-most graphic that catches pointers at a window pixel, as of the last refresh.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = _hitCount - 1; i >= 0; i--)
        {
            ref HitEntry hit = ref _hits[i];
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
    internal bool PointerReaches(Button button)
    {
        SceneObject target = button.SceneObject;
        for (int i = _hitCount - 1; i >= 0; i--)
        {
            if (_hits[i].Graphic.SceneObject != target)
            {
                continue;
            }
            Graphic? top = Raycast(_hits[i].ScreenRect.Center);
            return top is null || PointerDispatcher.PressTaker(top.SceneObject) == target;
        }
        return true;
    }

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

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

    private void AddCanvases(CanvasRenderMode mode)
    {
        var everything = new UiRect(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);
        for (int i = 0; i < _ordered.Count; i++)
        {
            Canvas canvas = _ordered[i];
            if (canvas.RenderMode == mode)
            {
                Walk(canvas, canvas.Transform, everything, false, 1f);
            }
        }
    }

    private void Walk(Canvas canvas, Transform node, UiRect clip, bool clipped, float alpha)
    {
        SceneObject o = node.SceneObject;
        if (!o.ActiveSelf)
        {
            return;
        }
        if (o.GetComponent<UiGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.Alpha;
        }
        RectTransform? rect = o.GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.Sync();
            IReadOnlyList<Component> components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is ILayoutController { } layout && components[i].IsActiveAndEnabled)
                {
                    layout.Arrange();
                }
            }
            var geometry = UiGeometry.Of(rect, canvas, _world.ScreenSize, clip, clipped, alpha);
            if (o.GetComponent<Button>() is { } button)
            {
                Focus.AppendOutline(DrawList, button, geometry);
            }
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic g && g.IsActiveAndEnabled)
                {
                    g.AppendDrawItems(DrawList, geometry);
                    if (g.RaycastTarget)
                    {
                        AddHit(new HitEntry { Graphic = g, Canvas = canvas, Clip = clip, Clipped = clipped, ScreenRect = geometry.ScreenRect });
                    }
                }
                else if (components[i] is RectMask { IsActiveAndEnabled: true })
                {
                    clip = clipped ? clip.Intersect(geometry.ScreenRect) : geometry.ScreenRect;
                    clipped = true;
                }
            }
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            Walk(canvas, node.GetChild(i), clip, clipped, alpha);
        }
    }

    private void AddHit(in HitEntry entry)
    {
        if (_hitCount == _hits.Length)
        {
            Array.Resize(ref _hits, _hits.Length * 2);
        }
        _hits[_hitCount++] = entry;
    }

    private struct HitEntry
    {
        public Graphic Graphic;
        public Canvas Canvas;
        public UiRect Clip;
        public bool Clipped;
        public UiRect ScreenRect;
    }
}
