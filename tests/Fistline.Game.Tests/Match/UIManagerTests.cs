/*
 * Builds a small world for each case, since xunit makes a new instance of the class each time, and
 * checks what UIManager and UIFader do to plain scene objects. Menu makes an object, Entry wraps
 * it in a UI_Screen, and Manager hands the entries to a UIManager whose fader draws on one Image.
 * The tests then call the manager or the fader and move time on with _world.Step, so waits and
 * fades are measured in frames. Results are read from ActiveSelf, the image's alpha and Enabled,
 * and the world's log.
 */
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Input;

namespace Fistline.Game.Tests.Match;

public class UIManagerTests
{
    private readonly World _world = TestGame.WithPlainScenes();
    private readonly InputManager _input;

    public UIManagerTests()
    {
        // The input manager is in the world, and has had a frame, before a test builds its menus.
        // Tests that don't set inputType run with whatever it holds after this step.
        _input = new SceneObject(_world, "Input").AddComponent(new InputManager());
        _world.Step(1);
    }

    private SceneObject Menu(string name, bool shown = true)
    {
        var o = new SceneObject(_world, name);
        o.SetActive(shown);
        return o;
    }

    /// <summary>
    /// The image starts clear and switched off, so a fade shows up as a change in either value. The
    /// entries keep their order in UIMenus, which lets a test pick one by index.
    /// </summary>
    private (UIManager Manager, Image Fader) Manager(params UI_Screen[] menus)
    {
        var faderObject = new SceneObject(_world, "Fader");
        Image img = faderObject.AddComponent(new Image { Color = Color.Black.WithAlpha(0f), Enabled = false });
        UIFader fader = faderObject.AddComponent(new UIFader { img = img });
        UIManager manager = new SceneObject(_world, "UI").AddComponent(new UIManager { UI_fader = fader, UIMenus = [.. menus] });
        return (manager, img);
    }

    /// <summary>
    /// A null menu is allowed and makes an entry that has a name but nothing to show.
    /// </summary>
    private static UI_Screen Entry(string name, SceneObject? menu, bool touch = false) =>
        new() { UI_Name = name, UI_Gameobject = menu, showTouchControls = touch };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Showing_the_HUD_hides_the_others_and_brings_the_touch_controls_back_if_it_asks_for_them(bool hudWantsControls)
    {
        // The HUD starts hidden and the other two shown, so the revival screen and the HUD must
        // both flip. The controls stay on only if the HUD's entry asks for them.
        SceneObject revival = Menu("Revival_Screen");
        SceneObject controls = Menu("TouchScreenControls");
        SceneObject hud = Menu("HUD", shown: false);
        (UIManager manager, _) = Manager(Entry("Revival_Screen", revival), Entry("TouchScreenControls", controls), Entry("HUD", hud, hudWantsControls));
        manager.ShowMenu("HUD");

        Assert.False(revival.ActiveSelf);
        Assert.True(hud.ActiveSelf);
        Assert.Equal(hudWantsControls, controls.ActiveSelf);
    }

    [Theory]
    [InlineData(INPUTTYPE.KEYBOARD, true)]
    [InlineData(INPUTTYPE.JOYPAD, false)]
    public void Outside_touch_mode_a_menu_never_shows_or_hides_the_touch_controls(INPUTTYPE type, bool controlsShown)
    {
        SceneObject controls = Menu("TouchScreenControls", controlsShown);
        // The Pause entry asks for the opposite of what the controls show now. With KEYBOARD they
        // start shown and the entry says false, so obeying the entry would flip them and fail the
        // test.
        SceneObject pause = Menu("Pause");
        (UIManager manager, _) = Manager(Entry("TouchScreenControls", controls), Entry("Pause", pause, touch: !controlsShown));
        _input.inputType = type;
        manager.ShowMenu("Pause", false);
        // Index 1 is the Pause entry. Calling this directly checks the method itself as well as
        // the path through ShowMenu.
        manager.SetTouchScreenControls(manager.UIMenus[1]);
        Assert.Equal(controlsShown, controls.ActiveSelf);
    }

    [Fact]
    public void ShowScreen_adds_a_menu_over_the_others_without_touching_the_controls_or_fading()
    {
        SceneObject revival = Menu("Revival_Screen");
        SceneObject store = Menu("StoreScreen", shown: false);
        SceneObject controls = Menu("TouchScreenControls");
        (UIManager manager, Image fader) = Manager(Entry("Revival_Screen", revival), Entry("StoreScreen", store), Entry("TouchScreenControls", controls));
        manager.ShowScreen("StoreScreen");
        _world.Step(60);

        Assert.True(revival.ActiveSelf && store.ActiveSelf && controls.ActiveSelf);
        Assert.False(fader.Enabled);
        Assert.DoesNotContain(_world.Log.Lines, l => l.Text.StartsWith("no menu found", StringComparison.Ordinal));
    }

    [Fact]
    public void Entries_sharing_a_name_are_shown_and_closed_together_and_unknown_names_change_nothing()
    {
        SceneObject a = Menu("HUD A", shown: false);
        SceneObject b = Menu("HUD B", shown: false);
        SceneObject other = Menu("Other");
        (UIManager manager, _) = Manager(Entry("HUD", a), Entry("HUD", b), Entry("Other", other));
        // False as the second argument leaves the other menus as they are, which is why Other is
        // still active below.
        manager.ShowMenu("HUD", false);
        Assert.True(a.ActiveSelf && b.ActiveSelf && other.ActiveSelf);
        manager.CloseMenu("HUD");
        manager.CloseMenu("Nothing");
        manager.ShowScreen("Nothing");
        Assert.False(a.ActiveSelf || b.ActiveSelf);
        Assert.True(other.ActiveSelf);
    }

    [Fact]
    public void An_entry_without_an_object_is_reported_and_the_fade_still_runs()
    {
        (UIManager manager, Image fader) = Manager(Entry("HUD", null));
        manager.ShowMenu("HUD");
        Assert.Contains(_world.Log.Lines, l => l.Text == "no menu found with name: HUD");
        // Nineteen frames is the point at which the fade timing test below also finds the image
        // switched on.
        _world.Step(19);
        Assert.True(fader.Enabled);
    }

    [Fact]
    public void ShowMenu_on_a_clear_screen_waits_then_turns_opaque_at_once_and_clears_over_half_a_second()
    {
        (UIManager manager, Image fader) = Manager(Entry("HUD", Menu("HUD")));
        manager.ShowMenu("HUD");
        // Counted from ShowMenu, the image is untouched at frame 17, nearly opaque at 19, about
        // half clear at 34 and off by 50. The ranges leave room for a frame either way.
        _world.Step(17);
        Assert.False(fader.Enabled);
        Assert.Equal(0f, fader.Color.A);

        _world.Step(2);
        Assert.True(fader.Enabled);
        Assert.InRange(fader.Color.A, 0.9f, 1f);
        _world.Step(15);
        Assert.InRange(fader.Color.A, 0.4f, 0.6f);
        _world.Step(16);
        Assert.Equal(0f, fader.Color.A);
        Assert.False(fader.Enabled);
    }

    [Theory]
    [InlineData(UIFader.FADE.FadeOut, 1f, true)]
    [InlineData(UIFader.FADE.FadeIn, 0f, false)]
    public void A_fade_out_leaves_the_image_opaque_and_a_fade_in_switches_it_off(UIFader.FADE direction, float alpha, bool enabled)
    {
        (UIManager manager, Image fader) = Manager();
        manager.UI_fader!.Fade(direction, 1f, 0f);
        _world.Step(70);
        // The comparison is exact, so a fade has to land on its end value and not merely come near
        // it.
        Assert.Equal(alpha, fader.Color.A);
        Assert.Equal(enabled, fader.Enabled);
    }

    [Fact]
    public void Without_a_fader_image_fades_do_nothing()
    {
        var fader = new SceneObject(_world, "Bare").AddComponent(new UIFader());
        fader.Fade(UIFader.FADE.FadeOut, 1f, 0f);
        // The cast passes a bare number as the direction. The log is read five frames later, so an
        // error raised after the call returns would count too.
        fader.Fade((UIFader.FADE)7, 1f, 0f);
        _world.Step(5);
        Assert.DoesNotContain(_world.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
