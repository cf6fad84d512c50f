/*
 * Builds the first mission's story as scene objects and wires them to a Level_1_StartUp, which
 * then runs it. Build lays out the pictures, the text panel with its typer, and the Next and Skip
 * buttons, then hides them all for the returned component to switch on. Picture frames the faces
 * over a backdrop, and Backdrop paints that sky and skyline in code. The pictures and the Story
 * groups share one index, so they must be kept in the same order and number.
 */
using System.Numerics;
using Fistline.Game.Content;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Screens;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Match.Mission;

/// <summary>
/// The first mission's story, told once: three pictures of the docks and the gang that took them,
/// each with its lines typed near the foot of the screen (above a replay's bar, when one plays) in a box
/// that hurries them on when pressed, and a next button between them. It sits under the fader, so the
/// fades of its start and end cover it too.
/// </summary>
public static class MissionIntro
{
    /// <summary>Portrait booths of the story's faces start here, clear of the fighters'.</summary>
    private const int Booths = 60;

    /// <summary>
    /// Each inner array is one picture's group, and a group needs at least one line because
    /// ButtonClicked reads its first without a check. The second lines open with a line break
    /// because the typer appends to the same text, which is emptied only when the next group
    /// begins.
    /// </summary>
    public static readonly string[][] Story =
    [
        ["The docks were quiet once. Ships came in, crates went out,", "\nand everyone on the waterfront knew everyone."],
        ["Then the Iron Hook gang moved in. The warehouses, the yard,", "\neven the rooftops: all theirs now. Nobody says a word."],
        ["Nobody but you. Walk the docks, beat every one of them,", "\nand take the harbour back, one street at a time."],
    ];

    public static Level_1_StartUp Build(World world, Transform canvas, SceneObject playBegins)
    {
        RectTransform cut = RectTransform.Create(world, "Cut Scene", canvas).FillParent();
        cut.SceneObject.AddComponent(new Image { Color = Color.FromBytes(8, 10, 18) });
        // The order must match Story, since Level_1_StartUp uses one number for both. Booth
        // numbers step by two, 60 to 66, so that no two faces share one. The stored fighter is
        // clamped into the list: a stored -1 shows the first.
        List<SceneObject> pictures =
        [
            Picture(world, cut.Transform, "Docks", Backdrop("Intro Docks", Color.FromBytes(90, 80, 150), Color.FromBytes(250, 160, 100), cranes: true), []),
            Picture(world, cut.Transform, "Gang", Backdrop("Intro Gang", Color.FromBytes(20, 14, 30), Color.FromBytes(120, 40, 50), cranes: false),
                [EnemyFighters.Portraits(world, EnemyFighters.Thug, Booths)[0], EnemyFighters.Portraits(world, EnemyFighters.Enforcer, Booths + 2)[0], EnemyFighters.Portraits(world, EnemyFighters.Kickboxer, Booths + 4)[0]]),
            Picture(world, cut.Transform, "Hero", Backdrop("Intro Roofs", Color.FromBytes(10, 14, 40), Color.FromBytes(70, 60, 110), cranes: false),
                [FighterPortraits.Build(world, PlayerFighters.All[Math.Clamp(world.Store.GetInt(Shell.PlayerKeys.CharacterSelected), 0, PlayerFighters.All.Length - 1)], Booths + 6)[0]]),
        ];

        Image panel = Box(world, "Instruction Panel", canvas, At(Anchor.Bottom, offset: new(0f, 96f), size: new(980f, 170f)), Panel, 16f);
        // Starts empty because the typer adds letters to whatever the text already holds.
        Text text = Label(world, "Instruction", panel.Transform, At(Anchor.TopLeft, offset: new(36f, -24f), size: new(760f, 120f)), "", 26f, Ink, TextAlignment.UpperLeft);
        // Level_Instruction looks for its AudioSource on its own object when it is created, so the
        // source goes on the panel first.
        panel.SceneObject.AddComponent(new AudioSource { Group = world.Audio.Group(Shell.AudioVolumes.EffectsGroup), Volume = 0.5f });
        panel.SceneObject.AddComponent(new Level_Instruction { instructionText = text });

        // The text box takes Enter and the pad's South itself; the focus would press Next a second time.
        Button box = panel.SceneObject.AddComponent(new Button { Focusable = false });
        Label(world, "Hurry", panel.Transform, At(Anchor.BottomLeft, offset: new(36f, 16f), size: new(600f, 30f)).PivotAt(Anchor.BottomLeft), "Click or press Enter to go on", 18f, Muted,
            TextAlignment.MiddleLeft);
        Button next = Button(world, "Next", panel.Transform, At(Anchor.BottomRight, offset: new(-24f, 24f), size: new(150f, 56f)), "Next", Go);
        next.Focusable = false;
        Button skip = Button(world, "Skip", canvas, At(Anchor.TopRight, offset: new(-24f, -24f), size: new(130f, 50f)), "Skip", PauseScreens.Quiet);
        skip.IsBack = true;

        // The lines are copied into new lists, so a change to a running story's dialogue leaves
        // Story as it was.
        var intro = new SceneObject(world, "Level_1_StartUp").AddComponent(new Level_1_StartUp
        {
            instructionPanel = panel.SceneObject,
            cutScene = cut.SceneObject,
            imges = pictures,
            level1_Start = playBegins,
            typing_Clip = SoundBank.Clip(world, SoundBank.TypingLoopFile),
            nextBtn = next.SceneObject,
            skipBtn = skip.SceneObject,
            textBox = box,
            obj = [.. Story.Select(lines => new Level_1_StartUp.Dialogue { dialogue = [.. lines] })],
        });
        // Next goes through PrintMessage, which clears the finished group before the next is
        // typed; the box's NextLine first completes a line still being typed.
        next.Clicked += intro.PrintMessage;
        box.Clicked += intro.NextLine;
        skip.Clicked += intro.Skip;
        next.SceneObject.SetActive(false);
        skip.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(false);
        cut.SceneObject.SetActive(false);
        return intro;
    }

    /// <summary>A picture: its painted backdrop filling the screen above the panel, and the faces in it side by side.</summary>
    private static SceneObject Picture(World world, Transform cut, string name, Sprite backdrop, Sprite?[] faces)
    {
        RectTransform picture = RectTransform.Create(world, name, cut).FillParent();
        picture.SceneObject.AddComponent(new Image { Sprite = backdrop, RaycastTarget = false });
        for (int i = 0; i < faces.Length; i++)
        {
            // Centres the row: three faces stand at -300, 0 and 300, a single one at 0.
            float x = (i - ((faces.Length - 1) * 0.5f)) * 300f;
            Image frame = Box(world, "Frame", picture.Transform, At(new Vector2(0.5f, 0.62f), offset: new(x, 0f), size: new(260f, 260f)).PivotAt(Anchor.Centre), Color.FromBytes(236, 230, 216), 18f);
            frame.RaycastTarget = false;
            RectTransform face = RectTransform.Create(world, "Face", frame.Transform).FillParent(10f);
            face.SceneObject.AddComponent(new Image { Sprite = faces[i], RaycastTarget = false });
        }
        // Pictures wait hidden; ButtonClicked shows the current one and hides the one before.
        picture.SceneObject.SetActive(false);
        return picture.SceneObject;
    }

    /// <summary>A sky from <paramref name="top"/> to <paramref name="horizon"/> over a waterfront's dark outline, with cranes when asked.</summary>
    private static Sprite Backdrop(string name, Color top, Color horizon, bool cranes)
    {
        const int W = 320;
        const int H = 180;
        Sprite sprite = Sprite.Create(name, W, H);
        var p = new SpritePainter(sprite);
        for (int y = 0; y < H; y++)
        {
            // Dividing by H - 1 brings the last row to exactly 1. Squaring keeps the top colour
            // longer: halfway down, only about a quarter of the horizon colour is mixed in.
            float t = y / (float)(H - 1);
            p.FillRoundedRectangle(new UiRect(0f, y, W, 1f), 0f, Color.Lerp(top, horizon, t * t));
        }
        Color ink = Color.FromBytes(16, 14, 24);
        Color lit = Color.FromBytes(255, 210, 120);
        // Painted before the cranes and buildings so that they stand in front of it.
        p.FillCircle(new Vector2(W * 0.7f, H - 52f), 22f, Color.Lerp(horizon, Color.White, 0.45f));
        // A fixed seed gives the same skyline on every run. It depends only on the name's length,
        // so "Intro Docks" and "Intro Roofs", both 11 letters and seed 77, share one outline.
        var rng = new Random(name.Length * 7);
        if (cranes)
        {
            for (int i = 0; i < 2; i++)
            {
                float x = 70f + (i * 150f);
                p.FillRoundedRectangle(new UiRect(x, 44f, 4f, 100f), 0f, ink);
                p.FillRoundedRectangle(new UiRect(x - 46f, 44f, 80f, 4f), 0f, ink);
                p.StrokeLine(new Vector2(x + 2f, 30f), new Vector2(x - 44f, 46f), 1.5f, ink);
            }
        }
        // Steps of 16 to 34 against widths of 14 to 34 let buildings overlap or leave gaps. The
        // order of random draws shapes everything after it, so one extra draw changes the rest of
        // the skyline.
        for (float x = 0f; x < W; x += 16f + (rng.NextSingle() * 18f))
        {
            float h = 14f + (rng.NextSingle() * 34f);
            float w = 14f + (rng.NextSingle() * 20f);
            float roof = H - 24f - h;
            p.FillRoundedRectangle(new UiRect(x, roof, w, h), 0f, ink);
            // Window rows stop short of the ground: the lowest building, 14 high with its roof at
            // 142, gets a single row at 146.
            for (float wy = roof + 4f; wy < H - 28f; wy += 7f)
            {
                for (float wx = x + 3f; wx < x + w - 4f; wx += 6f)
                {
                    // Lights roughly three windows in ten.
                    if (rng.NextSingle() > 0.7f)
                    {
                        p.FillRoundedRectangle(new UiRect(wx, wy, 2f, 3f), 0f, lit);
                    }
                }
            }
        }
        p.FillRoundedRectangle(new UiRect(0f, H - 24f, W, 24f), 0f, Color.FromBytes(24, 30, 44));
        return sprite;
    }
}
