/*
 * Checks the input state, the URL opener, the local clock and the quit request without a window or
 * real devices. Input is fed by direct calls, and World.Frame marks the point where presses and
 * releases expire.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Platform;

public class InputAndPlatformTests
{
    [Fact]
    public void A_press_and_release_within_one_frame_are_both_seen_and_edges_last_one_frame()
    {
        World world = TestWorlds.Empty();
        InputState input = world.Input;
        input.PressKey(Key.J);
        input.ReleaseKey(Key.J);
        input.PointerDown(3, new Vector2(10f, 20f));
        Assert.True(input.WasKeyPressed(Key.J));
        Assert.True(input.WasKeyReleased(Key.J));
        Assert.False(input.IsKeyDown(Key.J));

        // Ends the frame: the key's press is forgotten, while the finger stays down and merely
        // stops counting as newly pressed.
        world.Frame(1f / 60f);
        Assert.False(input.WasKeyPressed(Key.J));
        Assert.True(input.TryGetPointer(3, out Pointer finger));
        Assert.True(finger.IsDown);
        Assert.False(finger.Pressed);

        input.PointerMove(3, new Vector2(30f, 20f));
        input.PointerUp(3, new Vector2(30f, 25f));
        Assert.True(input.TryGetPointer(3, out finger));
        Assert.True(finger.Released);
        // Neither the move nor the release changes where the press began.
        Assert.Equal(new Vector2(10f, 20f), finger.PressPosition);
        // A lifted pointer can still be read in the frame of its release and is gone after the
        // next one.
        world.Frame(1f / 60f);
        Assert.False(input.TryGetPointer(3, out _));
    }

    [Theory]
    [InlineData("https://example.org/store?id=1&x=\"y\"", true)]
    [InlineData("http://example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_https_addresses_are_opened(string url, bool opened)
    {
        var browser = new RecordingUrlOpener();
        Assert.Equal(opened, browser.Open(url));
        Assert.Equal(opened ? 1 : 0, browser.Opened.Count);
    }

    [Fact]
    public void The_local_clock_can_be_set_in_tests_and_quitting_is_a_request()
    {
        var clock = new ManualLocalClock(new DateTime(2026, 12, 23, 23, 59, 0, DateTimeKind.Local));
        var world = new World(new WorldOptions { LocalClock = clock });
        // Two minutes from 23:59 also crosses midnight, so the date must roll over with the time.
        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(new DateTime(2026, 12, 24, 0, 1, 0, DateTimeKind.Local), world.LocalClock.Now);

        int quits = 0;
        world.Application.Quitting += () => quits++;
        world.Application.Quit();
        // Asking again must not raise the event a second time.
        world.Application.Quit();
        Assert.True(world.Application.QuitRequested);
        Assert.Equal(1, quits);
    }
}
