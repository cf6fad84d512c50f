using System.Numerics;
using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

/// <summary>
/// The rectangle of a widget, placed in its parent's rectangle. Anchors are fractions of the parent's
/// rectangle (0,0 bottom-left, 1,1 top-right); the pivot is the fraction of this rectangle that sits at
/// the anchored position, measured from the anchor reference point. Size is the anchors' span of the
/// parent plus <see cref="SizeDelta"/>. Scale and rotation are the object's transform. The object's local
/// position is the pivot's place in the parent's space, so moving the transform (world positions in canvas
/// units) and setting <see cref="AnchoredPosition"/> are two views of the same placement.
/// </summary>
public sealed class RectTransform : Component, IWidgetRect
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _writtenLocal;
    private Canvas? _canvas;
    private Vector2 _size;
    private Vector2 _sizeScreen;
    private bool _sizeKept;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value, resizes: true);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value, resizes: true);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value, resizes: false);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value, resizes: true);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set => Change(ref _anchoredPosition, value, resizes: false);
    }

    /// <summary>
    /// Width and height in own units; setting keeps the anchors and adjusts <see cref="SizeDelta"/>. Kept
    /// until a field of this rectangle or of one above changes, the parent or canvas changes, or the window's size does.
    /// </summary>
    public Vector2 Size
    {
        get
        {
            if (!IsAttached)
            {
                return SizeIn(Vector2.Zero, null);
            }
            Vector2 screen = World.ScreenSize;
            if (!_sizeKept || _sizeScreen != screen)
            {
                _size = SizeIn(ParentSize, _canvas);
                _sizeScreen = screen;
                _sizeKept = true;
            }
            return _size;
        }
        set => SizeDelta = value - (ParentSize * (_anchorMax - _anchorMin));
    }

    /// <summary>This rectangle in its own space: the pivot is the origin. A canvas's rectangle starts at its origin.</summary>
    public UiRect Rect
    {
        get
        {
            Vector2 size = Size;
            Vector2 min = _canvas is null ? -_pivot * size : Vector2.Zero;
            return new UiRect(min.X, min.Y, size.X, size.Y);
        }
    }

    public RectTransform? Parent => Transform.Parent?.Rect;

    private Vector2 ParentSize => IsAttached && Parent is { } parent ? parent.Size : Vector2.Zero;

    /// <summary>The object's rectangle, added to it if it has none yet.</summary>
    public static RectTransform Of(SceneObject sceneObject) =>
        sceneObject.GetComponent<RectTransform>() ?? sceneObject.AddComponent(new RectTransform());

    /// <summary>A new object with a rectangle, under <paramref name="parent"/>.</summary>
    public static RectTransform Create(World world, string name, Transform? parent = null) =>
        Of(new SceneObject(world, name, parent));

    /// <summary>Anchors and pivot at one point of the parent, at an offset from it, with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        Sync();
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = anchor;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = size;
        Changed(resizes: true);
        Write();
        return this;
    }

    /// <summary>Stretches over the parent's rectangle, <paramref name="inset"/> units in from every edge.</summary>
    public RectTransform FillParent(float inset = 0f)
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = new Vector2(-2f * inset);
        Changed(resizes: true);
        Write();
        return this;
    }

    /// <summary>
    /// Brings the local position in line with the anchors: adopts a move made through the transform,
    /// then places the pivot for the parent's current rectangle. The layout pass calls it top-down.
    /// </summary>
    internal void Sync()
    {
        if (!IsAttached)
        {
            return;
        }
        Vector3 local = Transform.LocalPosition;
        var localXY = new Vector2(local.X, local.Y);
        if (localXY != _writtenLocal && _canvas is null)
        {
            _anchoredPosition = localXY - AnchorReference();
        }
        Write();
    }

    /// <summary>The size worked out from the parent chain, reading no kept size, rectangle or canvas.</summary>
    internal Vector2 SizeFromScratch()
    {
        if (!IsAttached)
        {
            return SizeIn(Vector2.Zero, null);
        }
        Vector2 parentSize = Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.SizeFromScratch() ?? Vector2.Zero;
        return SizeIn(parentSize, SceneObject.GetComponent<Canvas>());
    }

    /// <summary>A component of the object came or went; a canvas makes the rectangle the window's.</summary>
    void IWidgetRect.ComponentsChanged()
    {
        _canvas = SceneObject.GetComponent<Canvas>();
        // Made with the widget, so a screen first shown mid-fight does not make its nodes then.
        Transform.UiNode ??= new UiNode();
        InvalidateSize();
    }

    void IWidgetRect.InvalidateSize() => InvalidateSize();

    // A forgotten size's subtree is forgotten already, so the walk stops there.
    internal void InvalidateSize()
    {
        if (!_sizeKept)
        {
            return;
        }
        _sizeKept = false;
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).Rect?.InvalidateSize();
        }
    }

    private Vector2 SizeIn(Vector2 parentSize, Canvas? canvas) =>
        canvas is not null ? canvas.Size : (parentSize * (_anchorMax - _anchorMin)) + _sizeDelta;

    private void Change(ref Vector2 field, Vector2 value, bool resizes)
    {
        Sync();
        if (field != value)
        {
            field = value;
            Changed(resizes);
        }
        Write();
    }

    private void Changed(bool resizes)
    {
        if (!IsAttached)
        {
            return;
        }
        if (resizes)
        {
            InvalidateSize();
        }
        Transform.MarkUi(UiChange.Subtree);
    }

    private void Write()
    {
        if (!IsAttached)
        {
            return;
        }
        if (_canvas is not null)
        {
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = Quaternion.Identity;
            Transform.LocalScale = Vector3.One;
            _writtenLocal = Vector2.Zero;
            return;
        }
        Vector2 xy = AnchorReference() + _anchoredPosition;
        Transform.LocalPosition = new Vector3(xy, Transform.LocalPosition.Z);
        _writtenLocal = xy;
    }

    // The point of the parent's rectangle that the anchors and pivot select, in the parent's space.
    private Vector2 AnchorReference()
    {
        if (Parent is not { } parent)
        {
            return Vector2.Zero;
        }
        UiRect parentRect = parent.Rect;
        return parentRect.Min + (parentRect.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot));
    }
}
