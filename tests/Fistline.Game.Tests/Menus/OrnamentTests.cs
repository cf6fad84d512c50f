/*
 * Builds a tiny scene for each ornament, steps the world a known number of frames and compares the
 * outcome with arithmetic done by hand. The coin and scroll tests register a scene in the
 * catalogue and load it, while the others put one object straight into the world through Add. A
 * step is a sixtieth of a second, which the coin's expected distances rely on.
 */
using System.Numerics;
using Fistline.Game.Menus;
using Fistline.Game.Session;

namespace Fistline.Game.Tests.Menus;

/// <summary>The menus' small moving parts: a flying coin, a held scroll arrow, spinning props and a panel's shown and hidden events.</summary>
public sealed class OrnamentTests
{
    private readonly World _world = GameSession.CreateWorld();

    private T Add<T>(string name, T component, Transform? parent = null) where T : Component
    {
        var o = new SceneObject(_world, name, parent);
        return o.AddComponent(component);
    }

    [Fact]
    public void A_coin_flies_straight_to_its_goal_at_800_units_a_second_and_one_already_there_stays()
    {
        _world.Scenes.Catalogue.Add("Coins", w =>
        {
            // The coins are given no reference to the goal; its tag is what marks it as their
            // destination.
            var goal = new SceneObject(w, "Goal") { Tag = CoinMover.DestinationTag };
            goal.Transform.Position = new Vector3(100f, 0f, 0f);
            new SceneObject(w, "Flying").AddComponent(new CoinMover());
            var there = new SceneObject(w, "There");
            there.Transform.Position = goal.Transform.Position;
            there.AddComponent(new CoinMover());
        });
        _world.Scenes.LoadNow("Coins");
        _world.Step(1);
        SceneObject flying = _world.Objects.Find("Flying")!;
        // At 800 units a second a frame covers about 13.33 units. The range starts at 0, so a coin
        // that has not yet moved in its first frame passes too.
        Assert.InRange(flying.Transform.Position.X, 0f, 800f / 60f + 0.01f);
        _world.Step(30);
        // The 100 units take 7.5 frames, so 30 are ample, and the exact match shows that the coin
        // does not overshoot.
        Assert.Equal(new Vector3(100f, 0f, 0f), flying.Transform.Position);
        Assert.Equal(new Vector3(100f, 0f, 0f), _world.Objects.Find("There")!.Transform.Position);
    }

    [Fact]
    public void Both_arrows_held_scroll_by_the_left_step_alone_and_the_view_stops_at_its_end()
    {
        ScrollRectScript? arrows = null;
        _world.Scenes.Catalogue.Add("List", w =>
        {
            RectTransform view = RectTransform.Create(w, "View");
            view.SizeDelta = new Vector2(200f, 100f);
            RectTransform content = RectTransform.Create(w, "Content", view.Transform);
            content.SizeDelta = new Vector2(1000f, 100f);
            view.SceneObject.AddComponent(new ScrollView { Content = content, Viewport = view });
            // The builder runs inside LoadNow, so arrows is null until the scene has loaded.
            arrows = view.SceneObject.AddComponent(new ScrollRectScript());
        });
        _world.Scenes.LoadNow("List");
        _world.Step(1);
        ScrollView scroll = arrows!.scrollRect!;
        scroll.HorizontalNormalizedPosition = 0.5f;
        arrows.LeftDown();
        arrows.RightDown();
        _world.Step(10);
        // Ten frames at 0.01 each bring 0.5 down to 0.4; a right step counted as well would change
        // that sum. Another hundred would reach -0.6 if the view did not stop at 0.
        Assert.Equal(0.4f, scroll.HorizontalNormalizedPosition, 3);
        _world.Step(100);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(SpaceShip_revolve.OBJECT_TYPE.SpaceShip, 2f, 0f, 0f, 20f)]
    [InlineData(SpaceShip_revolve.OBJECT_TYPE.Tyre, 2f, 20f, 0f, 0f)]
    [InlineData(SpaceShip_revolve.OBJECT_TYPE.Parachute, 2f, 0f, 20f, 0f)]
    [InlineData(SpaceShip_revolve.OBJECT_TYPE.Parachute, 0f, 0f, 0f, 0f)]
    public void A_spinning_prop_turns_its_degrees_a_frame_about_its_own_axis(SpaceShip_revolve.OBJECT_TYPE type, float speed, float x, float y, float z)
    {
        SpaceShip_revolve prop = Add("Prop", new SpaceShip_revolve { oBJECT_TYPE = type, speed = speed });
        _world.Step(10);
        // At most one angle in each row is not zero, so the order of the factors does not matter.
        // Two degrees over ten frames make 20.
        Quaternion expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathX.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathX.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathX.Deg2Rad);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows about 1.6 degrees, so a prop one frame of 2 degrees out would fail.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, prop.Transform.LocalRotation)) > 0.9999f, $"rotation {prop.Transform.LocalRotation}");
    }

    [Fact]
    public void A_panel_tells_its_subscribers_in_order_when_it_is_shown_and_hidden()
    {
        var heard = new List<string>();
        EnableDisableScript panel = Add("Panel", new EnableDisableScript());
        // Subscribing after Add keeps anything raised while the panel is being added out of the
        // list.
        panel.whenIEnable += () => heard.Add("first shown");
        panel.whenIEnable += () => heard.Add("second shown");
        panel.whenIDisable += () => heard.Add("hidden");
        panel.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(true);
        Assert.Equal(["hidden", "first shown", "second shown"], heard);
    }
}
