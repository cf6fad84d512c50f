using System.Numerics;

namespace Fistline.Game.Content.Fighters;

/// <summary>How a fighter wears the top of the head: each tells one fighter from the others at a glance and in silhouette.</summary>
public enum Hairdo
{
    /// <summary>Short hair with a quiff swept up over the forehead.</summary>
    Quiff,

    /// <summary>Hair pulled back into a tail that hangs behind.</summary>
    Ponytail,

    /// <summary>Cropped hair, a knot on the crown and a band round the brow (accent) with its ends behind.</summary>
    TopKnot,

    /// <summary>A knitted cap (accent) pulled down to the brows with a rolled brim, hair showing below it at the back.</summary>
    Beanie,

    /// <summary>A shaven head with a full beard and moustache.</summary>
    BaldBearded,

    /// <summary>Shaven sides under a crest standing up from brow to nape.</summary>
    Mohawk,

    /// <summary>Hair combed straight back over the crown, and a goatee.</summary>
    SlickedBack,

    /// <summary>A big round mass of curls standing out all round the crown.</summary>
    Afro,

    /// <summary>Short hair gelled up into spikes all over.</summary>
    Spiky,

    /// <summary>The sides cropped short under a crown cut flat and square.</summary>
    FlatTop,

    /// <summary>Hair drawn back into a round bun low at the back of the head.</summary>
    Bun,

    /// <summary>A peaked cap (accent) with its brim to the front, short hair below it.</summary>
    Cap,
}

/// <summary>
/// The meshes of each <see cref="Hairdo"/> in <see cref="HeadSpace"/>: the hair itself, and any
/// headgear worn in the accent colour. Caps and bands are zones of spheres round the head's centre, so
/// hairlines and rims are clean curves, set by how high they run at the brow and at the nape.
/// </summary>
internal static class HairMeshes
{
    private const float HairRadius = 1.06f;

    /// <summary>Where the spikes of <see cref="Hairdo.Spiky"/> stand, as azimuth and elevation on the head.</summary>
    private static readonly (float Azimuth, float Elevation)[] _spikes =
        [(0f, 74f), (0f, 46f), (50f, 52f), (-50f, 52f), (100f, 40f), (-100f, 40f), (150f, 45f), (-150f, 45f), (180f, 70f)];

    public static Mesh Hair(Hairdo hairdo)
    {
        var hair = new MeshBuilder();
        switch (hairdo)
        {
            case Hairdo.Quiff:
                Cap(hair, front: 50f, back: -35f, HairRadius)
                    .Add(Mesh.Sphere, HeadSpace.At(new Vector3(0f, 0.86f, 0.38f), new Vector3(0.95f, 0.42f, 0.72f), pitch: 18f));
                break;
            case Hairdo.Ponytail:
                Cap(hair, front: 46f, back: -40f, HairRadius)
                    .Add(Mesh.Sphere, HeadSpace.At(new Vector3(0.18f, 0.8f, 0.42f), new Vector3(0.9f, 0.3f, 0.6f), pitch: 24f))
                    .Add(Mesh.CoarseSphere, HeadSpace.At(new Vector3(0f, 0.42f, -1.02f), new Vector3(0.34f)))
                    .Add(Mesh.Sphere, HeadSpace.At(new Vector3(0f, -0.3f, -1.2f), new Vector3(0.42f, 1.3f, 0.42f), pitch: -14f));
                break;
            case Hairdo.TopKnot:
                Cap(hair, front: 50f, back: -30f, HairRadius)
                    .Add(Mesh.Sphere, HeadSpace.At(new Vector3(0f, 1.1f, -0.3f), new Vector3(0.5f, 0.42f, 0.5f)));
                break;
            case Hairdo.Beanie:
                Cap(hair, front: 48f, back: -40f, HairRadius);
                break;
            case Hairdo.BaldBearded:
                hair.Add(Mesh.Sphere, HeadSpace.OnSurface(0f, -60f, 0.88f, new Vector3(0.95f, 0.6f, 0.6f)))
                    .AddPair(Mesh.Sphere, 36f, -40f, 0.9f, new Vector3(0.55f, 0.62f, 0.45f), roll: -30f)
                    .AddPair(Mesh.Sphere, 62f, -22f, 0.9f, new Vector3(0.4f, 0.75f, 0.4f), roll: -15f)
                    .AddPair(Mesh.CoarseSphere, 9f, -21f, 0.99f, new Vector3(0.3f, 0.1f, 0.14f), roll: -22f);
                break;
            case Hairdo.Mohawk:
                for (int i = 0; i < 8; i++)
                {
                    float height = 1f - (0.06f * MathF.Abs(i - 2));
                    hair.Add(Mesh.Sphere, HeadSpace.OnSurface(0f, 40f + (i * 17f), 0.98f, new Vector3(0.24f, 0.34f, height)));
                }
                break;
            case Hairdo.Afro:
                Cap(hair, front: 46f, back: -40f, HairRadius)
                    .Add(Mesh.Sphere, HeadSpace.At(new Vector3(0f, 0.5f, -0.28f), new Vector3(2.45f, 2.1f, 2.3f)));
                break;
            case Hairdo.Spiky:
                Cap(hair, front: 50f, back: -35f, HairRadius);
                foreach ((float azimuth, float elevation) in _spikes)
                {
                    hair.Add(Mesh.Sphere, HeadSpace.OnSurface(azimuth, elevation, 1f, new Vector3(0.3f, 0.3f, 0.8f)));
                }
                break;
            case Hairdo.FlatTop:
                Cap(hair, front: 55f, back: -35f, HairRadius)
                    .Add(Mesh.Cylinder, HeadSpace.At(new Vector3(0f, 0.86f, -0.1f), new Vector3(1.9f, 0.62f, 1.8f)));
                break;
            case Hairdo.Bun:
                Cap(hair, front: 46f, back: -30f, HairRadius)
                    .Add(Mesh.Sphere, HeadSpace.At(new Vector3(0f, 0.22f, -1.12f), new Vector3(0.74f)));
                break;
            case Hairdo.Cap:
                Cap(hair, front: 40f, back: -45f, HairRadius);
                break;
            case Hairdo.SlickedBack:
                Cap(hair, front: 58f, back: -45f, HairRadius)
                    .Add(Mesh.Sphere, HeadSpace.At(new Vector3(0f, 0.3f, -0.72f), new Vector3(1.5f, 1.25f, 0.9f)))
                    .Add(Mesh.CoarseSphere, HeadSpace.OnSurface(0f, -60f, 0.97f, new Vector3(0.3f, 0.34f, 0.26f)));
                break;
        }
        return hair.Build($"{hairdo} hair");
    }

    /// <summary>What is worn over the hair in the accent colour; null for a bare head.</summary>
    public static Mesh? Headgear(Hairdo hairdo) => hairdo switch
    {
        Hairdo.TopKnot => Band(new MeshBuilder(), front: 48f, back: 24f, width: 9f, radius: 1.1f)
            .Add(Mesh.CoarseSphere, HeadSpace.At(new Vector3(0.12f, 0.32f, -1.08f), new Vector3(0.14f, 0.45f, 0.1f), pitch: -25f))
            .Add(Mesh.CoarseSphere, HeadSpace.At(new Vector3(-0.12f, 0.3f, -1.06f), new Vector3(0.14f, 0.42f, 0.1f), pitch: -35f))
            .Build("Headband"),
        Hairdo.Beanie => Band(Cap(new MeshBuilder(), front: 40f, back: -10f, radius: 1.1f), front: 40f, back: -10f, width: 10f, radius: 1.15f)
            .Build("Beanie"),
        Hairdo.Cap => Cap(new MeshBuilder(), front: 50f, back: 0f, radius: 1.12f)
            .Add(Mesh.Cylinder, HeadSpace.At(new Vector3(0f, 0.66f, 1.05f), new Vector3(1.25f, 0.07f, 0.9f), pitch: 8f))
            .Build("Peaked cap"),
        _ => null,
    };

    /// <summary>A dome of the head's sphere at <paramref name="radius"/> whose rim runs <paramref name="front"/> degrees high at the brow and <paramref name="back"/> at the nape.</summary>
    private static MeshBuilder Cap(MeshBuilder builder, float front, float back, float radius)
    {
        (float rim, float tilt) = Rim(front, back);
        return builder.Add(Mesh.SphereZone(0f, rim), HeadSpace.At(Vector3.Zero, new Vector3(2f * radius), tilt));
    }

    /// <summary>A band <paramref name="width"/> degrees wide round the head, its middle running as a cap's rim would.</summary>
    private static MeshBuilder Band(MeshBuilder builder, float front, float back, float width, float radius)
    {
        (float rim, float tilt) = Rim(front, back);
        return builder.Add(Mesh.SphereZone(rim - (width / 2f), rim + (width / 2f)), HeadSpace.At(Vector3.Zero, new Vector3(2f * radius), tilt));
    }

    /// <summary>The angle of a circle on the head from its axis, and how far the axis tips forward, for a circle at these heights.</summary>
    private static (float Rim, float Tilt) Rim(float front, float back) => (90f - ((front + back) / 2f), (back - front) / 2f);
}
