/*
 * Checks the strip of icons that records touch presses. The constructor builds one strip beside
 * the touch fixture's controls; the tests send presses through the fixture's input manager, step
 * the world and look at the strip's children. Timings are counted in frames at 60 a second: an
 * icon is opaque for 0.5 s and fades over 2 s, so its life ends at about 150 frames.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;

namespace Fistline.Game.Tests.Combat;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps them from running beside
/// the allocation count below.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public class UIInputListTests
{
    private readonly TouchFixture _t = new();
    private readonly UIInputList _strip;

    /// <summary>A strip as the component is written, on its own backing, over the touch fixture's input manager.</summary>
    public UIInputListTests()
    {
        RectTransform strip = RectTransform.Create(_t.World, "InputList", _t.Controls.Transform.Parent!).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(860f, 48f));
        strip.SceneObject.AddComponent(new Image { RaycastTarget = false });
        strip.SceneObject.AddComponent(new HorizontalLayoutGroup());
        _strip = strip.SceneObject.AddComponent(new UIInputList());
        _t.World.Step(1);
    }

    private UIInputList Strip => _strip;

    [Fact]
    public void The_strip_shows_its_backing_only_while_it_holds_icons()
    {
        Image backing = Strip.GetComponent<Image>()!;
        Assert.False(backing.Enabled);
        _t.Input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        Assert.True(backing.Enabled);
        _t.World.Step(200);
        Assert.Equal(0, Strip.Transform.ChildCount);
        Assert.False(backing.Enabled);
    }

    [Fact]
    public void The_strip_keeps_the_newest_twenty_icons_newest_first_and_skips_actions_without_an_icon()
    {
        // Jump goes in first and twenty Punches follow, so the cap of twenty must drop the Jump.
        // Any other name among the children means the wrong icon went.
        for (int i = 0; i < 21; i++)
        {
            _t.Input.OnTouchScreenInputEvent(i == 0 ? "Jump" : "Punch", BUTTONSTATE.PRESS);
        }
        // A release and an action without an icon must add nothing; an icon from either would
        // break the check that only Punch is left.
        _t.Input.OnTouchScreenInputEvent("Kick", BUTTONSTATE.RELEASE);
        _t.Input.OnTouchScreenInputEvent("Taunt", BUTTONSTATE.PRESS);
        _t.World.Step(1);

        Transform strip = Strip.Transform;
        Assert.Equal(20, strip.ChildCount);
        Assert.All(strip.Children, c => Assert.Equal("Punch", c.SceneObject.Name));
        Assert.Same(_t.World.Resources.Load<Sprite>("Icons/IconPunch"), strip.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void An_icon_stays_opaque_for_half_a_second_then_fades_over_two_and_is_removed()
    {
        _t.Input.OnTouchScreenInputEvent("Kick", BUTTONSTATE.PRESS);
        Image icon = Strip.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        // 29 frames are 0.48 s, still opaque. At 90 frames, 1.5 s, one of the two fading seconds
        // has gone, so alpha is near 0.5. At 148 the icon is still there and at 152 it is gone,
        // either side of 150.
        _t.World.Step(29);
        Assert.Equal(1f, icon.Color.A);
        _t.World.Step(61);
        Assert.InRange(icon.Color.A, 0.45f, 0.55f);
        _t.World.Step(58);
        Assert.True(icon.SceneObject.ActiveInHierarchy);
        _t.World.Step(4);
        Assert.False(icon.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, Strip.Transform.ChildCount);
    }

    [Fact]
    public void Once_warm_a_press_reuses_a_faded_icon_with_the_new_action_opaque_again_and_allocates_nothing()
    {
        _t.Input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        _t.Input.OnTouchScreenInputEvent("Kick", BUTTONSTATE.PRESS);
        // Taken before the fade, since faded icons leave the strip's children. The reused icon
        // must be one of these.
        SceneObject[] faded = [.. Strip.Transform.Children.Select(c => c.SceneObject)];
        _t.World.Step(160);
        Assert.Equal(0, Strip.Transform.ChildCount);

        long allocated = Allocations.During(() =>
        {
            _t.Input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
            // 29 frames stop short of the fade, so the reused icon must still read opaque
            // afterwards, with nothing left over from its earlier fade.
            _t.World.Step(29);
        });

        SceneObject reused = Strip.Transform.GetChild(0).SceneObject;
        Image image = reused.GetComponent<Image>()!;
        Assert.Contains(reused, faded);
        Assert.Equal(1, Strip.Transform.ChildCount);
        Assert.Equal("Punch", reused.Name);
        Assert.Same(_t.World.Resources.Load<Sprite>("Icons/IconPunch"), image.Sprite);
        Assert.Equal(1f, image.Color.A);
        _t.World.Step(61);
        Assert.InRange(image.Color.A, 0.45f, 0.55f);
        Assert.True(allocated == 0, $"{allocated} bytes for a press and its frames");
    }
}
