namespace Fistline.Engine.Objects;

/// <summary>
/// A component that lays its object out as a rectangle (a widget): told when the object's components
/// come or go, and when the rectangle's size may have to be worked out again.
/// </summary>
internal interface IWidgetRect
{
    void ComponentsChanged();

    void InvalidateSize();
}

public sealed partial class Transform
{
    /// <summary>The object's rectangle when it is a widget (the first one, as a lookup would find it).</summary>
    internal IWidgetRect? WidgetRect { get; private set; }

    /// <summary>What the UI's next refresh must lay out again here; the refresh clears it.</summary>
    internal UiChange UiChanges { get; set; }

    /// <summary>What the last refresh made of this object, when it is on a canvas: the UI's own record, kept here for it.</summary>
    internal object? UiNode { get; set; }

    /// <summary>Marks this object for the UI's next refresh, and every object above it as having a change below.</summary>
    internal void MarkUi(UiChange change)
    {
        UiChanges |= change;
        for (Transform? t = Parent; t is not null && (t.UiChanges & UiChange.Below) == 0; t = t.Parent)
        {
            t.UiChanges |= UiChange.Below;
        }
    }

    /// <summary>A component came or went: the rectangle, its canvas and the children's parent rectangle may be others now.</summary>
    internal void ComponentsChanged()
    {
        WidgetRect = SceneObject.GetComponent<IWidgetRect>();
        WidgetRect?.ComponentsChanged();
        MarkUi(UiChange.Subtree);
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].WidgetRect?.InvalidateSize();
        }
    }
}
