/*
 * Measures how long an enemy waits between coming into play and its first blow, with a player who
 * charges at whoever is nearest. Both tests make a seeded world, choose the fight, load its scene
 * and hand over to Rush. Rush steers, advances one frame and then looks at the enemies, keeping
 * for each the moment it was first seen active in the picture and whether it has attacked yet. The
 * shortest wait it returns must reach Grace. The fight is chosen before the scene loads, so that
 * the scene starts with it.
 */
using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Content.Missions;
using Fistline.Game.Match.Mission;
using Fistline.Game.Match.Ring;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Game.Tests.Bots;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Content;

/// <summary>
/// Nobody is struck before he has had a moment: a player who runs straight at every enemy, in every
/// mission and against every ring opponent, never sees an enemy start a blow within a second of
/// coming into the picture and being let loose.
/// </summary>
[Trait("Length", "Long")]
public sealed class FairOpeningTests(ITestOutputHelper output)
{
    private const float Grace = 1f;

    /// <summary>
    /// Built from the mission list, so a mission added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> AllMissions => [.. Enumerable.Range(0, Missions.All.Length)];

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void In_every_mission_an_enemy_swings_no_sooner_than_a_second_after_it_comes_into_the_picture(int mission)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = mission + 1 });
        world.Store.SetInt(PlayerKeys.UserAccount, 2);
        GameController.Instance.levelNum = mission;
        world.Scenes.LoadNow(SceneNames.Mission);
        // The player cannot be hurt to death, so the rush can go on through later waves.
        world.Objects.FindWithTag(Tags.Player)!.GetComponent<HealthSystem>()!.invulnerable = true;
        // The limit of 120 seconds is 7200 frames. While no wave system is found the pattern is
        // false, so the run goes on.
        float soonest = Rush(world, 120f, () => world.Objects.FindFirst<EnemyWaveSystem>() is { MissionComplete: true });
        output.WriteLine($"mission {mission}: the soonest first swing came {soonest:F2} s after its enemy was let loose in the picture");
        Assert.True(soonest >= Grace, $"an enemy swung {soonest:F2} s after coming into the picture");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(0, 3)]
    [InlineData(0, 4)]
    [InlineData(0, 5)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    public void A_ring_opponent_swings_no_sooner_than_a_second_after_the_fight_begins(int mode, int opponent)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = opponent + 1 });
        world.Store.SetInt(PlayerKeys.ModeSelected, mode);
        world.Store.SetInt(PlayerKeys.EnemySelected, opponent);
        // The opponent goes into both the store and this static index, and the two must agree.
        FightLogic.index = opponent;
        world.Scenes.LoadNow(SceneNames.Ring);
        world.Objects.FindWithTag(Tags.Player)!.GetComponent<HealthSystem>()!.invulnerable = true;
        // Nothing ends this run early: all 900 frames are played.
        float soonest = Rush(world, 15f, () => false);
        output.WriteLine($"ring {(mode == 0 ? "story" : "challenge")} {opponent}: first swing {soonest:F2} s after the opponent was let loose");
        Assert.True(soonest >= Grace, $"the opponent swung {soonest:F2} s after the fight began");
    }

    /// <summary>
    /// Runs at the nearest enemy for up to <paramref name="seconds"/>, punching when close; returns
    /// the shortest time from an enemy's being let loose in the picture to its first swing.
    /// </summary>
    private static float Rush(World world, float seconds, Func<bool> done)
    {
        var seen = new Dictionary<EnemyAI, float>();
        var swung = new HashSet<EnemyAI>();
        float soonest = float.PositiveInfinity;
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames && !done(); i++)
        {
            Steer(world);
            world.Frame(GameClock.FixedFrameSeconds);
            Camera? lens = world.Objects.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
            foreach (EnemyAI enemy in world.Objects.FindAll<EnemyAI>())
            {
                // Only the first sighting is stored, so an enemy that leaves the picture and
                // returns keeps its earlier time.
                if (!seen.ContainsKey(enemy) && enemy.enableAI && lens is not null && InPicture(lens, enemy.Transform.Position))
                {
                    seen[enemy] = world.Clock.Time;
                }
                // The order of the conditions matters: the enemy is marked as having swung even if
                // it was not yet seen, and later blows are then ignored. One seen at 4.0 s that
                // first attacks at 5.5 s gives 1.5.
                if (enemy.enemyState == UNITSTATE.ATTACK && swung.Add(enemy) && seen.TryGetValue(enemy, out float at))
                {
                    soonest = MathF.Min(soonest, world.Clock.Time - at);
                }
            }
        }
        // Without a single swing the result would stay infinite and pass any limit, so such a run
        // fails here.
        Assert.NotEmpty(swung);
        return soonest;
    }

    private static bool InPicture(Camera lens, Vector3 feet)
    {
        // The point tested is one unit above the feet. It must lie in front of the camera and
        // between the left and right edges; its height in the picture is not checked.
        Vector3 view = lens.WorldToViewport(feet + Vector3.UnitY, ReferenceScreen.Size.X / ReferenceScreen.Size.Y);
        return view.Z > 0f && view.X is >= 0f and <= 1f;
    }

    private static void Steer(World world)
    {
        if (world.Objects.FindFirst<InputManager>() is not { } input || world.Objects.FindWithTag(Tags.Player) is not { } player)
        {
            return;
        }
        Vector3 me = player.Transform.Position;
        // With nobody standing the player heads along world -x, which is right on the screen,
        // towards whatever comes next.
        Vector3 gap = NewcomerBot.NearestStanding(world, me) is { } nearest ? nearest.Transform.Position - me : new Vector3(-10f, 0f, 0f);
        if (gap.Length() < 1.2f)
        {
            input.OnTouchScreenJoystickEvent(Vector2.Zero);
            input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
            return;
        }
        // Both axes are turned round between world and stick: a gap of (-3, 0, 4) has length 5 and
        // gives the stick (0.6, -0.8).
        input.OnTouchScreenJoystickEvent(Vector2.Normalize(new Vector2(-gap.X, -gap.Z)));
        input.OnTouchScreenInputEvent("Run", BUTTONSTATE.PRESS);
    }
}
