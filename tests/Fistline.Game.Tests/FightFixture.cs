using System.Numerics;
using Fistline.Game.Combat.Input;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests;

/// <summary>A game world on a plain live scene with a long floor on the walkable layer and an input manager.</summary>
public sealed class FightFixture
{
    public FightFixture(WorldOptions? options = null)
    {
        World = GameSession.CreateWorld(options);
        World.Scenes.Catalogue.Add("Stage", _ => { });
        World.Scenes.LoadNow("Stage");
        Solid("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 8f));
        Input = new SceneObject(World, "Input").AddComponent(new InputManager());
    }

    public World World { get; }

    public InputManager Input { get; }

    /// <summary>A box on the walkable layer.</summary>
    public SceneObject Solid(string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(World, name) { Layer = GameLayers.Environment };
        o.Transform.Position = centre;
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>The first selectable fighter, standing at <paramref name="feet"/> after a few frames.</summary>
    public SceneObject Fighter(Vector3 feet)
    {
        SceneObject fighter = PlayerFighters.Build(World, 0, feet, []);
        World.Step(3);
        return fighter;
    }

    /// <summary>Runs frames until the next physics step has been taken.</summary>
    public void Steps(int count)
    {
        long target = World.Clock.PhysicsStepCount + count;
        World.StepUntil(() => World.Clock.PhysicsStepCount >= target, maxFrames: (count * 2) + 2);
    }
}
