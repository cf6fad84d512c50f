/*
 * Builds a world with a probe at each stage, where every probe writes to one shared journal, and
 * compares that journal with the full expected list. A first frame gets the one-time hooks out of
 * the way, then the journal is cleared. The test next queues a delayed call, sequences, a recycle,
 * a destruction and a scene switch, and runs the one frame that is checked. A stage that is added
 * or moved therefore means a change to the expected list.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Objects;

/// <summary>Pins every stage of <see cref="World.Frame"/> in its order, in one frame that has work for each.</summary>
public class FrameOrderTests
{
    private readonly List<string> _journal = [];

    /// <summary>Notes only its end, so the journal shows when returns, destructions and the switch happen.</summary>
    private sealed class Marker(List<string> journal, string label) : Component
    {
        protected override void OnDisabled() => journal.Add(label + ":disabled");

        protected override void OnDestroyed() => journal.Add(label + ":destroyed");
    }

    /// <summary>Starts a frame sequence and a step sequence, and two calls due in the same frame, the first cancelling the second.</summary>
    private sealed class Scheduler(List<string> journal) : Component
    {
        /// <summary>
        /// Both delays of 0.01 s are shorter than the 0.02 s frame, so the calls fall due together.
        /// Due must be scheduled first, because it has to run before the call that it cancels.
        /// </summary>
        public void Arm()
        {
            CallLater(nameof(Due), 0.01f);
            CallLater(nameof(Cancelled), 0.01f);
            StartSequence(AfterNextFrame());
            StartSequence(AfterNextStep());
        }

        public void Due()
        {
            journal.Add("delayed call");
            // The other call is already due in this same frame, so cancelling has to work on calls
            // that are waiting their turn, not just on later ones.
            CancelCalls(nameof(Cancelled));
        }

        public void Cancelled() => journal.Add("cancelled call");

        private IEnumerator<Wait> AfterNextFrame()
        {
            yield return Wait.NextFrame;
            journal.Add("sequence");
        }

        private IEnumerator<Wait> AfterNextStep()
        {
            // Resumes straight after the solver, while the wait for the next frame resumes only
            // after the delayed calls.
            yield return Wait.PhysicsStep;
            journal.Add("step sequence");
        }
    }

    /// <summary>The UI's place in the frame: it enables a component, whose first frame must come before the frame hooks.</summary>
    private sealed class EnablingInput(List<string> journal, World world) : IFrameStage
    {
        /// <summary>
        /// Works once: Run clears it, so a single Late object is made. It stays false in the
        /// warm-up frame.
        /// </summary>
        public bool Enable { get; set; }

        public void Run()
        {
            journal.Add("input");
            if (Enable)
            {
                Enable = false;
                // The steps of this frame are over by the input stage, so Late gets its first,
                // frame and after hooks but no step.
                new SceneObject(world, "Late").AddComponent(new Recorder(journal, "late"));
            }
        }
    }

    private sealed class AudioProbe(List<string> journal) : IAudioDevice
    {
        public bool IsSilent => false;

        public void StartVoice(int voice, AudioClip clip, in VoiceMix mix)
        {
        }

        public void UpdateVoice(int voice, in VoiceMix mix)
        {
        }

        public void StopVoice(int voice)
        {
        }

        /// <summary>
        /// The only device call that is journalled. It marks the very end of the frame, after the
        /// scene switch.
        /// </summary>
        public void EndFrame() => journal.Add("audio");

        public void Close()
        {
        }
    }

    [Fact]
    public void A_frame_runs_its_stages_in_the_documented_order_and_a_call_cancelled_in_its_frame_never_fires()
    {
        var world = new World(new WorldOptions { AudioDevice = new AudioProbe(_journal) });
        world.Scenes.Catalogue.Add("Old", _ => { });
        world.Scenes.Catalogue.Add("New", w => new SceneObject(w, "Newcomer").AddComponent(new Recorder(_journal, "new")));
        // The objects made below belong to this scene, which is why the switch to New destroys
        // them.
        world.Scenes.LoadNow("Old");
        world.Physics = new StageProbe(_journal, "solver");
        var input = new EnablingInput(_journal, world);
        world.AddInputStage(input);
        world.AddAnimationStage(new StageProbe(_journal, "animation"));
        world.AddBeforeSolverStage(new StageProbe(_journal, "before solver"));
        world.AddAfterFrameStage(new StageProbe(_journal, "after frame"));
        var main = new SceneObject(world, "Main");
        main.AddComponent(new Recorder(_journal, "main"));
        Scheduler scheduler = main.AddComponent(new Scheduler(_journal));
        var doomed = new SceneObject(world, "Doomed");
        doomed.AddComponent(new Marker(_journal, "doomed"));
        // Pooling makes Recycle disable the copy and keep it, so its destruction appears only when
        // the scene goes.
        var spare = new Template("Spare", w => new SceneObject(w, "Spare")) { Pooled = true };
        SceneObject copy = world.Spawn(spare, Vector3.Zero, Quaternion.Identity);
        copy.AddComponent(new Marker(_journal, "pooled"));
        // 0.02 s is enough for one fixed step, so the checked frame of the same length has exactly
        // one as well.
        world.Frame(0.02f);

        _journal.Clear();
        scheduler.Arm();
        input.Enable = true;
        // This call and the next two only make requests. Their effects must show after the "after
        // frame" stage, in the order recycle, destroy, switch.
        world.Recycle(copy);
        world.Destroy(doomed);
        world.Scenes.LoadScene("New");
        world.Frame(0.02f);

        // The pooled copy is disabled once only, since it is already inactive when the switch
        // destroys it. The old scene's objects go in creation order: main, pooled, late.
        Assert.Equal(
        [
            "main:step", "before solver", "solver", "step sequence",
            "input", "late:created", "late:enabled",
            "late:first",
            "main:frame", "late:frame",
            "delayed call",
            "sequence",
            "animation",
            "main:after", "late:after",
            "after frame",
            "pooled:disabled",
            "doomed:disabled", "doomed:destroyed",
            "main:disabled", "main:destroyed", "pooled:destroyed", "late:disabled", "late:destroyed",
            "new:created", "new:enabled",
            "audio",
        ], _journal);
    }
}
