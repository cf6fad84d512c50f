/*
 * Builds the mission tiles and the buttons below them, then gives them to a LevelSelection
 * component that handles the choice. The missions, highlights and buttons arrays share one index,
 * so entry i in each must belong to the same mission. A tile's click sends its mission number to
 * ButtonClicked, while the two lower buttons send a command word to ButtonInput. The street
 * pictures are drawn once per environment and shared by the missions set there.
 */
using System.Globalization;
using Fistline.Game.Content.Missions;
using Fistline.Game.Content.Ui;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Menus;

/// <summary>Mission selection: sixteen buttons in two rows, each with its street's picture, number and name; locks, the highlight, "Select" and a video unlock.</summary>
public static class MissionPanel
{
    /// <summary>The menu scene's number for this panel, so "Back" returns to the battle modes.</summary>
    public const int ScreenId = 4;

    /// <summary>
    /// The loading panel must exist already, since LevelSelection keeps it to show later. The
    /// selection comes back with its panel hidden, and the caller has to activate it.
    /// </summary>
    public static LevelSelection Build(World world, Transform canvas, SceneObject loading)
    {
        RectTransform panel = RectTransform.Create(world, "MissionSelection", canvas).FillParent();
        Label(world, "Heading", panel.Transform, At(Anchor.Top, offset: new(0f, -96f), size: new(700f, 50f)), "Missions", 40f, Accent, TextAlignment.MiddleCenter, bold: true);
        // A mission's Environment number indexes this array, so the pictures must stay in the
        // order of MissionScene.Environments.
        Sprite[] pictures = [.. MissionScene.Environments.Select(e => Picture(e.Name, e.Light.Fog))];
        var missions = new Missions_Meta[Content.Missions.Missions.All.Length];
        var highlights = new Image?[missions.Length];
        var buttons = new Button[missions.Length];
        for (int i = 0; i < missions.Length; i++)
        {
            MissionPlan plan = Content.Missions.Missions.All[i];
            // Eight columns centred on zero: i = 0 gives -497 and i = 7 gives 497. A step of 142
            // leaves 6 between neighbouring highlights, which are 136 wide.
            float x = ((i % 8) - 3.5f) * 142f;
            // There are two rows only, so the layout holds sixteen missions; a seventeenth would
            // land on top of the ninth.
            float y = i < 8 ? 70f : -110f;
            // Created before the face so that it is drawn behind it. Being 10 larger each way, it
            // shows as a rim of 5 around the tile.
            Image highlight = Box(world, "Selected", panel.Transform, At(Anchor.Centre, offset: new(x, y), size: new(136f, 170f)), Accent, 14f);
            highlight.RaycastTarget = false;
            highlight.SceneObject.SetActive(false);
            highlights[i] = highlight;
            Image face = Box(world, "Mission " + (i + 1), panel.Transform, At(Anchor.Centre, offset: new(x, y), size: new(126f, 160f)), Color.White, 12f);
            face.Sprite = pictures[plan.Environment];
            buttons[i] = face.SceneObject.AddComponent(new Button());
            Label(world, "Number", face.Transform, At(Anchor.Top, offset: new(0f, -8f), size: new(120f, 60f)), (i + 1).ToString(CultureInfo.InvariantCulture), 48f, Ink, TextAlignment.MiddleCenter, bold: true);
            Label(world, "Title", face.Transform, At(Anchor.Bottom, offset: new(0f, 8f), size: new(122f, 44f)), plan.Title, 16f, Ink, TextAlignment.MiddleCenter, bold: true);
            // Half-transparent, so the street stays visible under the lock, and no raycast target,
            // so a click on a locked mission still reaches its button and LevelSelection can
            // answer it.
            Image shade = Box(world, "Lock", face.Transform, At(Anchor.Centre, size: new(126f, 160f)), Color.FromBytes(8, 10, 20, 190), 12f);
            shade.RaycastTarget = false;
            Label(world, "Padlock", shade.Transform, At(Anchor.Centre, size: new(126f, 40f)), "LOCKED", 20f, Accent, TextAlignment.MiddleCenter, bold: true);
            missions[i] = new Missions_Meta { ref_lockImg = shade.SceneObject };
        }
        Button select = Button(world, "Select", panel.Transform, At(Anchor.BottomRight, offset: new(-40f, 50f), size: new(240f, 76f)), "Play mission", UiKit.Go);
        select.IsDefault = true;
        Button video = Button(world, "WatchVideo", panel.Transform, At(Anchor.BottomLeft, offset: new(180f, 60f), size: new(320f, 64f)), "Unlock the next (video)", Color.FromBytes(150, 90, 200));
        Text locked = Label(world, "Locked", panel.Transform, At(Anchor.Bottom, offset: new(110f, 56f), size: new(460f, 70f)), "", 20f, Accent, TextAlignment.MiddleCenter, bold: true);
        locked.SceneObject.SetActive(false);
        LevelSelection selection = panel.SceneObject.AddComponent(new LevelSelection
        {
            lockedNote = locked,
            clickedSprite = highlights,
            ref_total_missions = missions,
            loadingScreen = loading,
            total_Number_Of_Level = missions.Length,
        });
        // A second loop, because the handlers need the selection and the selection needs the
        // filled arrays.
        for (int i = 0; i < buttons.Length; i++)
        {
            // Copied because the lambdas would otherwise share the loop variable and all see its
            // final value. Missions count from 1 here: index 0 sends 1.
            int number = i + 1;
            buttons[i].Clicked += () => selection.ButtonClicked(number);
        }
        select.Clicked += () => selection.ButtonInput("Select");
        video.Clicked += () => selection.ButtonInput("WatchVideo");
        panel.SceneObject.SetActive(false);
        return selection;
    }

    /// <summary>A street's picture: its sky over a dark row of buildings.</summary>
    private static Sprite Picture(string name, Color fog)
    {
        // At 32 by 40 the picture is stretched about four times to fill a tile, which keeps its
        // proportions nearly unchanged.
        Sprite sprite = Sprite.Create(name + " Picture", 32, 40);
        var p = new SpritePainter(sprite);
        for (int y = 0; y < 40; y++)
        {
            p.FillRoundedRectangle(new UiRect(0f, y, 32f, 1f), 0f, Color.Lerp(Color.FromBytes(10, 12, 30), fog, y / 39f));
        }
        // A fixed seed gives a street the same skyline on each build. It depends only on the
        // name's length, so names of equal length share one.
        var rng = new Random(name.Length);
        // Buildings are 4 to 6 wide and start 4 to 7 apart, so they overlap by up to 2 or leave
        // gaps of up to 3. Heights run from 6 to 17, measured up from the ground at row 34.
        for (float x = 0f; x < 32f; x += 4f + rng.Next(4))
        {
            float h = 6f + rng.Next(12);
            p.FillRoundedRectangle(new UiRect(x, 34f - h, 4f + rng.Next(3), h), 0f, Color.FromBytes(16, 14, 24));
        }
        p.FillRoundedRectangle(new UiRect(0f, 34f, 32f, 6f), 0f, Color.FromBytes(30, 30, 40));
        return sprite;
    }
}
