using System.Numerics;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// HUD portraits rendered from the fighters' own models: for each outfit, a copy of the model idles
/// in a booth far below the stage, in front of a camera that renders only into the portrait.
/// </summary>
public static class FighterPortraits
{
    public const int Size = 128;

    private static readonly Vector3 _boothRow = new(0f, -400f, 0f);

    /// <summary>One portrait per outfit of selectable fighter <paramref name="index"/>, in outfit order.</summary>
    public static Sprite?[] Build(World world, int index) => Build(world, PlayerFighters.All[index], index * 4);

    /// <summary>
    /// One portrait per outfit of <paramref name="fighter"/>, in outfit order, from the booths from
    /// <paramref name="firstBooth"/> on; each fighter of a scene needs booths of its own.
    /// </summary>
    public static Sprite?[] Build(World world, FighterDefinition fighter, int firstBooth)
    {
        var portraits = new Sprite?[fighter.Outfits.Length];
        for (int outfit = 0; outfit < portraits.Length; outfit++)
        {
            Vector3 spot = _boothRow + new Vector3((firstBooth + outfit) * 6f, 0f, 0f);
            var booth = new SceneObject(world, $"Portrait {fighter.Name} {outfit + 1}");
            booth.Transform.Position = spot;
            booth.Transform.Rotation = MathX.LookRotation(-Vector3.UnitZ);
            PlayerFighters.Model(booth, fighter, outfit);
            SkeletonBuild b = fighter.Build;
            // The head's centre in the guard, whose bent knees lower the hips a few centimetres and whose lean carries the head forward.
            float head = b.HipHeight - 0.03f + 0.06f + b.SpineLength + b.ChestLength + b.NeckLength + b.HeadRadius;
            Vector3 face = spot + new Vector3(0.1f, head - 0.03f, 0f);
            var lens = new SceneObject(world, "Lens", booth.Transform);
            lens.Transform.Position = face + new Vector3(0.78f, 0.1f, 0.42f);
            lens.Transform.LookAt(face);
            Camera camera = lens.AddComponent(new Camera { FieldOfView = 30f, ClearColor = Color.FromBytes(40, 48, 80), Enabled = false });
            portraits[outfit] = Sprite.CreateRenderTarget(booth.Name, Size, Size, camera);
        }
        return portraits;
    }
}
