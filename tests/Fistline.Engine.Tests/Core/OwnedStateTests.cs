/*
 * World.Own calls the factory on a world's first request and returns the same object afterwards:
 * one tally goes from 3 to 4, the other stays 0, and two are made.
 */
namespace Fistline.Engine.Tests.Core;

public class OwnedStateTests
{
    private sealed class Tally
    {
        public int Count;
    }

    [Fact]
    public void A_world_makes_its_own_state_once_and_never_shares_it_with_another_world()
    {
        var first = new World();
        var second = new World();
        int made = 0;
        Tally Make(World _)
        {
            made++;
            return new Tally();
        }

        first.Own(Make).Count = 3;
        first.Own(Make).Count++;

        Assert.Equal((4, 0, 2), (first.Own(Make).Count, second.Own(Make).Count, made));
    }
}
