using System.Numerics;

namespace Fistline.Engine;

/// <summary>
/// Text drawn over the 3D view. Position and size are in units of a 1280x720 reference screen,
/// from its top-left corner, and scale with the window.
/// </summary>
public sealed class ScreenText : Component
{

    public string Text { get; set; } = "";

    public Vector2 Position { get; set; }

    public float FontSize { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Centres the text on <see cref="Position"/> horizontally.</summary>
    public bool Centered { get; set; }

    protected override void OnEnabled() => World.Rendering.Add(this);

    protected override void OnDisabled() => World.Rendering.Remove(this);
}
