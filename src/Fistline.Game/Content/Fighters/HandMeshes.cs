using System.Numerics;

namespace Fistline.Game.Content.Fighters;

/// <summary>What a fighter's hands look like, in the outfit's gloves colour.</summary>
public enum Handwear
{
    /// <summary>Padded gloves: a round mitt, a thumb along its side and a cuff at the wrist.</summary>
    BoxingGloves,

    /// <summary>Bare-knuckle fists, taped or in fingerless gloves: smaller, with a ridge of knuckles.</summary>
    Fists,
}

/// <summary>
/// Hand meshes in a hand bone's space, in metres for a standard hand: the wrist at the origin, the
/// hand hanging down -Y, the back of the fingers forward (+Z). Built for the right hand, the thumb on
/// the inner side (-X); the left hand is its mirror image.
/// </summary>
internal static class HandMeshes
{
    public static Mesh Hand(Handwear handwear, bool left)
    {
        Matrix4x4 side = Matrix4x4.CreateScale(left ? -1f : 1f, 1f, 1f);
        var hand = new MeshBuilder();
        switch (handwear)
        {
            case Handwear.BoxingGloves:
                hand.Add(Mesh.Sphere, Piece(new Vector3(0f, -0.068f, 0.01f), new Vector3(0.125f, 0.15f, 0.135f), 0f) * side)
                    .Add(Mesh.CoarseSphere, Piece(new Vector3(-0.05f, -0.045f, 0.045f), new Vector3(0.05f, 0.09f, 0.055f), 20f) * side)
                    .Add(Mesh.CoarseSphere, Piece(new Vector3(0f, -0.004f, 0f), new Vector3(0.11f, 0.07f, 0.11f), 0f) * side);
                break;
            case Handwear.Fists:
                hand.Add(Mesh.Sphere, Piece(new Vector3(0f, -0.05f, 0.005f), new Vector3(0.088f, 0.1f, 0.098f), 0f) * side)
                    .Add(Mesh.CoarseSphere, Piece(new Vector3(0f, -0.082f, 0.03f), new Vector3(0.092f, 0.042f, 0.052f), 0f) * side)
                    .Add(Mesh.CoarseSphere, Piece(new Vector3(-0.04f, -0.045f, 0.036f), new Vector3(0.036f, 0.065f, 0.038f), 25f) * side);
                break;
        }
        return hand.Build($"{handwear} {(left ? "left" : "right")}");
    }

    /// <summary>An egg of diameters <paramref name="size"/> at <paramref name="centre"/>, its top tipped forward by <paramref name="pitch"/> degrees.</summary>
    private static Matrix4x4 Piece(Vector3 centre, Vector3 size, float pitch) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationX(pitch * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre);
}
