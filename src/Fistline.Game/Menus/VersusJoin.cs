using Fistline.Game.Combat.Input;
using Fistline.Game.Match.Versus;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// The versus join screen: each player presses a button on his device (his half's Punch or Jump, a
/// pad's A or Start) and takes the first free side, P1 on the left, P2 on the right, seeing his side
/// and his device's keys; once both have joined, the choosing follows. Escape or a pad's B goes back
/// to the battle modes.
/// </summary>
public sealed class VersusJoin : Component
{
    /// <summary>Seconds both sides show joined before the choosing opens.</summary>
    public const float MoveOnSeconds = 0.8f;

    public Text?[] sideTexts = new Text?[VersusMatch.Sides];
    public Text?[] deviceTexts = new Text?[VersusMatch.Sides];
    public VersusChoice? choice;

    private DevicePresses[] _devices = [];
    private float _bothJoinedAt = float.NaN;

    private VersusMatch Match => VersusMatch.Of(World);

    /// <summary>Every device that can join: the keyboard's two halves and each numbered pad.</summary>
    public static IEnumerable<ControlDevice> Joinable()
    {
        yield return ControlDevice.LeftHalf;
        yield return ControlDevice.RightHalf;
        for (int pad = 0; pad < Gamepads.Count; pad++)
        {
            yield return ControlDevice.OnPad(pad);
        }
    }

    protected override void OnEnabled()
    {
        _devices = [.. Joinable().Select(d => new DevicePresses(World, d))];
        _bothJoinedAt = float.NaN;
        Show();
    }

    protected override void OnFrame()
    {
        InputState input = World.Input;
        if (LeftWithBack(input))
        {
            Leave();
            return;
        }
        foreach (DevicePresses device in _devices)
        {
            device.Read(input);
            int free = Array.IndexOf(Match.Seats, null);
            if (device.Pick && free >= 0 && Match.SideOf(device.Device) < 0)
            {
                Match.Seats[free] = new VersusSeat(device.Device, -1, 0);
                GameController.Instance.ref_soundController?._BtnSound();
                Show();
            }
        }
        if (!Match.Seated)
        {
            return;
        }
        if (float.IsNaN(_bothJoinedAt))
        {
            _bothJoinedAt = World.Clock.RealTime;
        }
        else if (World.Clock.RealTime - _bothJoinedAt >= MoveOnSeconds)
        {
            choice?.SceneObject.SetActive(true);
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Escape, or B on any pad.</summary>
    private static bool LeftWithBack(InputState input)
    {
        if (input.WasKeyPressed(Key.Escape) || input.WasPadButtonPressed(PadButton.East))
        {
            return true;
        }
        for (int pad = 0; pad < Gamepads.Count; pad++)
        {
            if (input.Gamepads.WasButtonPressed(pad, PadButton.East))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Back to the battle modes, nobody seated.</summary>
    public void Leave()
    {
        GameController.Instance.ref_soundController?._BtnSound();
        Match.Leave();
        GameController.Instance.screenId = BattleMode.ScreenId;
        World.Scenes.LoadScene(SceneNames.Menu);
    }

    private void Show()
    {
        for (int side = 0; side < VersusMatch.Sides; side++)
        {
            if (Match.Seats[side] is { } seat)
            {
                sideTexts[side]?.Content = $"{VersusSides.Name(side)} is in!";
                deviceTexts[side]?.Content = Describe(World, seat.Device);
            }
            else
            {
                sideTexts[side]?.Content = $"{VersusSides.Name(side)}: press to join";
                deviceTexts[side]?.Content = JoinKeys(World);
            }
        }
    }

    /// <summary>The buttons that join, device by device.</summary>
    public static string JoinKeys(World world)
    {
        string Half(ControlLayout half)
        {
            ControlBindings keys = ControlBindings.Of(world, half);
            return $"{BindingNames.Of(keys.KeyOf("Punch"))} or {BindingNames.Of(keys.KeyOf("Jump"))}: {half.Name.ToLowerInvariant()}";
        }
        return $"{Half(ControlLayout.LeftHalf)}\n{Half(ControlLayout.RightHalf)}\n{BindingNames.Of(PadButton.South)} or Start: a pad";
    }

    /// <summary>A device's name and what each of its keys or buttons does.</summary>
    public static string Describe(World world, ControlDevice device)
    {
        ControlBindings bindings = device.Bindings(world);
        if (device.Kind == DeviceKind.Pad)
        {
            return $"{device.Name}\nMove: left stick or cross\n{string.Join("  ", ActionNames(bindings, a => BindingNames.Of(bindings.ButtonOf(a.Name)!.Value)))}\nPause: Start";
        }
        string moves = string.Join(" ", ((string[])["Up", "Left", "Down", "Right"]).Select(m => BindingNames.Of(bindings.KeyOf(m))));
        return $"{device.Name}\nMove: {moves}\n{string.Join("  ", ActionNames(bindings, a => BindingNames.Of(bindings.KeyOf(a.Name))))}\nPause: {BindingNames.Of(device.Half!.PauseKey)}";
    }

    private static IEnumerable<string> ActionNames(ControlBindings bindings, Func<BindableAction, string> named) =>
        ControlBindings.Actions.Where(a => !a.IsMove).Select(a => $"{a.Label} {named(a)}");
}
