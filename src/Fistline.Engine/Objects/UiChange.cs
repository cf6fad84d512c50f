namespace Fistline.Engine.Objects;

/// <summary>What the UI's next refresh must lay out again for a transform.</summary>
[Flags]
internal enum UiChange : byte
{
    None = 0,

    /// <summary>The object's own items: a graphic's look, a component's switch, the focus outline.</summary>
    Self = 1,

    /// <summary>The object and everything under it: a move, a rectangle's field, activity, a parent, a component come or gone.</summary>
    Subtree = 2,

    /// <summary>Something under the object changed; its own items stand.</summary>
    Below = 4,
}
