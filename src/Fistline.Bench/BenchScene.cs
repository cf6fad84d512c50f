using System.Numerics;

namespace Fistline.Bench;

/// <summary>
/// A thousand objects whose components, every frame, run frame and step hooks, schedule and
/// finish delayed calls, send messages by name and wait in long-running sequences.
/// </summary>
public static class BenchScene
{
    public const string Name = "Bench";
    public const int ObjectCount = 1000;

    public static World MakeWorld()
    {
        var world = new World(new WorldOptions { Seed = 7 });
        world.Scenes.Catalogue.Add(Name, Build);
        world.Scenes.LoadNow(Name);
        return world;
    }

    public static void Build(World world)
    {
        for (int i = 0; i < ObjectCount; i++)
        {
            var o = new SceneObject(world, "Bench " + i);
            o.Transform.Position = new Vector3(i % 40, 0f, i / 40);
            o.AddComponent(new Pulser { Period = 5 + (i % 7), Phase = i });
            o.AddComponent(new Listener());
            o.AddComponent(new Waiter { Pause = 0.05f + (i % 5 * 0.02f) });
        }
    }

    /// <summary>Counts frames and now and then asks for a delayed call that sends a message when it fires.</summary>
    public sealed class Pulser : Component
    {
        public int Period { get; init; }

        public int Phase { get; init; }

        public int Frames { get; private set; }

        public int Finished { get; private set; }

        protected override void OnFrame()
        {
            Frames++;
            if ((Frames + Phase) % Period == 0)
            {
                CallLater(nameof(Finish), 0.03f);
            }
        }

        protected override void OnPhysicsStep() => Transform.Rotate(Vector3.UnitY, 1f);

        public void Finish()
        {
            Finished++;
            SceneObject.SendMessage(nameof(Listener.Hear), Finished);
            SceneObject.SendMessage(nameof(Listener.Ping));
        }
    }

    public sealed class Listener : Component
    {
        public long Heard { get; private set; }

        public void Hear(int count) => Heard += count;

        public void Ping() => Heard++;
    }

    /// <summary>Runs one sequence for its whole life, waiting on time, frames and physics steps in turn.</summary>
    public sealed class Waiter : Component
    {
        public float Pause { get; init; }

        public int Rounds { get; private set; }

        protected override void OnFirstFrame() => StartSequence(Loop());

        private IEnumerator<Wait> Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(Pause);
                yield return Wait.NextFrame;
                yield return Wait.PhysicsStep;
                Rounds++;
            }
        }
    }
}
