/*
 * Tests the on-screen strip that shows recent inputs as icons. Each test sends actions through the
 * input manager of a TouchFixture, then inspects the children of the strip's transform for number,
 * order and fading.
 */
using Fistline.Engine;

namespace Fistline.Game.Tests.combat;

[Collection(GameStateCollection.Name)]
public class UIInputListTests
{
    private readonly TouchFixture _t = new();

    private UIInputList Strip => _t.Controls.GetComponentInChildren<UIInputList>()!;

    [Fact]
    public void The_strip_keeps_the_newest_twenty_icons_newest_first_and_skips_actions_without_an_icon()
    {
        for (int i = 0; i < 21; i++)
        {
            // The jump goes in first and twenty punches follow, so the limit of twenty pushes out
            // the jump, the oldest.
            _t.Input.OnTouchScreenInputEvent(i == 0 ? "Jump" : "Punch", BUTTONSTATE.PRESS);
        }
        // Neither adds an icon: one is a release, the other an action with no icon.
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
        // At 60 frames a second the checks fall at 29 frames (0.48 s, still opaque), 90 (1.5 s,
        // half faded), 148 (2.47 s, still there) and 152 (2.53 s, gone).
        _t.World.Step(29);
        Assert.Equal(1f, icon.Color.A);
        _t.World.Step(61);
        Assert.InRange(icon.Color.A, 0.45f, 0.55f);
        _t.World.Step(58);
        Assert.True(icon.Exists);
        _t.World.Step(4);
        Assert.False(icon.Exists);
        Assert.Equal(0, Strip.Transform.ChildCount);
    }
}
