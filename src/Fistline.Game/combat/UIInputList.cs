/*
 * Listens to the static input event while enabled and, for each press that has a matching sprite,
 * puts a new icon at the front of the strip. Icons leave either through their own UISpriteFade or
 * when newer ones push them past the limit.
 */
using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game;

/// <summary>A HUD strip showing the icon of every pressed action, newest first, each fading away.</summary>
public sealed class UIInputList : Component
{
    public const string IconPrefix = "Icons/Icon";

    internal int maxIconCount = 20;

    /// <summary>Side of an icon in the strip's units.</summary>
    public float iconSize = 44f;

    protected override void OnEnabled() => InputManager.onInputEvent += OnInputEvent;

    protected override void OnDisabled() => InputManager.onInputEvent -= OnInputEvent;

    private void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        // Releases and actions without a sprite under the prefix add nothing.
        if (buttonState == BUTTONSTATE.PRESS && World.Resources.Load<Sprite>(IconPrefix + action) is { } sprite)
        {
            AddIcon(action, sprite);
        }
    }

    public void AddIcon(string iconName, Sprite iconSprite)
    {
        RectTransform icon = RectTransform.Create(World, iconName, Transform).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(iconSize));
        icon.SceneObject.AddComponent(new Image { Sprite = iconSprite, RaycastTarget = false });
        icon.Transform.LocalScale = Vector3.One;
        icon.Transform.SetAsFirstSibling();
        icon.SceneObject.AddComponent(new UISpriteFade());
        // Newest is first, so the surplus child is the oldest: with a limit of 20, a 21st icon
        // makes index 20 the one removed.
        if (Transform.ChildCount > maxIconCount)
        {
            Transform.GetChild(maxIconCount).SceneObject.Destroy();
        }
    }
}
