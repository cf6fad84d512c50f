/*
 * Checks where the player's floor ring is drawn and who wears one. Positions come from the render
 * list built for the main camera, not from the ring component, so the tests see what would be
 * drawn in that frame. The practice test compares ring and feet standing, walking and in the air;
 * the mission test counts the rings among the enemies.
 */
using System.Numerics;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Content;

public class PlayerMarkerTests
{
    [Fact]
    public void The_ring_stays_on_the_floor_under_the_players_feet_as_he_walks_and_jumps()
    {
        World world = GameSession.CreateWorld();
        world.Scenes.LoadNow(SceneNames.Practice);
        SceneObject player = world.Objects.FindWithTag(Tags.Player)!;
        world.Step(30);
        Vector3 standing = Ring(world);
        AssertUnderFeet(standing, player);
        // Just above the floor at zero, and no more than 5 cm up.
        Assert.InRange(standing.Y, 0.001f, 0.05f);

        world.Input.PressKey(Key.D);
        world.Step(60);
        world.Input.ReleaseKey(Key.D);
        Vector3 walked = Ring(world);
        // Shows that the ring really moved, since a player who stood still would pass the check
        // under his feet.
        Assert.True(Vector3.Distance(walked, standing) > 1f, $"the player walked from {standing} to {player.Transform.Position}");
        AssertUnderFeet(walked, player);

        world.Input.PressKey(Key.Space);
        world.StepUntil(() => player.Transform.Position.Y > 1f, maxFrames: 120);
        Vector3 jumping = Ring(world);
        AssertUnderFeet(jumping, player);
        // Equal to three decimals with the player over a metre up: the ring follows him sideways
        // but not in height.
        Assert.Equal(standing.Y, jumping.Y, 3);
    }

    [Fact]
    public void In_a_mission_only_the_player_wears_the_ring()
    {
        World world = GameSession.CreateWorld();
        GameController.Instance.levelNum = 0;
        world.Scenes.LoadNow(SceneNames.Mission);
        world.Step(10);

        GroundRing ring = Assert.Single(world.Objects.FindAll<GroundRing>());
        Assert.Same(world.Objects.FindWithTag(Tags.Player), ring.SceneObject);
        Assert.Equal(PlayerFighters.MarkerColor, ring.Color);
        Assert.NotEmpty(world.Objects.FindAllWithTag(Tags.Enemy));
    }

    /// <summary>
    /// Fails unless exactly one ring is in the list, so a missing or doubled marker shows up here.
    /// </summary>
    private static Vector3 Ring(World world)
    {
        RenderList list = world.Rendering.BuildList(world.Rendering.MainCamera!);
        RenderItem ring = Assert.Single(list.Items.ToArray(), i => i.Source is GroundRing);
        return ring.Transform.Translation;
    }

    /// <summary>
    /// Compares X and Z only, to within a millimetre; height is left to the caller because it must
    /// differ during a jump.
    /// </summary>
    private static void AssertUnderFeet(Vector3 ring, SceneObject player)
    {
        Vector3 feet = player.Transform.Position;
        Assert.True(MathF.Abs(ring.X - feet.X) < 1e-3f && MathF.Abs(ring.Z - feet.Z) < 1e-3f, $"ring at {ring}, feet at {feet}");
    }
}
