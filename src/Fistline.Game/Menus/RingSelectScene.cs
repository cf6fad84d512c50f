/*
 * Assembles the ring selection scene: music, light and camera, the panel with its buttons, one
 * display per arena, then the top bar, the consent question and the adverts. Display builds each
 * ring hidden, and the ModeSelection component on the panel later activates one of them. The
 * buttons hold no logic; each sends a word to ModeSelection.ButtonInput, which must match one of
 * its cases. Rings are 3D objects in the world, while the panel lies on a camera-space canvas
 * behind them.
 */
using System.Numerics;
using Fistline.Game.Ads;
using Fistline.Game.Content;
using Fistline.Game.Content.Stages;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match;
using Fistline.Game.Match.Screens;
using Fistline.Game.Shell;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Menus;

/// <summary>
/// "ModeSelection": the three rings turning slowly in 3D, one at a time, with their names; a
/// padlock over a locked one and a video to open it; "Next" into the loading panel and the fight.
/// </summary>
public static class RingSelectScene
{
    public static void Build(World world)
    {
        SoundBank.SoundPlayer(world, "music/menu_music");
        // The eye is 2.5 above the point it looks at and 8.2 in front of it, so the view tilts
        // down by about 17 degrees and shows the floor of the ring.
        MenuStage.Build(world, new Vector3(0f, 3.4f, 8.2f), new Vector3(0f, 0.9f, 0f));
        var root = new SceneObject(world, "Ring Selection");
        // Behind the rings, so they stand in front of the panel.
        Canvas canvas = root.AddComponent(new Canvas { RenderMode = CanvasRenderMode.CameraSpace });
        MenuScreens.Backdrop(world, canvas.Transform, withTitle: false);
        // On a screen canvas of its own, since on the camera-space canvas the rings would stand in
        // front of the loading panel.
        LoadingScene loading = MenuScreens.LoadingPanel(world, UiKit.ScreenCanvas(world, "Loading", 20), SceneNames.Ring);

        RectTransform panel = RectTransform.Create(world, "RingSelection", canvas.Transform).FillParent();
        Label(world, "Heading", panel.Transform, At(Anchor.Top, offset: new(0f, -96f), size: new(700f, 50f)), "Choose your ring", 38f, Accent, TextAlignment.MiddleCenter, bold: true);
        // Left empty here and shared by all displays: the ShowName on the active one supplies the
        // text.
        Text name = Label(world, "Ring Name", panel.Transform, At(Anchor.Bottom, offset: new(0f, 150f), size: new(600f, 50f)), "", 34f, Ink, TextAlignment.MiddleCenter, bold: true);
        // The order of RingArenas.All is also the order of the lock flags and the meaning of the
        // stored ring number, so rearranging the arenas changes what existing saves refer to.
        SceneObject[] rings = new SceneObject[RingArenas.All.Length];
        for (int i = 0; i < rings.Length; i++)
        {
            rings[i] = Display(world, RingArenas.All[i], i, name);
        }
        // Added before the buttons because their handlers capture it; its two button references
        // are filled in once those exist.
        var selection = panel.SceneObject.AddComponent(new ModeSelection
        {
            data = world.Resources.Load<SaveData>(SaveData.ResourceName),
            loadingScreen = loading.SceneObject,
            rings = rings,
        });
        // The word serves as both the object's name and the command sent. A foreach variable is
        // new on each pass, so each handler keeps its own word without a copy.
        foreach ((string button, float x) in (ReadOnlySpan<(string, float)>)[("Left", -470f), ("Right", 470f)])
        {
            Button arrow = Button(world, button, panel.Transform, At(Anchor.Centre, offset: new(x, 0f), size: new(110f, 110f)), button == "Left" ? "<" : ">", PauseScreens.Quiet);
            CaptionOf(arrow).FontSize = 54f;
            arrow.Clicked += () => selection.ButtonInput(button);
        }
        Button next = Button(world, "Next", panel.Transform, At(Anchor.Bottom, offset: new(0f, 60f), size: new(300f, 76f)), "Fight here!", UiKit.Go);
        next.Clicked += () => selection.ButtonInput("Next");
        // Shares its place with "Next": ModeSelection shows one and hides the other according to
        // the lock, which is also why both can be the default button.
        Button video = Button(world, "Video", panel.Transform, At(Anchor.Bottom, offset: new(0f, 60f), size: new(360f, 76f)), "Unlock (watch a video)", Color.FromBytes(150, 90, 200));
        video.Clicked += () => selection.ButtonInput("Video");
        (next.IsDefault, video.IsDefault) = (true, true);
        selection.nextBtn = next.SceneObject;
        selection.watchVideoBtn = video.SceneObject;

        TopBar top = MenuPanels.Bar(world, canvas.Transform, TopBar.CURRENT_Scene.Ring_Selection);
        top.ref_canvas = canvas;
        // This scene has no title backdrop to hand over, so the background is null.
        MenuScreens.Consent(world, UiKit.ScreenCanvas(world, "Privacy", 10), background: null);
        new SceneObject(world, "Adverts").AddComponent(new MyAdsManager());
    }

    /// <summary>Ring <paramref name="i"/>'s display: its padlock first (the lock mark), then the ring itself, turning; its name shown while it is.</summary>
    private static SceneObject Display(World world, RingArena arena, int i, Text caption)
    {
        // One parent for the padlock and the ring lets ModeSelection switch both with a single
        // call, while the lock can still be hidden on its own.
        var display = new SceneObject(world, "Ring " + i);
        // Small enough that the arrows, the name and the button below stay clear of it.
        display.Transform.LocalScale = new Vector3(0.5f);
        display.Transform.Position = new Vector3(0f, 0.55f, 0f);
        // Must stay the first child, because ModeSelection takes child 0 as the lock mark; with
        // the ring first, unlocking would hide the ring itself.
        var padlock = new SceneObject(world, "Lock", display.Transform);
        // Offsets are halved by the display's scale: 3.2 up becomes 1.6, which with the display's
        // own 0.55 puts the padlock at a height of 2.15, and 0.8 towards the camera.
        padlock.Transform.LocalPosition = new Vector3(0f, 3.2f, 1.6f);
        Padlock.Build(world, padlock.Transform);
        padlock.AddComponent(new SpaceShip_revolve { oBJECT_TYPE = SpaceShip_revolve.OBJECT_TYPE.Parachute, speed = 1.2f });
        padlock.SetActive(false);
        // The motion is put on this wrapper, so the whole model moves together and the padlock
        // beside it keeps its own movement.
        var turning = new SceneObject(world, "Ring", display.Transform);
        turning.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 25f * MathX.Deg2Rad);
        BoxingRing.Model(world, arena.Ring, turning.Transform);
        turning.AddComponent(new Sway { axis = Vector3.UnitY, degrees = 30f, period = 9f, phase = i });
        // Sits on the display itself, so it is active only while its ring is the one shown.
        display.AddComponent(new ShowName { caption = caption, ringName = arena.Name });
        display.SetActive(false);
        return display;
    }
}
