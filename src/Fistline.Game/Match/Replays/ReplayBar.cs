using System.Globalization;
using System.Numerics;
using Fistline.Game.Content.Ui;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// A replay's controls along the foot of the screen, over everything: the REPLAY mark, pause and play,
/// a step, slower and faster, leave, and where the replay stands. The devices never reach the fight
/// while it plays, so the bar reads them itself: Space, <c>.</c>, <c>[</c>, <c>]</c> and Escape, the pad's
/// Start, right shoulder, cross left and right and East, and a press of the mouse or a finger on a button.
/// It survives the rounds' reloads; its buttons take no focus, so recorded keys never move onto them.
/// </summary>
public sealed class ReplayBar : IReplayControls
{
    private static readonly Color _mark = Color.FromBytes(214, 48, 56);
    private static readonly Color _face = Color.FromBytes(44, 56, 92, 240);

    private readonly SceneObject _root;
    private readonly List<(SceneObject Button, ReplayCommand Command)> _buttons = [];
    private readonly Text _playCaption;
    private readonly Text _status;
    private (int Played, ReplaySpeed Speed, bool Ended) _shown = (-1, ReplaySpeed.Normal, false);

    private ReplayBar(World world)
    {
        Transform canvas = UiKit.ScreenCanvas(world, "ReplayBar", 95);
        _root = canvas.SceneObject;
        _root.SurviveSceneLoads = true;
        Image strip = Box(world, "Strip", canvas, At(Anchor.Bottom, offset: new(0f, 12f), size: new(900f, 72f)), Color.FromBytes(10, 12, 22, 225), 14f);
        Image badge = Box(world, "Mark", strip.Transform, At(Anchor.Left, offset: new(12f, 0f), size: new(112f, 48f)), _mark, 10f);
        Label(world, "Caption", badge.Transform, At(Anchor.Centre, size: new(112f, 48f)), "REPLAY", 22f, Ink, TextAlignment.MiddleCenter, bold: true);
        Add(world, strip.Transform, 0, "[  Slower", ReplayCommand.Slower);
        _playCaption = CaptionOf(Add(world, strip.Transform, 1, "", ReplayCommand.PauseOrPlay));
        Add(world, strip.Transform, 2, ".  Step", ReplayCommand.Step);
        Add(world, strip.Transform, 3, "]  Faster", ReplayCommand.Faster);
        Add(world, strip.Transform, 4, "Esc  Leave", ReplayCommand.Leave);
        _status = Label(world, "Status", strip.Transform, At(Anchor.Right, offset: new(-14f, 0f), size: new(150f, 48f)), "", 18f, Muted, TextAlignment.MiddleRight, bold: true);
    }

    public static ReplayBar Build(World world) => new(world);

    public ReplayCommand Read(World world, InputState devices)
    {
        if (devices.WasKeyPressed(Key.Escape) || devices.WasPadButtonPressed(PadButton.East))
        {
            return ReplayCommand.Leave;
        }
        if (devices.WasKeyPressed(Key.Space) || devices.WasPadButtonPressed(PadButton.Start))
        {
            return ReplayCommand.PauseOrPlay;
        }
        if (devices.WasKeyPressed(Key.Period) || devices.WasPadButtonPressed(PadButton.RightShoulder))
        {
            return ReplayCommand.Step;
        }
        if (devices.WasKeyPressed(Key.LeftBracket) || devices.WasPadButtonPressed(PadButton.DpadLeft))
        {
            return ReplayCommand.Slower;
        }
        if (devices.WasKeyPressed(Key.RightBracket) || devices.WasPadButtonPressed(PadButton.DpadRight))
        {
            return ReplayCommand.Faster;
        }
        foreach (Pointer pointer in devices.Pointers)
        {
            if (pointer.Pressed && CommandAt(world, pointer.Position) is var command and not ReplayCommand.None)
            {
                return command;
            }
        }
        return ReplayCommand.None;
    }

    public void Show(ReplayPlayback playback)
    {
        _playCaption.Content = playback.Paused ? "Space  Play" : "Space  Pause";
        // The status is made again only when it changes, so a paused or ended replay makes no garbage.
        (int, ReplaySpeed, bool) shown = (playback.Played, playback.Speed, playback.Ended);
        if (shown == _shown)
        {
            return;
        }
        _shown = shown;
        string speed = playback.Speed switch { ReplaySpeed.Half => "x0.5", ReplaySpeed.Double => "x2", _ => "x1" };
        string state = playback.Ended ? "end" : string.Create(CultureInfo.InvariantCulture, $"{playback.Played}/{playback.Replay.Frames}");
        _status.Content = $"{speed}   {state}";
    }

    public void Remove()
    {
        if (!_root.Exists)
        {
            return;
        }
        _root.SetActive(false);
        _root.Destroy();
    }

    /// <summary>The command of the bar's button under a window pixel, as of the UI's last layout.</summary>
    private ReplayCommand CommandAt(World world, Vector2 point)
    {
        for (Transform? at = world.Ui.Raycast(point)?.Transform; at is not null; at = at.Parent)
        {
            foreach ((SceneObject button, ReplayCommand command) in _buttons)
            {
                if (button == at.SceneObject)
                {
                    return command;
                }
            }
        }
        return ReplayCommand.None;
    }

    private Button Add(World world, Transform strip, int slot, string caption, ReplayCommand command)
    {
        Button button = Button(world, command.ToString(), strip, At(Anchor.Left, offset: new(140f + (slot * 122f), 0f), size: new(114f, 52f)), caption, _face);
        button.Focusable = false;
        CaptionOf(button).FontSize = 16f;
        _buttons.Add((button.SceneObject, command));
        return button;
    }
}
