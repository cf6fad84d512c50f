/*
 * Lines up a row of animated fighters under fixed lights, so that a frame's cost comes mainly from
 * their bodies. MakeWorld registers Build, loads it at once and removes the frame cap; Build
 * places the camera and lights, then one model per look.
 */
using System.Numerics;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Session;

namespace Fistline.Bench;

/// <summary>
/// The render bench's skinned case: eight different fighters in guard on a plain floor, two lights, no
/// HUD, so the frame is almost all skinned bodies. Its floor draws the very same meshes unskinned and unlit.
/// </summary>
public static class SkinnedBenchScene
{
    public const string Name = "Skinned_Bench";
    public const int FighterCount = 8;

    public static World MakeWorld()
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 12 });
        world.Scenes.Catalogue.Add(Name, Build);
        world.Scenes.LoadNow(Name);
        // Zero means no frame cap, so the timings aren't held back by waiting.
        world.Clock.TargetFrameRate = 0;
        return world;
    }

    public static void Build(World world)
    {
        var eye = new SceneObject(world, "Main Camera") { Tag = Tags.MainCamera };
        eye.Transform.Position = new Vector3(0f, 2.2f, 7.8f);
        eye.Transform.LookAt(new Vector3(0f, 1.1f, 0f));
        eye.AddComponent(new Camera { FieldOfView = 40f, FarClip = 60f, ClearColor = Color.FromBytes(30, 34, 48) });
        foreach ((Vector3 direction, Color colour, float intensity) in new[]
        {
            (new Vector3(-0.45f, -1f, -0.55f), new Color(1f, 0.95f, 0.86f), 1.05f),
            (new Vector3(0.55f, -0.45f, 0.9f), new Color(0.45f, 0.58f, 0.9f), 0.5f),
        })
        {
            var light = new SceneObject(world, "Light");
            light.Transform.Rotation = MathX.LookRotation(direction);
            light.AddComponent(new Light { Color = colour, Intensity = intensity });
        }
        // The first eight are used, player fighters before story opponents; with fewer than eight
        // in total the loop below would run past the end.
        FighterDefinition[] looks = [.. PlayerFighters.All, .. RingRoster.Story.Select(p => p.Look)];
        // One controller serves all the fighters.
        AnimatorController controller = FighterController.Create(forPlayer: true);
        for (int i = 0; i < FighterCount; i++)
        {
            var root = new SceneObject(world, looks[i].Name);
            // Subtracting 3.5 centres the row on the camera's axis: x runs from -3.85 to 3.85.
            root.Transform.Position = new Vector3((i - ((FighterCount - 1) * 0.5f)) * 1.1f, 0f, 0f);
            // Yaw grows from 150 to 213 degrees along the row, so each body is seen from a
            // different angle.
            root.Transform.Rotation = MathX.Euler(0f, 150f + (i * 9f), 0f);
            FighterModel.Build(root, controller, looks[i], 0);
        }
    }
}
