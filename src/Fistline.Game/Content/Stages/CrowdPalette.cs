using System.Numerics;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// One small texture of flat colour cells that a whole crowd is painted from: each piece of a
/// spectator takes one cell's texture coordinate, so hundreds of people in every colour share a material.
/// </summary>
public sealed class CrowdPalette
{
    private const int Cells = 8;
    private const int CellPixels = 4;
    private const int Size = Cells * CellPixels;

    private readonly Sprite _sprite;
    private readonly List<Color> _colours = [];

    /// <param name="shade">Multiplies every colour, so a crowd can sit a little in the dark and leave the fighters the light.</param>
    public CrowdPalette(string name, Color shade)
    {
        _sprite = Sprite.Create(name, Size, Size);
        Material = new Material(name) { Color = shade, Texture = _sprite, Specular = 0.08f, Shininess = 8f };
    }

    /// <summary>The crowd's material; its texture is painted as cells are asked for.</summary>
    public Material Material { get; }

    /// <summary>The texture coordinate of <paramref name="colour"/>'s cell, painting a new cell the first time.</summary>
    public Vector2 Cell(Color colour)
    {
        int index = _colours.IndexOf(colour);
        if (index < 0)
        {
            if (_colours.Count == Cells * Cells)
            {
                throw new InvalidOperationException($"A crowd palette holds at most {Cells * Cells} colours.");
            }
            index = _colours.Count;
            _colours.Add(colour);
            Paint(index, colour);
        }
        // The middle of the cell: with every vertex of a piece on one point, filtering never reaches a neighbour.
        return new Vector2(((index % Cells) + 0.5f) / Cells, ((index / Cells) + 0.5f) / Cells);
    }

    private void Paint(int index, Color colour)
    {
        byte[] px = _sprite.Pixels;
        int left = index % Cells * CellPixels;
        int top = index / Cells * CellPixels;
        for (int y = top; y < top + CellPixels; y++)
        {
            for (int x = left; x < left + CellPixels; x++)
            {
                int i = ((y * Size) + x) * 4;
                px[i] = (byte)(colour.R * 255f);
                px[i + 1] = (byte)(colour.G * 255f);
                px[i + 2] = (byte)(colour.B * 255f);
                px[i + 3] = 255;
            }
        }
        _sprite.MarkChanged();
    }
}
