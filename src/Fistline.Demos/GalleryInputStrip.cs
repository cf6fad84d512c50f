using System.Numerics;
using Fistline.Game.Content.Ui;

namespace Fistline.Demos;

/// <summary>A row of action icons, newest first, never more than <see cref="MaxIcons"/>.</summary>
internal sealed class GalleryInputStrip : Component
{
    public const int MaxIcons = 14;

    public required IReadOnlyDictionary<string, Sprite> Icons { get; init; }

    public void Add(string action)
    {
        RectTransform icon = RectTransform.Create(World, action, Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(46f, 46f));
        icon.SceneObject.AddComponent(new Image { Sprite = Icons[action] });
        icon.Transform.SetAsFirstSibling();
        if (Transform.ChildCount > MaxIcons)
        {
            Transform.GetChild(MaxIcons).SceneObject.Destroy();
        }
    }
}

/// <summary>An action button on the pad: shows which pointer holds it and puts the action's icon at the front of the strip.</summary>
internal sealed class GalleryPadButton : Component, IPointerDownHandler, IPointerUpHandler
{
    private int _presses;

    public required Text Status { get; init; }

    public required GalleryInputStrip Strip { get; init; }

    public void OnPointerDown(in PointerEvent e)
    {
        Status.Content = "Button: pointer " + e.PointerId;
        Strip.Add(ActionIcons.Actions[_presses++ % ActionIcons.Actions.Length]);
    }

    public void OnPointerUp(in PointerEvent e) => Status.Content = "Button: free";
}
