using Fistline.Game.Combat.Props;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Screens;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Match.Practice;

/// <summary>
/// The training tools' panel in the top-right corner, under its "Tools" button, over the HUD and
/// under the pause screen: hit boxes, pause and step, the three speeds, the dummies' three modes
/// and the last blow. None of its buttons take the keyboard's or the pad's focus, which stay on the fight.
/// </summary>
public static class TrainingToolsPanel
{
    private const float Column = 300f;
    private const float Inset = 16f;
    private const float Width = Column + Column + (Inset * 3f);
    private const float Height = 198f;
    private static readonly Color _face = Color.FromBytes(28, 36, 60, 200);

    public static TrainingTools Build(World world, Pause_Screen pause)
    {
        var root = new SceneObject(world, "Training Tools");
        Canvas canvas = root.AddComponent(new Canvas { SortOrder = 20 });
        TrainingTools tools = root.AddComponent(new TrainingTools { pauseScreen = pause });

        Tap(Button(world, "Tools", canvas.Transform, At(Anchor.TopRight, offset: new(-20f, -20f), size: new(150f, 48f)), "Tools  F1", _face), tools.TogglePanel);

        // Low in the middle, over the floor: the fighter and the dummies above it stay in sight.
        Image back = Box(world, "Tools Panel", canvas.Transform, At(Anchor.Bottom, offset: new(0f, 64f), size: new(Width, Height)), UiKit.Panel, 14f);
        Transform panel = back.Transform;
        tools.panel = back.SceneObject;

        const float left = Inset;
        const float right = (Inset * 2f) + Column;
        Button hitBoxes = Tap(Button(world, "Hit Boxes", panel, At(Anchor.TopLeft, offset: new(left, -Inset), size: new(Column, 40f)), "", NotChosen), tools.ToggleHitBoxes);
        tools.hitBoxesCaption = CaptionOf(hitBoxes);
        float half = (Column - Inset) / 2f;
        Button pauseButton = Tap(Button(world, "Pause", panel, At(Anchor.TopLeft, offset: new(left, -66f), size: new(half, 40f)), "", NotChosen), tools.TogglePause);
        tools.pauseCaption = CaptionOf(pauseButton);
        Button step = Tap(Button(world, "Step", panel, At(Anchor.TopLeft, offset: new(left + Inset + half, -66f), size: new(half, 40f)), "Step  ( . )", NotChosen), tools.Step);
        tools.stepFace = step.GetComponent<Image>();

        Heading(world, panel, At(Anchor.TopLeft, offset: new(left, -118f), size: HeadingSize), "SPEED  (F4)");
        string[] speeds = ["1x", "1/2", "1/4"];
        tools.speedFaces = Row(world, panel, left, -142f, speeds, i => tools.SetSpeed(TrainingTools.Speeds[i]));

        Heading(world, panel, At(Anchor.TopLeft, offset: new(right, -Inset), size: HeadingSize), "DUMMY  (F5)");
        string[] modes = ["Stand", "Block", "Attack back"];
        tools.modeFaces = Row(world, panel, right, -40f, modes, i => tools.SetDummyMode((DummyMode)i));

        Heading(world, panel, At(Anchor.TopLeft, offset: new(right, -96f), size: HeadingSize), "LAST BLOW");
        tools.readout = Label(world, "Readout", panel, At(Anchor.TopLeft, offset: new(right, -120f), size: new(Column, 62f)),
            "Hit a dummy", 17f, Ink, TextAlignment.MiddleLeft, bold: true);

        back.SceneObject.SetActive(false);
        return tools;
    }

    /// <summary>Equal buttons across a column from <paramref name="x"/>, the <paramref name="i"/>th calling <paramref name="choose"/> with its index; their faces, for the highlight.</summary>
    private static Image[] Row(World world, Transform panel, float x, float y, string[] captions, Action<int> choose)
    {
        float gap = 8f;
        float width = (Column - (gap * (captions.Length - 1))) / captions.Length;
        var faces = new Image[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            int index = i;
            Button button = Button(world, captions[i], panel, At(Anchor.TopLeft, offset: new(x + (i * (width + gap)), y), size: new(width, 40f)), captions[i], NotChosen);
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
