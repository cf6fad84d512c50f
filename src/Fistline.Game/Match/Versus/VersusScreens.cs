/*
 * Builds the object tree that overlays a versus fight and wires its buttons to two components.
 * Build makes one canvas, has Result put the result screen on it, then adds the pause panel and
 * the mouse's pause button. Clicks on the panels' commands reach VersusPause or VersusResult as
 * strings through ButtonInput. Both panels are fully built and wired before they are switched off,
 * and the VersusPause that Build returns holds the references to them.
 */
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Screens;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Match.Versus;

/// <summary>
/// The screens over a versus fight, above the fader: the pause panel that names who paused, the
/// result with the winner's portrait and the rounds, and the pause button for the mouse. Neither
/// shows coins or an advert.
/// </summary>
public static class VersusScreens
{
    public static VersusPause Build(World world, string[] names, Sprite?[] portraits)
    {
        var root = new SceneObject(world, "Versus Screens");
        Canvas canvas = root.AddComponent(new Canvas { SortOrder = 30 });
        // The result comes first because VersusPause takes it as a field; it gets its own
        // reference to the pause button at the end, once that button exists.
        VersusResult result = Result(world, canvas.Transform, names, portraits);
        VersusPause pause = root.AddComponent(new VersusPause { result = result });
        (pause.panel, Transform panel) = PauseScreens.Screen(world, canvas.Transform, "VersusPausePanel", "Paused");
        pause.pausedBy = TitleOf(panel);
        Label(world, "Keys", panel, At(Anchor.Top, offset: new(0f, -130f), size: new(640f, 90f)),
            "Either player's pause key goes on:\nEscape (left half), P (right half), Start (a pad)", 24f, Muted, TextAlignment.MiddleCenter);
        (string Caption, string Command)[] commands = [("Resume", "Resume"), ("Rematch", VersusResult.Rematch), ("Menu", VersusResult.Menu)];
        for (int i = 0; i < commands.Length; i++)
        {
            // Each pass needs its own copy: a for loop shares one i, which stands at 3 by the time
            // of a click, so reading commands[i] inside the handler would run off the end of the
            // array.
            string command = commands[i].Command;
            PauseScreens.Command(world, panel, commands[i].Caption, i, commands.Length, i == 0 ? Go : PauseScreens.Quiet).Clicked += () => pause.ButtonInput(command);
        }
        pause.panel.SetActive(false);
        Button button = UiKit.Button(world, "Pause", canvas.Transform, At(Anchor.Top, offset: new(0f, -20f), size: new(64f, 56f)), "II", Color.FromBytes(28, 36, 60, 200));
        button.Focusable = false;
        // -1 lies outside the sides 0 and 1 that index VersusSides.Names, so it must not be used
        // to look up a name or a colour there.
        button.Clicked += () => pause.Toggle(-1);
        result.pauseButton = button.SceneObject;
        return pause;
    }

    private static VersusResult Result(World world, Transform canvas, string[] names, Sprite?[] portraits)
    {
        (SceneObject screen, Transform panel) = PauseScreens.Screen(world, canvas, "VersusResult", "");
        Image frame = Box(world, "PortraitFrame", panel, At(Anchor.TopLeft, offset: new(70f, -110f), size: new(200f, 200f)), Ink, 18f);
        frame.RaycastTarget = false;
        // 186 centred in a frame of 200 leaves a rim of 7 on each side.
        Image portrait = Box(world, "Portrait", frame.Transform, At(Anchor.Centre, size: new(186f, 186f)), Color.White, 14f);
        portrait.RaycastTarget = false;
        Text name = Label(world, "Fighter", panel, At(Anchor.TopLeft, offset: new(300f, -130f), size: new(380f, 60f)), "", 38f, Ink, bold: true);
        Text rounds = Label(world, "Rounds", panel, At(Anchor.TopLeft, offset: new(300f, -210f), size: new(380f, 50f)), "", 28f, Muted, bold: true);
        VersusResult result = screen.AddComponent(new VersusResult
        {
            title = TitleOf(panel),
            fighterName = name,
            portrait = portrait,
            rounds = rounds,
            names = names,
            portraits = portraits,
        });
        (string Caption, string Command)[] commands = [("Rematch", VersusResult.Rematch), ("Change fighters", VersusResult.ChangeFighters), ("Menu", VersusResult.Menu)];
        for (int i = 0; i < commands.Length; i++)
        {
            string command = commands[i].Command;
            PauseScreens.Command(world, panel, commands[i].Caption, i, commands.Length, i == 0 ? Go : PauseScreens.Quiet).Clicked += () => result.ButtonInput(command);
        }
        PauseScreens.WatchReplay(world, screen.Transform);
        screen.SetActive(false);
        return result;
    }

    /// <summary>
    /// Relies on the panel having a child named exactly "Title"; if that name changes, this throws
    /// while the screens are being built.
    /// </summary>
    private static Text TitleOf(Transform panel) => panel.SceneObject.FindChild("Title")!.GetComponent<Text>()!;
}
