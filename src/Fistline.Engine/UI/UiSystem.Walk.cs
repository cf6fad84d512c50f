using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

public sealed partial class UiSystem
{
    private static readonly UiRect _everything = new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    /// <summary>
    /// The draw list and hit list a refresh makes from nothing, reading no kept run and no change mark, into
    /// lists of the caller's; what a kept refresh must always equal.
    /// </summary>
    internal void BuildFromScratch(UiDrawList list, UiBuffer<HitEntry> hits)
    {
        list.Clear();
        hits.Clear();
        SortCanvases();
        AddCanvasesFromScratch(CanvasRenderMode.CameraSpace, list, hits);
        list.BeginOverlay();
        AddCanvasesFromScratch(CanvasRenderMode.Overlay, list, hits);
    }

    internal ReadOnlySpan<HitEntry> Hits => _hits.Items;

    // Copies an unchanged object's runs whole, copies its own items when only something below it changed,
    // and lays out afresh what changed or now takes other clip or alpha from above.
    private void Walk(Transform node, in UiInherited given, in Runs parent, bool forced)
    {
        SceneObject o = node.SceneObject;
        if (!o.ActiveSelf)
        {
            ForgetChanges(node);
            return;
        }
        var ui = (UiNode)(node.UiNode ??= new UiNode());
        UiChange changes = node.UiChanges;
        bool fresh = forced || !ui.Valid || (changes & UiChange.Subtree) != 0;
        bool sameGiven = ui.Given == given;
        var runs = new Runs(parent.PreviousItems + ui.ItemOffset, parent.PreviousHits + ui.HitOffset, DrawList.Count, _hits.Count);
        if (!fresh && changes == UiChange.None && sameGiven)
        {
            DrawList.CopyPrevious(runs.PreviousItems, ui.Items);
            _hits.CopyPrevious(runs.PreviousHits, ui.Hits);
        }
        else
        {
            if (fresh || (changes & UiChange.Self) != 0 || !sameGiven)
            {
                ui.Passed = LayOut(o, given, DrawList, _hits);
            }
            else
            {
                Arrange(o);
                DrawList.CopyPrevious(runs.PreviousItems, ui.OwnItems);
                _hits.CopyPrevious(runs.PreviousHits, ui.OwnHits);
            }
            ui.OwnItems = DrawList.Count - runs.Items;
            ui.OwnHits = _hits.Count - runs.Hits;
            for (int i = 0; i < node.ChildCount; i++)
            {
                Walk(node.GetChild(i), ui.Passed, runs, fresh);
            }
        }
        ui.ItemOffset = runs.Items - parent.Items;
        ui.HitOffset = runs.Hits - parent.Hits;
        ui.Items = DrawList.Count - runs.Items;
        ui.Hits = _hits.Count - runs.Hits;
        ui.Given = given;
        ui.Valid = true;
        node.UiChanges = UiChange.None;
    }

    // A hidden object is laid out afresh when shown again (showing marks it), so its marks and those below go.
    private static void ForgetChanges(Transform node)
    {
        UiChange changes = node.UiChanges;
        node.UiChanges = UiChange.None;
        if ((changes & UiChange.Below) == 0)
        {
            return;
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            ForgetChanges(node.GetChild(i));
        }
    }

    private void AddCanvasesFromScratch(CanvasRenderMode mode, UiDrawList list, UiBuffer<HitEntry> hits)
    {
        for (int i = 0; i < _ordered.Count; i++)
        {
            Canvas canvas = _ordered[i];
            if (canvas.RenderMode == mode)
            {
                WalkFromScratch(canvas.Transform, new UiInherited(canvas, _everything, false, 1f), list, hits);
            }
        }
    }

    private void WalkFromScratch(Transform node, UiInherited given, UiDrawList list, UiBuffer<HitEntry> hits)
    {
        if (!node.SceneObject.ActiveSelf)
        {
            return;
        }
        UiInherited passed = LayOut(node.SceneObject, given, list, hits);
        for (int i = 0; i < node.ChildCount; i++)
        {
            WalkFromScratch(node.GetChild(i), passed, list, hits);
        }
    }

    // Lays out one object: adopts its rectangle's placement, arranges its children, adds its items and hits,
    // and returns what its children take from it.
    private UiInherited LayOut(SceneObject o, UiInherited given, UiDrawList list, UiBuffer<HitEntry> hits)
    {
        (Canvas canvas, UiRect clip, bool clipped, float alpha) = given;
        if (o.GetComponent<UiGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.Alpha;
        }
        if (o.Transform.Rect is not { } rect)
        {
            return given with { Alpha = alpha };
        }
        rect.Sync();
        Arrange(o);
        var geometry = UiGeometry.Of(rect, canvas, _world.ScreenSize, clip, clipped, alpha);
        if (o.GetComponent<Button>() is { } button)
        {
            Focus.AppendOutline(list, button, geometry);
        }
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled)
            {
                g.AppendDrawItems(list, geometry);
                if (g.RaycastTarget)
                {
                    hits.Add(new HitEntry(g, canvas, clip, clipped, geometry.ScreenRect));
                }
            }
            else if (components[i] is RectMask { IsActiveAndEnabled: true })
            {
                clip = clipped ? clip.Intersect(geometry.ScreenRect) : geometry.ScreenRect;
                clipped = true;
            }
        }
        return new UiInherited(canvas, clip, clipped, alpha);
    }

    private static void Arrange(SceneObject o)
    {
        if (o.Transform.Rect is null)
        {
            return;
        }
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController { } layout && components[i].IsActiveAndEnabled)
            {
                layout.Arrange();
            }
        }
    }

    /// <summary>Where the runs of items and hits of an object's parent start, in the previous refresh and in this one.</summary>
    private readonly record struct Runs(int PreviousItems, int PreviousHits, int Items, int Hits);
}
