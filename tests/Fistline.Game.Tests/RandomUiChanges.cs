/*
 * Applies a repeatable stream of random edits to a world, for tests that need its interface and
 * object tree disturbed. Make first sorts the live transforms of the active and persistent scenes
 * into widgets and 3D objects, then hands randomly picked widgets to Change. Change draws one of
 * sixteen kinds of edit, and when the drawn kind does not suit the widget the turn goes to
 * ChangeObject instead. All draws come from one seeded source, so adding, removing or reordering a
 * draw alters everything that follows for a given seed.
 */
using System.Numerics;

namespace Fistline.Game.Tests;

/// <summary>
/// Random changes to a running world, from a seeded source: to its widgets (moves, parents, sibling
/// order, activity, rectangle fields, texts, colours, switches, fades, new and destroyed widgets), to the
/// window's size, the canvases and the focus, and to its 3D objects' placements and parents.
/// </summary>
internal sealed class RandomUiChanges(World world, int seed)
{
    /// <summary>
    /// The name marks widgets created here, and destruction is limited to objects bearing it, so
    /// the game's own widgets are not destroyed by these changes.
    /// </summary>
    private const string Made = "Made";

    /// <summary>
    /// Three different shapes, with width to height of about 1.78, 1.33 and 2.37, so a resize also
    /// changes the aspect ratio.
    /// </summary>
    private static readonly Vector2[] _screens = [new(1280f, 720f), new(800f, 600f), new(2560f, 1080f)];

    private readonly Random _random = new(seed);
    private readonly List<Transform> _widgets = [];
    private readonly List<Transform> _objects = [];

    public void Make(int count)
    {
        // The lists are taken once per call: a widget created during the loop can be picked only
        // from the next call on. With no widgets the loop does nothing, and 3D objects are left
        // alone too.
        Gather();
        for (int i = 0; i < count && _widgets.Count > 0; i++)
        {
            Change(_widgets[_random.Next(_widgets.Count)]);
        }
    }

    private void Change(Transform t)
    {
        SceneObject o = t.SceneObject;
        RectTransform? rect = o.GetComponent<RectTransform>();
        // Numbers 0 to 14 have a case and 15 has none. A failed guard also falls to the default,
        // so 3D objects change more often than one time in sixteen.
        switch (_random.Next(16))
        {
            // Objects with a Canvas keep their parent. The new parent may be drawn as the widget
            // itself or one of its descendants, which IsUnder rejects, since that would close the
            // tree into a loop.
            case 0 when o.GetComponent<Canvas>() is null:
                Transform parent = _widgets[_random.Next(_widgets.Count)];
                if (!IsUnder(parent, t))
                {
                    t.SetParent(parent, keepWorldPlacement: _random.Next(2) == 0);
                }
                break;
            case 1:
                // An inactive object is always switched on, an active one is switched off only one
                // time in six, so repeated changes do not empty the screen.
                o.SetActive(!o.ActiveSelf || _random.Next(6) != 0);
                break;
            case 2 when o.GetComponent<Text>() is { } text:
                // One time in four the text is empty; otherwise it has two lines, such as 417
                // above the word line.
                text.Content = _random.Next(4) == 0 ? "" : $"{_random.Next(1000)}\nline";
                text.FontSize = 12f + _random.Next(30);
                break;
            case 3 when o.GetComponent<Graphic>() is { } graphic:
                graphic.Color = new Color(_random.NextSingle(), _random.NextSingle(), _random.NextSingle(), _random.Next(3) / 2f);
                break;
            case 4 when rect is not null:
                Vector2 min = new(_random.Next(3) / 2f, _random.Next(3) / 2f);
                rect.AnchorMin = min;
                // The larger value is taken per axis so the maximum never falls below the minimum:
                // a minimum of (0.5, 1) and a draw of (0, 1) give (0.5, 1).
                rect.AnchorMax = Vector2.Max(min, new Vector2(_random.Next(3) / 2f, _random.Next(3) / 2f));
                break;
            case 5 when rect is not null:
                // Negative values are included on purpose of range: each axis runs from -50 to
                // 299.
                rect.SizeDelta = new Vector2(_random.Next(-50, 300), _random.Next(-50, 300));
                break;
            case 6 when rect is not null:
                rect.Pivot = new Vector2(_random.NextSingle(), _random.NextSingle());
                rect.AnchoredPosition = new Vector2(_random.Next(-200, 200), _random.Next(-200, 200));
                break;
            case 7:
                t.LocalScale = new Vector3(0.5f + _random.NextSingle(), 0.5f + _random.NextSingle(), 1f);
                break;
            case 8:
                t.LocalRotation = MathX.Euler(0f, 0f, _random.Next(-30, 30));
                break;
            case 9:
                t.SetSiblingIndex(_random.Next(4));
                break;
            // An existing group is reused and one is added only where none is found. Alpha becomes
            // 0, 0.5 or 1.
            case 10:
                (o.GetComponent<UiGroup>() ?? o.AddComponent(new UiGroup())).Alpha = _random.Next(3) / 2f;
                break;
            // The count is tested first because indexing an empty list would throw. A Canvas or
            // RectTransform is not switched, and the turn then goes to a 3D object.
            case 11 when o.Components.Count > 0 && o.Components[_random.Next(o.Components.Count)] is { } component and not Canvas and not RectTransform:
                component.Enabled = !component.Enabled;
                break;
            // The extra draw makes creation rare, one in 128 changes overall, which limits how
            // fast the tree grows.
            case 12 when _random.Next(8) == 0:
                RectTransform made = RectTransform.Create(world, Made, t).Place(new Vector2(0.5f), new Vector2(_random.Next(-50, 50)), new Vector2(40f));
                Graphic look = _random.Next(2) == 0 ? new Image() : new Text { Content = "made" };
                made.SceneObject.AddComponent(look);
                break;
            case 13 when o.Name == Made:
                o.Destroy();
                break;
            case 14:
                // This case reaches beyond the picked widget: the window is resized, a canvas
                // drawn at random gets a sort order from -2 to 2 and a render mode, and the focus
                // is given the widget's Button, or null when it has none.
                world.ScreenSize = _screens[_random.Next(_screens.Length)];
                if (world.Ui.Canvases.Count > 0)
                {
                    Canvas canvas = world.Ui.Canvases[_random.Next(world.Ui.Canvases.Count)];
                    canvas.SortOrder = _random.Next(-2, 3);
                    canvas.RenderMode = _random.Next(4) == 0 ? CanvasRenderMode.CameraSpace : CanvasRenderMode.Overlay;
                }
                world.Ui.Focus.Focus(o.GetComponent<Button>());
                break;
            default:
                ChangeObject();
                break;
        }
    }

    // The fight moves the fighters itself; this moves, turns, scales and re-parents other things as well.
    private void ChangeObject()
    {
        // Without this return the draw below would index an empty list.
        if (_objects.Count == 0)
        {
            return;
        }
        Transform t = _objects[_random.Next(_objects.Count)];
        switch (_random.Next(4))
        {
            case 0:
                // Moves by up to half a unit along x and z and leaves the height as it was.
                t.LocalPosition += new Vector3(_random.NextSingle() - 0.5f, 0f, _random.NextSingle() - 0.5f);
                break;
            case 1:
                t.Rotate(Vector3.UnitY, _random.Next(-90, 90));
                break;
            case 2:
                t.LocalScale = new Vector3(0.5f + _random.NextSingle());
                break;
            default:
                Transform parent = _objects[_random.Next(_objects.Count)];
                if (!IsUnder(parent, t))
                {
                    // One time in five the object loses its parent and becomes a root.
                    t.SetParent(_random.Next(5) == 0 ? null : parent, keepWorldPlacement: _random.Next(2) == 0);
                }
                break;
        }
    }

    private void Gather()
    {
        _widgets.Clear();
        _objects.Clear();
        foreach (Scene scene in new[] { world.Scenes.ActiveScene, world.Scenes.PersistentScene })
        {
            foreach (SceneObject root in scene.RootObjects)
            {
                // The root decides for its whole tree: everything under a root with a Canvas is a
                // widget, everything else a 3D object.
                Add(root.Transform, root.GetComponent<Canvas>() is not null);
            }
        }
    }

    private void Add(Transform t, bool widget)
    {
        if (!t.SceneObject.Exists)
        {
            return;
        }
        (widget ? _widgets : _objects).Add(t);
        for (int i = 0; i < t.ChildCount; i++)
        {
            Add(t.GetChild(i), widget);
        }
    }

    /// <summary>
    /// A transform counts as being under itself, which also stops it becoming its own parent.
    /// </summary>
    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
