namespace Fistline.Game.Content.Stages;

/// <summary>The colours a ring is dressed in: canvas and its marks, apron and its light strip, posts, corner pads and the three ropes, low to high.</summary>
public sealed record RingDress(
    string Name,
    Color Cloth,
    Color Mark,
    Color Apron,
    Color Glow,
    Color Post,
    Color RedCorner,
    Color BlueCorner,
    Color[] Ropes,
    Func<Material> Floor)
{
    /// <summary>The ring's canvas: woven cloth with a border band and a centre mark.</summary>
    public Material CanvasMaterial() => new(Name + " Canvas")
    {
        Texture = RingTextures.RingCanvas(Name + " Canvas", Cloth, Mark),
        Specular = 0.15f,
        Shininess = 12f,
    };
}
