using Fistline.Engine.UI;

namespace Fistline.Engine.Objects;

public sealed partial class Transform
{
    /// <summary>The object's rectangle when it is a widget (the first one, as a lookup would find it).</summary>
    internal RectTransform? Rect { get; private set; }

    /// <summary>What the UI's next refresh must lay out again here; the refresh clears it.</summary>
    internal UiChange UiChanges { get; set; }

    /// <summary>What the last refresh made of this object, when it is on a canvas.</summary>
    internal UiNode? UiNode { get; set; }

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
        Rect = SceneObject.GetComponent<RectTransform>();
        Rect?.ComponentsChanged();
        // Made with the widget, so a screen first shown mid-fight does not make its nodes then.
        if (Rect is not null)
        {
            UiNode ??= new UiNode();
        }
        MarkUi(UiChange.Subtree);
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].Rect?.InvalidateSize();
        }
    }
}
