/*
 * Checks that a replay survives being encoded and decoded, and that a damaged or foreign file is
 * refused with a reason. SmallReplay supplies the sample for both tests. The damage cases rely on
 * the file's layout: eight bytes of mark, two of format version, a length byte with the build
 * name, the contents, and an eight byte checksum at the end. Edits meant to reach a later check go
 * through Resealed, as the checksum would otherwise refuse them first.
 */
using System.Numerics;
using System.Text;
using Fistline.Game.Match.Replays;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

public sealed class ReplayFileTests
{
    public static TheoryData<string, string> Damages => new()
    {
        { "cut short", "it is damaged (cut short or changed since it was saved)" },
        { "a byte changed", "it is damaged (cut short or changed since it was saved)" },
        { "garbage", "it is not a replay file, or it is damaged" },
        { "empty", "it is not a replay file, or it is damaged" },
        { "an older format", "it was saved in replay format 0, and this build of the game reads format 4 only" },
        { "another build", "it was recorded by another build of the game (0.9/old)" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_or_one_of_another_build_is_refused_saying_why(string damage, string reason)
    {
        byte[] bytes = ReplayFile.Encode(SmallReplay());
        // Cutting nine bytes removes the checksum and one byte of contents, and the XOR flips a
        // single bit. The older format has its version bytes, 8 and 9, set to zero.
        byte[] damaged = damage switch
        {
            "cut short" => bytes[..^9],
            "a byte changed" => [.. bytes[..40], (byte)(bytes[40] ^ 0x10), .. bytes[41..]],
            "garbage" => [.. Enumerable.Range(0, 600).Select(i => (byte)(i * 37))],
            "empty" => [],
            "an older format" => Resealed([.. bytes[..8], 0, 0, .. bytes[10..^8]]),
            _ => Resealed(WithBuild(bytes, "0.9/old")),
        };

        Assert.Null(ReplayFile.Decode(damaged, out string problem));
        Assert.StartsWith(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_reads_back_as_it_was_written()
    {
        Replay replay = SmallReplay();

        Replay read = ReplayFile.Decode(ReplayFile.Encode(replay), out string problem)!;

        Assert.Equal("", problem);
        Assert.Equal(replay.FrameTimes, read.FrameTimes);
        Assert.Equal(replay.EventFrames, read.EventFrames);
        Assert.Equal(replay.Events, read.Events);
        Assert.Equal(replay.Screens, read.Screens);
        Assert.Equal(replay.Checkpoints, read.Checkpoints);
        // Store and Held are blanked on both sides because record equality compares collections by
        // reference; their contents are compared one by one below.
        Assert.Equal(replay.Start with { Store = [], Held = InputHeld.Nothing }, read.Start with { Store = [], Held = InputHeld.Nothing });
        Assert.Equal(replay.Start.Store, read.Start.Store);
        Assert.Equal(replay.Start.Held.Pointers, read.Start.Held.Pointers);
        Assert.Equal(replay.Start.Held.Keys, read.Start.Held.Keys);
    }

    internal static Replay SmallReplay()
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 5 });
        world.Store.SetInt(PlayerKeys.Gold, 321);
        // Draws a number so that the captured random state is no longer the one the seed gives.
        world.Random.Range(0, 10);
        world.Step(3);
        world.Input.PressKey(Key.D);
        world.Input.PointerDown(1, new Vector2(40f, 50f));
        FightStart start = FightStart.Capture(world, SceneNames.Ring);
        // Event frames pair with events by position, so two events share frame 3. The times make
        // 100 frames, the last one uneven, and the checkpoint sits at frame 100.
        return new Replay(
            start,
            [.. Enumerable.Repeat(1f / 60f, 99), 0.031f],
            [1, 3, 3],
            [new InputEvent(InputEventKind.KeyDown, (int)Key.J, default), new InputEvent(InputEventKind.PadAxis, (int)PadAxis.LeftX, new Vector2(-1f, 0f)), new InputEvent(InputEventKind.PointerUp, 1, new Vector2(41f, 52f))],
            [new ReplayScreen(2, new Vector2(800f, 600f))],
            [new ReplayCheckpoint(100, 0xDEADBEEFUL)]);
    }

    /// <summary>The file with its build named otherwise (the name is a length-prefixed text after the mark and version).</summary>
    private static byte[] WithBuild(byte[] bytes, string build)
    {
        int length = bytes[10];
        byte[] name = Encoding.UTF8.GetBytes(build);
        // Skips the old name, which starts at byte 11, and leaves off the old checksum. With an
        // old name of 5 bytes, copying resumes at byte 16.
        return [.. bytes[..10], (byte)name.Length, .. name, .. bytes[(11 + length)..^8]];
    }

    /// <summary>A new checksum over the changed contents, so only the change itself is refused.</summary>
    internal static byte[] Resealed(byte[] body) => [.. body, .. BitConverter.GetBytes(Fnv1a.Of(body))];
}
