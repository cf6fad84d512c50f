namespace Fistline.Engine.UI;

/// <summary>
/// What the last refresh made of one object of a canvas: where its run of items and hits (its own, then
/// its children's) starts relative to its parent's run, how long the runs are, and what it was laid out
/// with. Offsets are relative, so a run copied whole to another place stays right inside.
/// </summary>
internal sealed class UiNode
{
    public bool Valid;
    public int ItemOffset;
    public int OwnItems;
    public int Items;
    public int HitOffset;
    public int OwnHits;
    public int Hits;
    public UiInherited Given;
    public UiInherited Passed;
}

/// <summary>What a widget takes from those above it: its canvas, the clip of the masks, the groups' alpha.</summary>
internal readonly record struct UiInherited(Canvas Canvas, UiRect Clip, bool Clipped, float Alpha);
