using System.Numerics;

namespace Fistline.Game.Content.Ui;

/// <summary>
/// Where a widget sits in its parent: the <see cref="Anchor"/> point of the parent it hangs from, its pivot's
/// offset from that point, its size, and the point of its own rectangle that the pivot is, the anchor unless
/// <see cref="PivotAt"/> says otherwise.
/// </summary>
public readonly record struct Placement(Vector2 Anchor, Vector2 Offset, Vector2 Size, Vector2 Pivot)
{
    /// <summary>A point with no size at the parent's bottom-left corner, for a widget whose owner sizes it (a slider's fill, a label filled over its parent).</summary>
    public static Placement PlacedLater => default;

    public static Placement At(Vector2 anchor, Vector2 offset, Vector2 size) => new(anchor, offset, size, anchor);

    /// <summary>With the pivot on the anchor point itself.</summary>
    public static Placement At(Vector2 anchor, Vector2 size) => At(anchor, Vector2.Zero, size);

    public Placement PivotAt(Vector2 pivot) => this with { Pivot = pivot };
}
