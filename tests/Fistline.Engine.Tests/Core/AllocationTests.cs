/*
 * Proves that a busy world stops allocating once it is warm. Fifty Busy components keep delayed
 * calls, messages and sequences going; the test warms them up, measures a further run, then checks
 * that their counters rose, since an idle world would also allocate nothing.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Core;

[Collection(SteadyStateCollection.Name)]
public class AllocationTests
{
    /// <summary>Every frame: hooks, delayed calls that send messages with and without an argument, and a sequence on every kind of wait.</summary>
    private sealed class Busy : Component
    {
        /// <summary>
        /// Shifts the frames on which Fire is scheduled, so the fifty components do not all
        /// schedule it on the same one.
        /// </summary>
        public int Phase { get; init; }

        public int Heard { get; private set; }

        public int Rounds { get; private set; }

        private int _frames;
        private Func<bool>? _evenFrame;

        protected override void OnFirstFrame()
        {
            // Made once and kept: a capturing lambda written inside Loop would create a new
            // delegate each round and spoil the measurement.
            _evenFrame = () => _frames % 2 == 0;
            StartSequence(Loop());
        }

        protected override void OnFrame()
        {
            if ((++_frames + Phase) % 6 == 0)
            {
                CallLater(nameof(Fire), 0.03f);
            }
        }

        protected override void OnPhysicsStep() => Transform.Rotate(Vector3.UnitY, 1f);

        public void Fire()
        {
            // Reaches the overload with an argument, the next line the one without, so both
            // message paths are measured.
            SceneObject.SendMessage(nameof(Hear), _frames);
            SceneObject.SendMessage(nameof(Hear));
        }

        public void Hear() => Heard++;

        public void Hear(int frames) => Heard += frames > 0 ? 1 : 0;

        private IEnumerator<Wait> Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(0.05f);
                yield return Wait.NextFrame;
                yield return Wait.PhysicsStep;
                yield return Wait.Until(_evenFrame!);
                Rounds++;
            }
        }
    }

    [Fact]
    public void Hooks_delayed_calls_messages_and_sequences_allocate_nothing_once_warm()
    {
        World world = TestWorlds.Empty();
        var busy = new List<Busy>();
        for (int i = 0; i < 50; i++)
        {
            busy.Add(new SceneObject(world, "Busy " + i).AddComponent(new Busy { Phase = i }));
        }
        world.Step(200);
        // Read before measuring, because the LINQ sums allocate themselves.
        int heard = busy.Sum(b => b.Heard);
        int rounds = busy.Sum(b => b.Rounds);

        long allocated = Allocations.During(() => world.Step(300));

        Assert.True(busy.Sum(b => b.Heard) > heard, "delayed calls kept sending messages");
        Assert.True(busy.Sum(b => b.Rounds) > rounds, "sequences kept running");
        Assert.Equal(0, allocated);
    }
}
