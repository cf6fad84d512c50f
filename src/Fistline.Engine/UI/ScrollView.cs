using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

/// <summary>Clips the drawing and hit testing of its object's children to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}

/// <summary>
/// A horizontal list wider than its viewport: <see cref="Content"/> is a direct child of the viewport,
/// moved sideways by drags and by <see cref="HorizontalNormalizedPosition"/>, where 0 shows its left end
/// and 1 its right end. The position is clamped to 0..1, so the content never leaves a gap; content no
/// wider than the viewport stays at 0. Give the viewport a <see cref="RectMask"/> to clip the rest.
/// </summary>
public sealed class ScrollView : Component, IDragHandler
{
    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll view's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Draggable { get; set; } = true;

    public float HorizontalNormalizedPosition
    {
        get => Measure(out float viewportLeft, out float contentLeft, out float range) && range > 0f
            ? MathX.Clamp01((viewportLeft - contentLeft) / range)
            : 0f;
        set
        {
            if (Measure(out float viewportLeft, out float contentLeft, out float range))
            {
                MoveContentLeftTo(contentLeft, viewportLeft - (MathX.Clamp01(value) * MathF.Max(0f, range)));
            }
        }
    }

    public void OnDrag(in PointerEvent e)
    {
        if (!Draggable || !Measure(out float viewportLeft, out float contentLeft, out float range))
        {
            return;
        }
        float scale = ViewRect.Transform.LossyScale.X;
        float wanted = contentLeft + (scale != 0f ? e.Delta.X / scale : 0f);
        float clamped = MathX.Clamp(wanted, viewportLeft - MathF.Max(0f, range), viewportLeft);
        MoveContentLeftTo(contentLeft, clamped);
    }

    private RectTransform ViewRect => Viewport ?? RectTransform.Of(SceneObject);

    // Edges in the viewport's own space; range is how far the content can move.
    private bool Measure(out float viewportLeft, out float contentLeft, out float range)
    {
        viewportLeft = contentLeft = range = 0f;
        if (Content is null || !IsAttached)
        {
            return false;
        }
        Content.Sync();
        UiRect view = ViewRect.Rect;
        UiRect content = Content.Rect;
        float scale = Content.Transform.LocalScale.X;
        viewportLeft = view.X;
        contentLeft = Content.Transform.LocalPosition.X + (content.X * scale);
        range = (content.Width * scale) - view.Width;
        return true;
    }

    private void MoveContentLeftTo(float currentLeft, float left)
    {
        Content!.AnchoredPosition += new Vector2(left - currentLeft, 0f);
    }
}
