namespace Fistline.Engine;

public sealed partial class Transform
{
    /// <summary>The object's rectangle when it is a widget (the first one, as a lookup would find it).</summary>
    internal RectTransform? Rect { get; private set; }

    /// <summary>A component came or went: the rectangle, its canvas and the children's parent rectangle may be others now.</summary>
    internal void ComponentsChanged()
    {
        Rect = SceneObject.GetComponent<RectTransform>();
        Rect?.ComponentsChanged();
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].Rect?.InvalidateSize();
        }
    }
}
