/*
 * Checks the list of places where a pointer press would do something, as PointerTargets and
 * FindPointerTargets return it. One scene holds two usable widgets beside others that each fail
 * for one reason, and a dialog canvas is then added on top. The same scene is changed twice more,
 * so each stage builds on the one before. Refresh is called after each change and before the
 * targets are read.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.UI;

public class PointerTargetTests
{
    [Fact]
    public void Only_widgets_a_press_at_their_middle_would_work_are_targets_top_most_first_each_once()
    {
        UiScene ui = UiScene.Make();
        RectTransform play = ui.BoxAt("Play", new Vector2(200f, 600f), new Vector2(200f, 80f));
        play.SceneObject.AddComponent(new Button());
        ui.Box("Label", new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 40f), play.Transform); // hit on the button's middle: still the button, once
        RectTransform locked = ui.BoxAt("Locked", new Vector2(500f, 600f), new Vector2(200f, 80f));
        locked.SceneObject.AddComponent(new Button { Pressable = false });
        ui.BoxAt("Picture", new Vector2(800f, 600f), new Vector2(200f, 80f)); // takes nothing
        RectTransform list = ui.BoxAt("List", new Vector2(640f, 200f), new Vector2(400f, 200f));
        list.SceneObject.AddComponent(new ScrollView()); // drags only
        RectTransform covered = ui.BoxAt("Covered", new Vector2(1100f, 600f), new Vector2(100f, 100f));
        covered.SceneObject.AddComponent(new Button());
        ui.BoxAt("Cover", new Vector2(1100f, 600f), new Vector2(40f, 40f)); // drawn over the middle, takes nothing
        RectTransform away = ui.BoxAt("Away", new Vector2(1400f, 600f), new Vector2(100f, 100f));
        away.SceneObject.AddComponent(new Button()); // its middle is off the window
        RectTransform hidden = ui.BoxAt("Hidden", new Vector2(200f, 400f), new Vector2(100f, 100f));
        hidden.SceneObject.AddComponent(new Button());
        hidden.SceneObject.SetActive(false);
        var top = new SceneObject(ui.World, "Dialog").AddComponent(new Canvas { SortOrder = 3 });
        // Its canvas sorts above the first one, so Ok leads the list although it was made last.
        RectTransform ok = ui.BoxAt("Ok", new Vector2(640f, 400f), new Vector2(120f, 60f), top.Transform);
        ok.SceneObject.AddComponent(new Button());

        ui.World.Ui.Refresh();
        List<PointerTarget> targets = ui.World.Ui.PointerTargets();

        // Within the first canvas, List was added after Play and so is drawn over it and comes
        // first.
        Assert.Equal(["Ok", "List", "Play"], targets.Select(t => t.Taker.Name));
        Assert.Equal(ui.Screen(new Vector2(640f, 400f)), targets[0].Middle);
        // The raycast finds the label, yet the target's taker is Play: the hit is passed up to the
        // button.
        Assert.Equal("Label", ui.World.Ui.Raycast(targets[2].Middle)!.SceneObject.Name);

        // A dialog over the whole window leaves only its own widgets.
        RectTransform shade = ui.Box("Shade", Vector2.Zero, Vector2.Zero, Vector2.Zero, top.Transform);
        // With the lower anchor at zero and the upper at one, a box of zero size stretches over
        // its whole parent.
        shade.AnchorMax = Vector2.One;
        // As the first sibling the shade lies under Ok but over the other canvas. Left last, it
        // would cover Ok as well.
        shade.Transform.SetAsFirstSibling();
        ui.World.Ui.Refresh();
        Assert.Equal(["Ok"], ui.World.Ui.PointerTargets().Select(t => t.Taker.Name));

        // A span that is too short takes the top-most ones.
        shade.SceneObject.SetActive(false);
        ui.World.Ui.Refresh();
        // Three targets are there again, Ok, List and Play. With room for two the call returns 2
        // and Play is left out.
        Span<PointerTarget> two = new PointerTarget[2];
        Assert.Equal(2, ui.World.Ui.FindPointerTargets(two));
        Assert.Equal("List", two[1].Taker.Name);
    }
}
