/*
 * Pins how health clamps its hit points, announces changes and sends Death. A test builds a
 * fighter whose recorder and event list hear the same blow, so the order of the Death message and
 * the change event can be compared. onHealthChange is static and gets its handlers in the Fighter
 * helper alone, which is why the test without subscribers builds its object by hand.
 */
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Tests.Combat;

public class HealthSystemTests
{
    /// <summary>Notes every "Death" the fighter's health sends, and what the shared event said before it.</summary>
    private sealed class DeathRecorder : Component
    {
        public int Deaths;
        public int EventsBeforeLastDeath;
        public int Events;

        /// <summary>
        /// Reached by name when the health sends "Death"; nothing here calls it directly, so the
        /// name must stay as it is.
        /// </summary>
        public void Death()
        {
            Deaths++;
            // The change handler raises Events, so 0 here after a single blow means Death came
            // ahead of that blow's event.
            EventsBeforeLastDeath = Events;
        }
    }

    private readonly World _world = TestGame.WithPlainScenes();
    private readonly List<(float Percentage, SceneObject Fighter)> _events = [];

    private (HealthSystem Health, DeathRecorder Deaths) Fighter(int max, int current, bool invulnerable = false)
    {
        var o = new SceneObject(_world, "Fighter") { Tag = Tags.Player };
        DeathRecorder deaths = o.AddComponent(new DeathRecorder());
        HealthSystem health = o.AddComponent(new HealthSystem { MaxHp = max, CurrentHp = current, invulnerable = invulnerable });
        HealthSystem.onHealthChange += (p, go) =>
        {
            _events.Add((p, go));
            deaths.Events++;
        };
        return (health, deaths);
    }

    /// <summary>
    /// The percentage is the clamped hit points over the maximum: 20 - 5 = 15 gives 0.75, and
    /// damage of -30 stops at 20. A maximum of 0 acts as 1, so 5 less 2 ends at 1 with a share of
    /// 1. An invulnerable fighter keeps 12 yet still raises the event, and a blow of 0 at zero hit
    /// points still sends Death.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 5, false, 15, 0.75f, 0)]
    [InlineData(20, 3, 50, false, 0, 0f, 1)]
    [InlineData(20, 20, 0, false, 20, 1f, 0)]
    [InlineData(20, 0, 0, false, 0, 0f, 1)]
    [InlineData(20, 0, 7, false, 0, 0f, 1)]
    [InlineData(20, 12, 50, true, 12, 0.6f, 0)]
    [InlineData(20, 20, -30, false, 20, 1f, 0)]
    [InlineData(0, 5, 2, false, 1, 1f, 0)]
    public void Damage_clamps_to_the_range_raises_the_event_each_blow_and_sends_Death_at_zero(
        int max, int current, int damage, bool invulnerable, int after, float percentage, int deaths)
    {
        (HealthSystem health, DeathRecorder recorder) = Fighter(max, current, invulnerable);
        health.SubstractHealth(damage);

        Assert.Equal(after, health.CurrentHp);
        (float p, SceneObject go) = Assert.Single(_events);
        Assert.Equal(percentage, p, 5);
        Assert.Same(health.SceneObject, go);
        Assert.Equal(deaths, recorder.Deaths);
        Assert.Equal(after == 0, health.isDead());
        if (deaths > 0)
        {
            Assert.Equal(0, recorder.EventsBeforeLastDeath); // "Death" goes out before the change event
        }
    }

    [Fact]
    public void Each_further_blow_at_zero_sends_Death_again_but_healing_never_does_nor_raises_the_dead()
    {
        (HealthSystem health, DeathRecorder recorder) = Fighter(20, 4);
        health.AddHealth(0);
        health.AddHealth(50);
        Assert.Equal(20, health.CurrentHp);
        health.SubstractHealth(25);
        health.SubstractHealth(1);
        Assert.Equal(2, recorder.Deaths);

        // A heart picked up by a fallen fighter must not leave him dead with hit points.
        health.AddHealth(5);
        Assert.Equal(2, recorder.Deaths);
        Assert.Equal(0, health.CurrentHp);
        Assert.True(health.isDead());
        // Healing by 0 still announces 4 / 20 = 0.2; the refused heal at the end adds no fifth
        // entry.
        Assert.Equal([0.2f, 1f, 0f, 0f], _events.Select(e => e.Percentage));
    }

    [Fact]
    public void The_starting_values_are_announced_once_before_the_first_frame()
    {
        (HealthSystem health, _) = Fighter(20, 15);
        _world.Step(3);
        (float p, SceneObject go) = Assert.Single(_events);
        Assert.Equal(0.75f, p);
        Assert.Same(health.SceneObject, go);
    }

    [Fact]
    public void Without_subscribers_a_change_raises_nothing()
    {
        // No recorder and no handler here: reaching zero must cope with neither Death nor the
        // change being heard.
        var o = new SceneObject(_world, "Alone");
        var health = o.AddComponent(new HealthSystem());
        health.SubstractHealth(25);
        Assert.Equal(0, health.CurrentHp);
        Assert.DoesNotContain(_world.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
