using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Tests.Combat;

/// <summary>
/// The player's fighter, never beaten, presses punch and kick chains on the keyboard into a crowd
/// of enemies that cannot be beaten either: they walk in, attack, block, are knocked down, get up,
/// and a decisive blow slows the clock now and then. The game's fight scenes' effect pools are
/// built at the start; once warm, thousands of frames of it allocate nothing.
/// </summary>
[Trait("Length", "Long")]
[Collection(SteadyStateCollection.Name)]
public class CrowdFightAllocationTests
{
    private const int EnemyCount = 8;
    private const int WarmUp = 900;
    private const int Measured = 3000;

    [Fact]
    public void A_player_hammering_punch_and_kick_chains_into_a_crowd_allocates_nothing_once_the_fight_is_warm()
    {
        var crowd = new CrowdFixture(seed: 5, EnemyCount);
        World world = crowd.World;
        EnemyAI[] enemies = crowd.Enemies;
        var was = new UNITSTATE[EnemyCount];
        int blocks = 0, knockdowns = 0, slowed = 0;
        var allocating = new List<(int Frame, long Bytes)>();

        for (int frame = 0; frame < WarmUp + Measured; frame++)
        {
            crowd.Hammer(frame);
            long bytes = Allocations.During(() => world.Step());
            if (frame < WarmUp)
            {
                continue;
            }
            if (bytes > 0)
            {
                allocating.Add((frame, bytes));
            }
            slowed += world.Clock.TimeScale < 1f ? 1 : 0;
            for (int i = 0; i < EnemyCount; i++)
            {
                UNITSTATE now = enemies[i].enemyState;
                blocks += now == UNITSTATE.DEFEND && was[i] != now ? 1 : 0;
                knockdowns += now == UNITSTATE.KNOCKDOWN && was[i] != now ? 1 : 0;
                was[i] = now;
            }
        }

        // Enemies getting up cannot be struck and the crowd takes turns to swing, so fewer fall than they once did.
        Assert.True(blocks >= 5 && knockdowns >= 10 && slowed > 0, $"{blocks} blocks, {knockdowns} knockdowns, {slowed} slowed frames: the crowd did not fight");
        Assert.True(allocating.Count == 0, $"{allocating.Sum(a => a.Bytes)} bytes in {allocating.Count} frames, first at frame {(allocating.Count > 0 ? allocating[0].Frame : -1)}");
    }
}
