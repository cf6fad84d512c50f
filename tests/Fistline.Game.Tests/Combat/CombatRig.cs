using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Combat;

/// <summary>A player fighter on the fixture's floor, with its combat component and state at hand.</summary>
public sealed class CombatRig
{
    public CombatRig(Action<PlayerCombat>? beforeStart = null)
    {
        F = new FightFixture(new WorldOptions { AudioDevice = Heard });
        F.World.Spawn(SoundBank.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        Fighter = PlayerFighters.Build(F.World, 0, Vector3.Zero, []);
        Combat = Fighter.GetComponent<PlayerCombat>()!;
        beforeStart?.Invoke(Combat);
        // Past the clock's first second: blows within hitThreshold of clock 0 are ignored, and a combo
        // window closed at clock 0 only shuts once the clock passes the step's length.
        F.World.StepUntil(() => F.World.Clock.Time >= 1f);
        State = Fighter.GetComponent<UnitState>()!;
        Body = Fighter.GetComponent<Rigidbody>()!;
    }

    public HeardSounds Heard { get; } = new();

    public FightFixture F { get; }

    public World World => F.World;

    public SceneObject Fighter { get; }

    public PlayerCombat Combat { get; }

    public UnitState State { get; }

    public Rigidbody Body { get; }

    public static DamageObject Record(string trigger, float duration = 0.3f, float comboResetTime = 0.5f) => new()
    {
        animTrigger = trigger,
        damage = 1,
        duration = duration,
        comboResetTime = comboResetTime,
        CollSize = 1f,
        collDistance = 1f,
        collHeight = 1f,
    };

    public static DamageObject[] Chain(string trigger, int steps = 3) => [.. Enumerable.Range(0, steps).Select(_ => Record(trigger))];

    /// <summary>A box collider with a <see cref="HitTarget"/> at <paramref name="centre"/>.</summary>
    public HitTarget Target(Vector3 centre, int layer = GameLayers.Enemy, string name = "Target")
    {
        var o = new SceneObject(World, name) { Layer = layer, Tag = Tags.Enemy };
        o.Transform.Position = centre;
        o.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1.8f, 0.5f) });
        return o.AddComponent(new HitTarget());
    }

    public void Press(string action) => F.Input.OnTouchScreenInputEvent(action, BUTTONSTATE.PRESS);

    /// <summary>Steps frames until the fighter is idle again.</summary>
    public void UntilIdle() => Assert.True(World.StepUntil(() => State.currentState == UNITSTATE.IDLE, maxFrames: 600));
}
