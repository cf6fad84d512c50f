using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

internal static class WidgetTransforms
{
    extension(Transform transform)
    {
        /// <summary>The object's rectangle when it is a widget (the first one, as a lookup would find it).</summary>
        internal RectTransform? Rect => (RectTransform?)transform.WidgetRect;
    }
}
