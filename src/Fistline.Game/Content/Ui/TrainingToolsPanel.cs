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

        Tap(Button(world, "Tools", canvas.Transform, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(150f, 48f), "Tools  F1", _face), tools.TogglePanel);

        // Low in the middle, over the floor: the fighter and the dummies above it stay in sight.
        Image back = Box(world, "Tools Panel", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(Width, Height), UiKit.Panel, 14f);
        Transform panel = back.Transform;
        tools.panel = back.SceneObject;

        const float left = Inset;
        const float right = (Inset * 2f) + Column;
        Button hitBoxes = Tap(Button(world, "Hit Boxes", panel, new Vector2(0f, 1f), new Vector2(left, -Inset), new Vector2(Column, 40f), "", NotChosen), tools.ToggleHitBoxes);
        tools.hitBoxesCaption = CaptionOf(hitBoxes);
        float half = (Column - Inset) / 2f;
        Button pauseButton = Tap(Button(world, "Pause", panel, new Vector2(0f, 1f), new Vector2(left, -66f), new Vector2(half, 40f), "", NotChosen), tools.TogglePause);
        tools.pauseCaption = CaptionOf(pauseButton);
        Button step = Tap(Button(world, "Step", panel, new Vector2(0f, 1f), new Vector2(left + Inset + half, -66f), new Vector2(half, 40f), "Step  ( . )", NotChosen), tools.Step);
        tools.stepFace = step.GetComponent<Image>();

        Heading(world, panel, new Vector2(0f, 1f), new Vector2(left, -118f), "SPEED  (F4)");
        string[] speeds = ["1x", "1/2", "1/4"];
        tools.speedFaces = Row(world, panel, left, -142f, speeds, i => tools.SetSpeed(TrainingTools.Speeds[i]));

        Heading(world, panel, new Vector2(0f, 1f), new Vector2(right, -Inset), "DUMMY  (F5)");
        string[] modes = ["Stand", "Block", "Attack back"];
        tools.modeFaces = Row(world, panel, right, -40f, modes, i => tools.SetDummyMode((DummyMode)i));

        Heading(world, panel, new Vector2(0f, 1f), new Vector2(right, -96f), "LAST BLOW");
        tools.readout = Label(world, "Readout", panel, new Vector2(0f, 1f), new Vector2(right, -120f), new Vector2(Column, 62f),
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
            Button button = Button(world, captions[i], panel, new Vector2(0f, 1f), new Vector2(x + (i * (width + gap)), y), new Vector2(width, 40f), captions[i], NotChosen);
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
