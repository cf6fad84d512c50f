/*
 * Starts every fight through VersusHands.Fight, then drives it with raw key and pad presses,
 * direct blows or direct placement instead of playing it out. Each test steps the world and reads
 * the outcome from the match, the pause and result screens, the knockdown meters or the camera.
 * Fell and Place are the shortcuts: one empties a fighter's health, the other sets him down at a
 * point. Round changes reload the scene, so fighters are looked up again after each one and not
 * kept.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Stages;
using Fistline.Game.Match.Versus;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

/// <summary>A versus fight's rounds, its result and its buttons, its pause by either player, and its camera at every window shape.</summary>
public sealed class VersusFightTests
{
    [Fact]
    public void The_first_fall_of_a_round_is_the_other_side_s_round_and_two_won_show_the_winner_with_his_portrait_and_the_rounds()
    {
        World world = VersusHands.Fight(ControlDevice.LeftHalf, ControlDevice.OnPad(0), leftFighter: 2, rightFighter: 0);
        VersusMatch match = VersusMatch.Of(world);
        int loads = 0;
        // Subscribed after the first round's scene has loaded, so only later rounds are counted.
        // Falls of side 1, 0 and 1 take the score to 1-0, 1-1 and 2-1, which makes two further
        // loads.
        world.Scenes.SceneLoaded += _ => loads++;
        foreach (int falls in (int[])[1, 0, 1])
        {
            Fell(world, falls);
            // A winner below zero means the match is undecided and another round is due. The
            // second wait is needed because a newly loaded fighter cannot be moved until his
            // movement is enabled.
            if (match.Winner < 0)
            {
                int loaded = loads;
                Assert.True(world.StepUntil(() => loads > loaded, 600), "the next round never loaded");
                Assert.True(world.StepUntil(() => VersusHands.Fighter(world, 0).GetComponent<PlayerMovement>()!.Enabled, 600));
            }
        }
        Assert.Equal(2, loads);
        VersusResult result = world.Objects.FindFirst<VersusPause>()!.result!;
        Assert.True(world.StepUntil(() => result.SceneObject.ActiveSelf, 600));

        Assert.Equal((0, 2, 1), (result.Winner, match.RoundsWon[0], match.RoundsWon[1]));
        Assert.Equal(("P1 wins!", "Taro Okada", "Rounds  P1 2 - 1 P2"), (result.title!.Content, result.fighterName!.Content, result.rounds!.Content));
        // The index matches the winning side, 0, and not his fighter number, which is 2. The null
        // check that follows matters because two nulls would also count as the same.
        Assert.Same(result.portraits[0], result.portrait!.OverrideSprite);
        Assert.NotNull(result.portrait.OverrideSprite);
        Assert.False(result.pauseButton!.ActiveSelf);

        result.ButtonInput(VersusResult.Rematch);
        world.Step(2);
        // A rematch goes back to round 1 with no rounds won, but the seats keep their fighters.
        Assert.Equal((1, 0, 0), (match.RoundNumber, match.RoundsWon[0], match.RoundsWon[1]));
        Assert.Equal(SceneNames.Versus, world.Scenes.ActiveScene.Name);
        Assert.Equal(2, match.Seats[0]!.Value.Fighter);
    }

    [Fact]
    public void Either_player_s_pause_key_stops_the_fight_for_both_and_says_who_paused_the_other_s_goes_on_and_losing_the_window_pauses_too()
    {
        World world = VersusHands.Fight(ControlDevice.RightHalf, ControlDevice.OnPad(1));
        VersusPause pause = world.Objects.FindFirst<VersusPause>()!;

        world.Input.Gamepads.Press(1, PadButton.Start);
        world.Step(1);
        Assert.Equal((true, 0f, "Paused by P2"), (pause.Paused, world.Clock.TimeScale, pause.pausedBy!.Content));
        Vector3 at = VersusHands.Fighter(world, 0).Transform.Position;
        // Left belongs to the player on the right half, who did not pause. Thirty frames with it
        // held must leave him exactly where he was.
        world.Input.PressKey(Key.Left);
        world.Step(30);
        Assert.Equal(at, VersusHands.Fighter(world, 0).Transform.Position);

        // P is the right half's pause key, so player 1 here ends the pause that player 2 began.
        world.Input.PressKey(Key.P);
        world.Step(1);
        Assert.Equal((false, 1f), (pause.Paused, world.Clock.TimeScale));
        // Escape is the left half's, and nobody plays on it here.
        world.Input.PressKey(Key.Escape);
        world.Step(1);
        Assert.False(pause.Paused);

        // An interruption comes from neither player, so the caption names nobody.
        world.Input.Interrupt();
        world.Step(1);
        Assert.Equal((true, "Paused"), (pause.Paused, pause.pausedBy!.Content));
    }

    [Fact]
    public void The_meter_beside_each_side_s_rounds_counts_the_blows_of_a_series_towards_his_knockdown_and_clears_when_it_lapses()
    {
        World world = VersusHands.Fight(ControlDevice.LeftHalf, ControlDevice.RightHalf);
        PlayerCombat struck = VersusHands.Fighter(world, 1);
        // Single throws unless exactly one meter matches, so these two lookups also check that
        // there is one meter for each side.
        KnockdownMeter meter = world.Objects.FindAll<KnockdownMeter>().Single(m => m.fighter == struck);
        KnockdownMeter other = world.Objects.FindAll<KnockdownMeter>().Single(m => m.fighter != struck);
        var blow = new DamageObject { damage = 1, inflictor = VersusHands.Fighter(world, 0).SceneObject };

        struck.Hit(blow);
        world.Step(30);
        struck.Hit(blow);
        world.Step(1);
        Assert.Equal((2, 0), (meter.Shown, other.Shown));
        // The two blows, 30 frames apart, count as one series. With no further blow for 130 frames
        // the count must fall back to 0.
        world.Step(130);
        Assert.Equal(0, meter.Shown);
    }

    /// <summary>
    /// Width over height runs from about 1.33 through 1.78 to 2.37.
    /// </summary>
    public static TheoryData<int, int> Shapes => new() { { 800, 600 }, { 1280, 720 }, { 2560, 1080 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Wherever_the_two_stand_in_the_ring_the_camera_keeps_both_in_the_middle_of_the_picture(int width, int height)
    {
        World world = VersusHands.Fight(ControlDevice.LeftHalf, ControlDevice.RightHalf);
        world.ScreenSize = new Vector2(width, height);
        float rope = RingScene.RopeLine - 0.35f;
        // The second fighter is placed at minus z, so (rope, -rope, rope) puts the two in opposite
        // corners. The other cases cover standing close, having swapped sides, and both being near
        // the same rope.
        foreach ((float left, float right, float z) in (ReadOnlySpan<(float, float, float)>)[(rope, -rope, 0f), (rope, -rope, rope), (rope, -rope, -rope), (0.4f, -0.4f, 0f), (-rope, rope, 0f), (rope, rope - 0.8f, rope)])
        {
            Place(VersusHands.Fighter(world, 0), new Vector3(left, 2f, z));
            Place(VersusHands.Fighter(world, 1), new Vector3(right, 2f, -z));
            // Both are set down at height 2, so they need time to land and the camera needs time
            // to follow. Their feet are read only afterwards.
            world.Step(120);
            for (int side = 0; side < 2; side++)
            {
                Vector3 feet = VersusHands.Fighter(world, side).Transform.Position;
                foreach (Vector3 point in (ReadOnlySpan<Vector3>)[feet, feet + new Vector3(0f, 1.8f, 0f)])
                {
                    Vector3 seen = world.Rendering.MainCamera!.WorldToViewport(point, world.ScreenSize.X / world.ScreenSize.Y);
                    // At 800 pixels wide, each point must fall between 80 and 720 across. It must
                    // also be within the picture's height and in front of the camera.
                    Assert.True(seen.X is >= 0.1f and <= 0.9f && seen.Y is >= 0f and <= 1f && seen.Z > 0f,
                        $"{width}x{height}, fighters at x {left} and {right}: P{side + 1} shows at ({seen.X:0.00}, {seen.Y:0.00})");
                }
            }
        }
    }

    /// <summary>Side <paramref name="side"/> takes a blow that ends him.</summary>
    private static void Fell(World world, int side)
    {
        HealthSystem health = VersusHands.Fighter(world, side).GetComponent<HealthSystem>()!;
        health.SubstractHealth(health.CurrentHp);
        world.Step(1);
    }

    private static void Place(PlayerCombat fighter, Vector3 at)
    {
        fighter.Transform.Position = at;
        // Without this, speed left from an earlier fall or push would carry him away from the new
        // place.
        fighter.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
    }
}
