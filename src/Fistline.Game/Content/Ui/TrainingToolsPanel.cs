using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Combat.Props;
using Fistline.Game.Match;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Content.Ui;

/// <summary>
/// The training tools' panel in the top-right corner, under its "Tools" button, over the HUD and
/// under the pause screen: hit boxes, pause and step, the three speeds, the dummies' three modes
/// and the last blow. None of its buttons take the keyboard's or the pad's focus, which stay on the fight.
/// </summary>
public static class TrainingToolsPanel
{
    private const float Width = 380f;
    private const float Inset = 16f;
    private static readonly Color _face = Color.FromBytes(28, 36, 60, 200);

    public static TrainingTools Build(World world, Pause_Screen pause)
    {
        var root = new SceneObject(world, "Training Tools");
        Canvas canvas = root.AddComponent(new Canvas { SortOrder = 20 });
        TrainingTools tools = root.AddComponent(new TrainingTools { pauseScreen = pause });

        Tap(Button(world, "Tools", canvas.Transform, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(150f, 48f), "Tools  F1", _face), tools.TogglePanel);

        Image back = Box(world, "Tools Panel", canvas.Transform, new Vector2(1f, 1f), new Vector2(-20f, -76f), new Vector2(Width, 352f), UiKit.Panel, 14f);
        Transform panel = back.Transform;
        tools.panel = back.SceneObject;

        Button hitBoxes = Tap(Wide(world, panel, "Hit Boxes", -Inset), tools.ToggleHitBoxes);
        tools.hitBoxesCaption = CaptionOf(hitBoxes);
        float half = (Width - (Inset * 3f)) / 2f;
        Button pauseButton = Tap(Button(world, "Pause", panel, new Vector2(0f, 1f), new Vector2(Inset, -66f), new Vector2(half, 40f), "", NotChosen), tools.TogglePause);
        tools.pauseCaption = CaptionOf(pauseButton);
        Button step = Tap(Button(world, "Step", panel, new Vector2(0f, 1f), new Vector2((Inset * 2f) + half, -66f), new Vector2(half, 40f), "Step  ( . )", NotChosen), tools.Step);
        tools.stepFace = step.GetComponent<Image>();

        Heading(world, panel, new Vector2(0f, 1f), new Vector2(Inset, -118f), "SPEED  (F4)");
        string[] speeds = ["1x", "1/2", "1/4"];
        tools.speedFaces = Row(world, panel, -142f, speeds, i => tools.SetSpeed(TrainingTools.Speeds[i]));

        Heading(world, panel, new Vector2(0f, 1f), new Vector2(Inset, -194f), "DUMMY  (F5)");
        string[] modes = ["Stand", "Block", "Attack back"];
        tools.modeFaces = Row(world, panel, -218f, modes, i => tools.SetDummyMode((DummyMode)i));

        Heading(world, panel, new Vector2(0f, 1f), new Vector2(Inset, -270f), "LAST BLOW");
        tools.readout = Label(world, "Readout", panel, new Vector2(0f, 1f), new Vector2(Inset, -294f), new Vector2(Width - (Inset * 2f), 44f),
            "Hit a dummy", 17f, Ink, TextAlignment.MiddleLeft, bold: true);

        back.SceneObject.SetActive(false);
        return tools;
    }

    private static Button Wide(World world, Transform panel, string name, float y) =>
        Button(world, name, panel, new Vector2(0f, 1f), new Vector2(Inset, y), new Vector2(Width - (Inset * 2f), 40f), "", NotChosen);

    /// <summary>Equal buttons across the panel, the <paramref name="i"/>th calling <paramref name="choose"/> with its index; their faces, for the highlight.</summary>
    private static Image[] Row(World world, Transform panel, float y, string[] captions, Action<int> choose)
    {
        float gap = 8f;
        float width = (Width - (Inset * 2f) - (gap * (captions.Length - 1))) / captions.Length;
        var faces = new Image[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            int index = i;
            Button button = Button(world, captions[i], panel, new Vector2(0f, 1f), new Vector2(Inset + (i * (width + gap)), y), new Vector2(width, 40f), captions[i], NotChosen);
            Tap(button, () => choose(index));
            faces[i] = button.GetComponent<Image>()!;
        }
        return faces;
    }

    private static Button Tap(Button button, Action action)
    {
        button.Focusable = false;
        button.Clicked += action;
        return button;
    }

    private static Color NotChosen => TrainingTools.NotChosen;
}
