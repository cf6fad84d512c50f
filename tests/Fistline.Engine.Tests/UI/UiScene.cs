using System.Numerics;

namespace Fistline.Engine.Tests.UI;

/// <summary>A world with one overlay canvas, helpers to build boxes, and pointers driven in canvas units.</summary>
internal sealed class UiScene
{
    private UiScene(World world, Canvas canvas)
    {
        World = world;
        Canvas = canvas;
    }

    public World World { get; }

    public Canvas Canvas { get; }

    public static UiScene Make(float width = 1280f, float height = 720f)
    {
        World world = TestWorlds.Empty();
        world.ScreenSize = new Vector2(width, height);
        var canvas = new SceneObject(world, "Canvas").AddComponent(new Canvas());
        return new UiScene(world, canvas);
    }

    /// <summary>An image of <paramref name="size"/> anchored (and pivoted) at <paramref name="anchor"/> of its parent.</summary>
    public RectTransform Box(string name, Vector2 anchor, Vector2 position, Vector2 size, Transform? parent = null)
    {
        RectTransform rect = RectTransform.Create(World, name, parent ?? Canvas.Transform).Place(anchor, position, size);
        rect.SceneObject.AddComponent(new Image());
        return rect;
    }

    /// <summary>A box at a canvas point given by its centre.</summary>
    public RectTransform BoxAt(string name, Vector2 centre, Vector2 size, Transform? parent = null) =>
        Box(name, Vector2.Zero, centre, size, parent).Also(r => r.Pivot = new Vector2(0.5f));

    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint, World.ScreenSize);

    public void Press(int id, Vector2 canvasPoint) => World.Input.PointerDown(id, Screen(canvasPoint));

    public void Move(int id, Vector2 canvasPoint) => World.Input.PointerMove(id, Screen(canvasPoint));

    public void Release(int id, Vector2 canvasPoint) => World.Input.PointerUp(id, Screen(canvasPoint));

    /// <summary>Press and release on one frame each, as a quick tap.</summary>
    public void Tap(int id, Vector2 canvasPoint)
    {
        Press(id, canvasPoint);
        World.Step();
        Release(id, canvasPoint);
        World.Step();
    }

    public UiDrawItem ItemOf(Graphic graphic)
    {
        World.Ui.Refresh();
        foreach (UiDrawItem item in World.Ui.DrawList.All)
        {
            if (item.Source == graphic)
            {
                return item;
            }
        }
        throw new InvalidOperationException($"{graphic} is not in the draw list.");
    }
}

internal static class TestExtensions
{
    public static T Also<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}

/// <summary>Writes every pointer event it gets, with its label and canvas position, into a journal.</summary>
internal sealed class PointerProbe(List<string> journal, string label) : Component,
    IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerClickHandler
{
    public List<PointerEvent> Events { get; } = [];

    public void OnPointerDown(in PointerEvent e) => Note("down", e);

    public void OnPointerUp(in PointerEvent e) => Note("up", e);

    public void OnDrag(in PointerEvent e) => Note("drag", e);

    public void OnPointerClick(in PointerEvent e) => Note("click", e);

    private void Note(string kind, in PointerEvent e)
    {
        Events.Add(e);
        journal.Add($"{label}:{kind}:{e.PointerId}");
    }
}
