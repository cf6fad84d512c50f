using System.Numerics;
using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

/// <summary>A component that places its object's children during the layout pass, before they are laid out.</summary>
internal interface ILayoutController
{
    void Arrange();
}

public enum RowAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>
/// Places the active children in a row from the left edge, in sibling order, each at its own size times
/// its scale, <see cref="Spacing"/> apart. It anchors every child to the row's left edge, so a child moved
/// to the first sibling position goes to the front of the row on the next layout pass.
/// </summary>
public sealed class HorizontalLayoutGroup : Component, ILayoutController
{
    private float _spacing;
    private float _paddingLeft;
    private float _paddingVertical;
    private RowAlignment _childAlignment = RowAlignment.Middle;

    public float Spacing
    {
        get => _spacing;
        set => SetDrawn(ref _spacing, value);
    }

    public float PaddingLeft
    {
        get => _paddingLeft;
        set => SetDrawn(ref _paddingLeft, value);
    }

    /// <summary>Distance from the top or bottom edge for <see cref="RowAlignment.Top"/> and <see cref="RowAlignment.Bottom"/>.</summary>
    public float PaddingVertical
    {
        get => _paddingVertical;
        set => SetDrawn(ref _paddingVertical, value);
    }

    public RowAlignment ChildAlignment
    {
        get => _childAlignment;
        set => SetDrawn(ref _childAlignment, value);
    }

    void ILayoutController.Arrange()
    {
        Transform row = Transform;
        float anchorY = ChildAlignment switch
        {
            RowAlignment.Top => 1f,
            RowAlignment.Bottom => 0f,
            _ => 0.5f,
        };
        float cursor = PaddingLeft;
        for (int i = 0; i < row.ChildCount; i++)
        {
            SceneObject child = row.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }
            Vector3 scale = child.Transform.LocalScale;
            Vector2 size = rect.SizeDelta * new Vector2(scale.X, scale.Y);
            Vector2 pivot = rect.Pivot;
            float y = ChildAlignment switch
            {
                RowAlignment.Top => -PaddingVertical - ((1f - pivot.Y) * size.Y),
                RowAlignment.Bottom => PaddingVertical + (pivot.Y * size.Y),
                _ => (pivot.Y - 0.5f) * size.Y,
            };
            rect.AnchorMin = new Vector2(0f, anchorY);
            rect.AnchorMax = new Vector2(0f, anchorY);
            rect.AnchoredPosition = new Vector2(cursor + (pivot.X * size.X), y);
            cursor += size.X + Spacing;
        }
    }
}
