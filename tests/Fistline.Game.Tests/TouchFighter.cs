using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Ui;
using Fistline.Game.Tests.Combat;

namespace Fistline.Game.Tests;

/// <summary>
/// The player's fighter on a floor, played through the fight's on-screen controls and desktop keys as
/// a player plays them: real pointer events on the widgets (the mouse is pointer 0, fingers 1 and up).
/// </summary>
public sealed class TouchFighter
{
    public TouchFighter()
    {
        Rig = new CombatRig();
        Rig.F.Input.SceneObject.AddComponent(DesktopLayout.Controls());
        Canvas canvas = new SceneObject(World, "Canvas").AddComponent(new Canvas());
        Controls = TouchControls.Build(World, canvas.Transform);
        Movement = Rig.Fighter.GetComponent<PlayerMovement>()!;
        World.Step(2);
    }

    public CombatRig Rig { get; }

    public World World => Rig.World;

    public SceneObject Controls { get; }

    public PlayerMovement Movement { get; }

    public UNITSTATE State => Rig.State.currentState;

    public float SpeedX => Rig.Body.Velocity.X;

    /// <summary>The window pixel at the middle of a control, or <paramref name="offset"/> pixels from it.</summary>
    public Vector2 At(string widget, Vector2 offset = default) => UiTaps.MiddleOf(World, Controls.FindChild(widget)!) + offset;

    public void Down(int pointer, string widget, Vector2 offset = default)
    {
        World.Input.PointerDown(pointer, At(widget, offset));
        World.Step(1);
    }

    public void Up(int pointer, string widget, Vector2 offset = default)
    {
        World.Input.PointerUp(pointer, At(widget, offset));
        World.Step(1);
    }

    public void Tap(int pointer, string widget)
    {
        Down(pointer, widget);
        Up(pointer, widget);
    }

    /// <summary>Steps until the fighter takes directions again (or <paramref name="maxFrames"/> pass), then a few physics steps more.</summary>
    public void StepUntilFree(int maxFrames = 600)
    {
        World.StepUntil(() => Movement.MovementStates.Contains(State), maxFrames);
        Rig.F.Steps(5);
    }
}
