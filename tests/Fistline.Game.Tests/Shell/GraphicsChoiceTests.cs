/*
 * Checks that a stored graphics preset comes back as the same instance, and that a missing or
 * unknown name gives null.
 */
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Shell;

public class GraphicsChoiceTests
{
    [Fact]
    public void The_stored_choice_round_trips_and_an_unknown_one_leaves_the_pick_to_the_renderer_with_a_warning()
    {
        var log = new Log();
        KeyValueStore store = KeyValueStore.InMemory(log);
        // Nothing stored is a normal state and logs nothing; only the unknown name further down
        // adds a warning.
        Assert.Null(GraphicsChoice.Stored(store, log));

        GraphicsChoice.Store(store, GraphicsPreset.Medium);
        Assert.Equal("medium", store.GetString(GraphicsChoice.Key));
        Assert.Same(GraphicsPreset.Medium, GraphicsChoice.Stored(store, log));
        Assert.Equal(0, log.Count("graphics quality"));

        store.SetString(GraphicsChoice.Key, "ultra");
        Assert.Null(GraphicsChoice.Stored(store, log));
        Assert.Equal(1, log.Count("The stored graphics quality 'ultra'"));
    }
}
