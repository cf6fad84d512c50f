using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;

namespace Fistline.Game.Combat.Input;

/// <summary>
/// A HUD strip showing the icon of every pressed action, newest first, each fading away. Icons are
/// pooled copies, used again once faded or pushed off the end, so pressing allocates nothing. The
/// strip's own backing shows only while it holds icons.
/// </summary>
public sealed class UIInputList : Component
{
    public const string IconPrefix = "Icons/Icon";

    internal int maxIconCount = 20;

    /// <summary>Side of an icon in the strip's units.</summary>
    public float iconSize = 44f;

    private readonly Dictionary<string, string> _iconResources = new(StringComparer.Ordinal);
    private Template? _icon;
    private Image? _backing;

    protected override void OnCreated()
    {
        _icon = new Template("Input icon", BuildIcon) { Pooled = true };
        // A full strip, and the one pushed off its end, built up front, with every action's icon name:
        // a fight's first presses wake copies and find their names.
        World.PreparePool(_icon, maxIconCount + 1, Transform);
        foreach (BindableAction action in ControlBindings.Actions)
        {
            IconResource(action.Name);
        }
        _backing = GetComponent<Image>();
        ShowBacking();
    }

    protected override void OnFrame() => ShowBacking();

    private void ShowBacking()
    {
        if (_backing is not null)
        {
            _backing.Enabled = Transform.ChildCount > 0;
        }
    }

    // Made with the strip: it is enabled again whenever the HUD opens, mid-fight.
    private readonly InputManager.InputEventHandler _onInput;

    public UIInputList() => _onInput = OnInputEvent;

    protected override void OnEnabled() => InputManager.onInputEvent += _onInput;

    protected override void OnDisabled() => InputManager.onInputEvent -= _onInput;

    private void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (buttonState == BUTTONSTATE.PRESS && World.Resources.Load<Sprite>(IconResource(action)) is { } sprite)
        {
            AddIcon(action, sprite);
        }
    }

    public void AddIcon(string iconName, Sprite iconSprite)
    {
        SceneObject icon = World.Spawn(_icon!, Transform);
        icon.Name = iconName;
        Image image = icon.GetComponent<Image>()!;
        image.Sprite = iconSprite;
        image.Color = Color.White;
        icon.Transform.LocalScale = Vector3.One;
        icon.Transform.SetAsFirstSibling();
        ShowBacking();
        if (Transform.ChildCount > maxIconCount)
        {
            World.Recycle(Transform.GetChild(maxIconCount).SceneObject);
        }
    }

    private string IconResource(string action)
    {
        if (!_iconResources.TryGetValue(action, out string? resource))
        {
            resource = IconPrefix + action;
            _iconResources.Add(action, resource);
        }
        return resource;
    }

    private SceneObject BuildIcon(World world)
    {
        RectTransform icon = RectTransform.Create(world, "Icon").Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(iconSize));
        icon.SceneObject.AddComponent(new Image { RaycastTarget = false });
        icon.SceneObject.AddComponent(new UISpriteFade());
        return icon.SceneObject;
    }
}
