using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Content.Ui;

namespace Fistline.Game.Tests;

/// <summary>
/// The touch controls on a 1280x720 window (one canvas unit a pixel) over an input manager with the
/// desktop keys, with every input event and direction the manager raises written down.
/// </summary>
public sealed class TouchFixture
{
    public TouchFixture()
    {
        World = TestGame.WithPlainScenes();
        var input = new SceneObject(World, "Input");
        Input = input.AddComponent(new InputManager());
        input.AddComponent(DesktopLayout.Controls());
        Canvas canvas = new SceneObject(World, "Canvas").AddComponent(new Canvas());
        Controls = TouchControls.Build(World, canvas.Transform);
        Joystick = Controls.GetComponentInChildren<UIJoystick>()!;
        InputManager.onInputEvent += (action, state) => Actions.Add((action, state));
        InputManager.onDirectionInputEvent += (dir, _) => Directions.Add(dir);
        World.Step(2);
    }

    public World World { get; }

    public InputManager Input { get; }

    public SceneObject Controls { get; }

    public UIJoystick Joystick { get; }

    public List<(string Action, BUTTONSTATE State)> Actions { get; } = [];

    public List<Vector2> Directions { get; } = [];

    /// <summary>The window pixel of a widget's centre.</summary>
    public Vector2 ScreenOf(string widget)
    {
        RectTransform rect = RectTransform.Of(Controls.FindChild(widget)!);
        Vector3 centre = rect.Transform.Position;
        return new Vector2(centre.X, 720f - centre.Y);
    }

    public void Down(int pointer, Vector2 at)
    {
        World.Input.PointerDown(pointer, at);
        World.Step(1);
    }

    public void Move(int pointer, Vector2 at)
    {
        World.Input.PointerMove(pointer, at);
        World.Step(1);
    }

    public void Up(int pointer, Vector2 at)
    {
        World.Input.PointerUp(pointer, at);
        World.Step(1);
    }

    public void Clear()
    {
        Actions.Clear();
        Directions.Clear();
    }
}
