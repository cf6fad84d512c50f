using System.Numerics;
using Fistline.Engine.Audio;
using Fistline.Engine.Core;
using Fistline.Engine.Input;
using Fistline.Engine.Objects;
using Fistline.Engine.Platform;
using Fistline.Engine.Rendering;
using Fistline.Engine.Resources;
using Fistline.Engine.Scenes;
using Fistline.Engine.Storage;
using Fistline.Engine.UI;

namespace Fistline.Engine;

/// <summary>A part of the frame run by an engine system (UI pointer events, animation).</summary>
public interface IFrameStage
{
    void Run();
}

/// <summary>The physics solver the world steps at each fixed step, delivering contacts after it.</summary>
public interface IPhysicsSimulation
{
    void Step(float deltaTime);
}

/// <summary>
/// One running game: clock, scenes, objects, hooks, sequences, delayed calls, resources, input,
/// log, random source and platform services. Nothing in the engine reaches a world through a static;
/// the game's own class-wide code uses <see cref="Current"/>, which the world publishes while it steps.
/// </summary>
public sealed partial class World
{
    [ThreadStatic]
    private static World? _current;

    private readonly List<IFrameStage> _inputStages = [];
    private readonly List<IFrameStage> _animationStages = [];
    private readonly List<IFrameStage> _beforeSolverStages = [];
    private readonly List<IFrameStage> _afterFrameStages = [];
    private InputState? _deviceInput;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log();
        Random = new RandomSource(options.Seed);
        EffectsRandom = new RandomSource(unchecked(options.Seed * 7919 + 17));
        LocalClock = options.LocalClock ?? new SystemLocalClock();
        Application = options.Application ?? new ApplicationLifetime();
        Browser = options.Browser ?? new RecordingUrlOpener();
        Store = options.Store ?? KeyValueStore.InMemory(Log);
        Hooks = new HookRunner(this);
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneManager(this);
        Rendering = new RenderRegistry(this);
        DebugShapes = new DebugShapes(Clock);
        Audio = new AudioSystem(this, options.AudioDevice ?? new SilentAudioDevice());
        Ui = new UiSystem(this);
        AddInputStage(Ui);
        _current = this;
    }

    /// <summary>The world being stepped on this thread, for the game's class-wide code.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world is running.");

    public static bool HasCurrent => _current is not null;

    public GameClock Clock { get; } = new();

    public Log Log { get; }

    public RandomSource Random { get; }

    /// <summary>
    /// Draws for looks alone (particles), apart from <see cref="Random"/>, so an effect added,
    /// removed or drawn differently never changes how a fight goes.
    /// </summary>
    public RandomSource EffectsRandom { get; }

    public SceneManager Scenes { get; }

    public ObjectRegistry Objects { get; } = new();

    public SequenceRunner Sequences { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    public ResourceLibrary Resources { get; } = new();

    public Layers Layers { get; } = new();

    public InputState Input { get; } = new();

    /// <summary>
    /// Where hosts write the devices and their feeds (scripts, storms): <see cref="Input"/>, unless
    /// something plays the world's input itself (a replay) and reads the devices apart.
    /// </summary>
    public InputState DeviceInput
    {
        get => _deviceInput ?? Input;
        set => _deviceInput = value == Input ? null : value;
    }

    /// <summary>Raised at the very start of each frame, before the clock moves, with the frame's real time; the input for it is all in.</summary>
    public event Action<float>? FrameStarting;

    /// <summary>The player's persistent integers, floats and texts.</summary>
    public KeyValueStore Store { get; }

    public ILocalClock LocalClock { get; set; }

    public IUrlOpener Browser { get; set; }

    public ApplicationLifetime Application { get; }

    public RenderRegistry Rendering { get; }

    /// <summary>Wire boxes a debug overlay draws over the 3D view.</summary>
    public DebugShapes DebugShapes { get; }

    /// <summary>Sources' voices, output groups, the listener and the device they play through.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Canvases, layout, the UI draw list and pointer events.</summary>
    public UiSystem Ui { get; }

    /// <summary>Size of the window's drawing area in pixels, kept up to date by the host.</summary>
    public Vector2 ScreenSize { get; set; } = ReferenceScreen.Size;

    public IPhysicsSimulation? Physics { get; set; }

    internal HookRunner Hooks { get; }

    internal DestroyQueue Destroys { get; } = new();

    internal TemplatePools Pools { get; } = new();

    public void MakeCurrent() => _current = this;

    public void AddInputStage(IFrameStage stage) => _inputStages.Add(stage);

    public void AddAnimationStage(IFrameStage stage) => _animationStages.Add(stage);

    /// <summary>Adds a stage run at every physics step after the step hooks have set their velocities, just before the solver moves the bodies.</summary>
    public void AddBeforeSolverStage(IFrameStage stage) => _beforeSolverStages.Add(stage);

    /// <summary>Adds a stage run every frame after the after-frame hooks (where root motion carries fighters), before destructions.</summary>
    public void AddAfterFrameStage(IFrameStage stage) => _afterFrameStages.Add(stage);

    /// <summary>Destroys an object at the end of the frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (!target.Exists)
        {
            return;
        }
        if (delay > 0f)
        {
            Destroys.AddTimed(target, Clock.TimeAsDouble + delay);
        }
        else
        {
            Destroys.Add(target);
        }
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component target)
    {
        if (target.Exists)
        {
            Destroys.Add(target);
        }
    }

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/> in this order: first-frame hooks due;
    /// each physics step due (first-frame hooks, step hooks, stages before the solver, solver and
    /// contacts, sequences waiting for the step); input and UI events; first-frame hooks of components enabled since; frame hooks;
    /// delayed calls due; sequences; animation; after-frame hooks; after-frame stages; returns of pooled copies; destructions;
    /// scene switch; the solver's room for bodies woken; audio; the store's file, once for all the frame's sets.
    /// While a <see cref="Guest"/> is hosted, the guest's frame runs instead.
    /// </summary>
    public void Frame(float realDeltaSeconds)
    {
        if (RanGuest(realDeltaSeconds, advance: false))
        {
            return;
        }
        _current = this;
        realDeltaSeconds = GameClock.Counted(realDeltaSeconds);
        FrameStarting?.Invoke(realDeltaSeconds);
        Clock.BeginFrame(realDeltaSeconds);
        Hooks.RunFirstFrames();
        while (Clock.PhysicsStepDue())
        {
            Clock.BeginPhysicsStep();
            Hooks.RunFirstFrames();
            Hooks.RunPhysicsStep();
            RunStages(_beforeSolverStages);
            Physics?.Step(Clock.FixedDeltaTime);
            Sequences.RunPhysicsStepPhase();
            Clock.InPhysicsStep = false;
        }
        Hooks.RunFirstFrames();
        RunStages(_inputStages);
        Hooks.RunFirstFrames();
        Hooks.RunFrame();
        DelayedCalls.RunDue();
        Sequences.RunFramePhase();
        RunStages(_animationStages);
        Hooks.RunAfterFrame();
        RunStages(_afterFrameStages);
        Pools.ApplyDue(Clock.TimeAsDouble + GameClock.Tolerance);
        Destroys.CollectDue(Clock.TimeAsDouble + GameClock.Tolerance);
        Destroys.Apply();
        Objects.Compact();
        Scenes.ApplyPendingLoad();
        // Bodies woken this frame (a scene's, or a fighter placed as a round starts) get their solver room now, not in the next frame's step.
        _physicsWorld?.ReserveForNewBodies();
        Audio.Update();
        Input.EndFrame();
        Store.Flush();
    }

    /// <summary>Runs <paramref name="count"/> frames of a fixed length (<see cref="GameClock.FixedFrameSeconds"/> unless given).</summary>
    public void Step(int count = 1, float frameSeconds = GameClock.FixedFrameSeconds)
    {
        for (int i = 0; i < count; i++)
        {
            Frame(frameSeconds);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float frameSeconds = GameClock.FixedFrameSeconds)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Frame(frameSeconds);
        }
        return condition();
    }

    private void RunStages(List<IFrameStage> stages)
    {
        for (int i = 0; i < stages.Count; i++)
        {
            try
            {
                stages[i].Run();
            }
            catch (Exception e)
            {
                Log.Exception(stages[i].GetType().Name, e);
            }
        }
    }
}
