/*
 * Builds screen widgets in layers: Rect creates and places a transform, Box and Label each hang an
 * Image or a Text on one, and Shade, Heading and Button are made from those. Every call creates
 * new scene objects under the parent it is given and returns the component the caller is likely to
 * keep. Button and CaptionOf belong together, sharing the name of the caption's child object.
 */
using System.Numerics;
using static Fistline.Game.Content.Ui.Placement;

namespace Fistline.Game.Content.Ui;

/// <summary>The gallery's building blocks: rectangles, panels, labels and buttons in one house style.</summary>
public static class UiKit
{
    /// <summary>A full-screen canvas at <paramref name="order"/>.</summary>
    public static Transform ScreenCanvas(World world, string name, int order)
    {
        var root = new SceneObject(world, name);
        return root.AddComponent(new Canvas { SortOrder = order }).Transform;
    }

    public static readonly Color Ink = Color.FromBytes(236, 240, 248);
    public static readonly Color Muted = Color.FromBytes(150, 164, 196);
    /// <summary>
    /// Alpha 235 of 255, about 92%, lets a little of the scene show through.
    /// </summary>
    public static readonly Color Panel = Color.FromBytes(28, 36, 60, 235);
    public static readonly Color Accent = Color.FromBytes(255, 196, 64);
    public static readonly Color Go = Color.FromBytes(56, 168, 96);

    /// <summary>The size of a <see cref="Heading"/>, one line of small capitals.</summary>
    public static Vector2 HeadingSize => new(300f, 22f);

    public static RectTransform Rect(World world, string name, Transform parent, Placement placement)
    {
        RectTransform rect = RectTransform.Create(world, name, parent).Place(placement.Anchor, placement.Offset, placement.Size);
        // The pivot is written after Place, and only when it differs from the anchor; otherwise
        // the one Place leaves stands.
        if (placement.Pivot != placement.Anchor)
        {
            rect.Pivot = placement.Pivot;
        }
        return rect;
    }

    /// <summary>
    /// A radius of 0 or less picks the plain rectangle, as Shade does with its 0; the default 10
    /// gives rounded corners.
    /// </summary>
    public static Image Box(World world, string name, Transform parent, Placement placement, Color colour, float radius = 10f) =>
        Rect(world, name, parent, placement).SceneObject.AddComponent(new Image
        {
            Color = colour,
            Shape = radius > 0f ? ImageShape.RoundedRectangle : ImageShape.Rectangle,
            CornerRadius = radius,
        });

    /// <summary>A dark veil over the whole screen, catching the pointer, for a dialog to stand on.</summary>
    public static Image Shade(World world, string name, Transform parent, byte alpha = 170) =>
        Box(world, name, parent, At(Anchor.Centre, size: new(4000f, 4000f)), Color.FromBytes(4, 6, 12, alpha), 0f);

    /// <summary>
    /// The colour is nullable because Ink, a static readonly field, cannot be a default argument;
    /// null becomes Ink in the body. Without bold, Font is left null.
    /// </summary>
    public static Text Label(World world, string name, Transform parent, Placement placement, string content,
        float fontSize, Color? colour = null, TextAlignment alignment = TextAlignment.MiddleLeft, bool bold = false) =>
        Rect(world, name, parent, placement).SceneObject.AddComponent(new Text
        {
            Content = content,
            FontSize = fontSize,
            Color = colour ?? Ink,
            Alignment = alignment,
            Font = bold ? UiFont.SansBold : null,
        });

    /// <summary>A small capitalised heading over a group of widgets, <see cref="HeadingSize"/> big.</summary>
    public static Text Heading(World world, Transform parent, Placement placement, string content) =>
        Label(world, content, parent, placement, content, 15f, Muted, bold: true);

    /// <summary>A rounded button with a centred caption filling it.</summary>
    public static Button Button(World world, string name, Transform parent, Placement placement, string caption, Color colour)
    {
        // The Image and the Button share one scene object, so a caller can fetch the face from the
        // button with GetComponent and recolour it as a highlight.
        Image face = Box(world, name, parent, placement, colour, 12f);
        // CaptionOf finds this child by its name, so the two strings must change together.
        Text label = RectTransform.Create(world, "Caption", face.Transform).FillParent(6f).SceneObject.AddComponent(new Text
        {
            Content = caption,
            FontSize = 20f,
            Color = Ink,
            Alignment = TextAlignment.MiddleCenter,
            Font = UiFont.SansBold,
        });
        return face.SceneObject.AddComponent(new Button());
    }

    /// <summary>
    /// Only for buttons with a "Caption" child, as Button makes them; the ! marks silence the
    /// compiler and check nothing at run time.
    /// </summary>
    public static Text CaptionOf(Button button) => button.SceneObject.FindChild("Caption")!.GetComponent<Text>()!;
}
