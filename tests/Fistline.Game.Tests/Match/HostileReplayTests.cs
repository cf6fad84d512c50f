using System.Diagnostics;
using System.IO.Compression;
using System.Numerics;
using Fistline.Game.Match.Replays;

namespace Fistline.Game.Tests.Match;

/// <summary>
/// Replays a stranger made: a file's checksum and build can be copied from any replay, so each of
/// these passes both and must still be refused, saying what no recording holds, before any of it is
/// played or anything is made to its measure.
/// </summary>
public sealed class HostileReplayTests
{
    private const string Clock = "its clock has ";

    public static TheoryData<string, string> Forgeries => new()
    {
        // A physics loop that never ends, and a restore that never ends.
        { "a fixed step of 0", Clock + "a fixed step of 0 s" },
        { "a time of 1e15", Clock + "its times (1000000000000000, " },
        { "a fixed time of -1e12", Clock + "its times" },
        { "physics a day behind the time", Clock + "its physics 86400 s behind its time" },
        { "a time scale of 1e30", Clock + "a time scale of 1E+30" },
        { "2^62 draws", "a random source 4611686018427387904 draws on" },
        // Counts, lengths and indexes past a recording.
        { "a frame of a day", "frame 100 takes 86400 s" },
        { "more frames than the longest fight", "216001 frames" },
        { "4 million input events", "4000000 input events" },
        { "an eleventh pointer", "input event 11 holds a pointer more than the 10 there can be" },
        { "eleven pointers held at the start", "11 pointers held" },
        { "input for a frame never played", "input event 1 is not one the game knows" },
        { "a pointer far out of the window", "input event 1 is not one the game knows" },
        { "a checkpoint between the beats", "a checkpoint at frame 150" },
        { "a screen a million pixels wide", "a screen of 1000000 by 720 pixels" },
        { "a round number of 2^31 - 1", "the rounds carried over read 0, -2, 2147483647" },
        // A file of 2 MB that inflates to 200 MB of a name: its length is refused before a byte of it is inflated.
        { "a scene name 2^31 - 1 bytes long", "the scene's name 2147483647 bytes long" },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_forged_replay_is_refused_saying_what_no_recording_holds(string forgery, string reason)
    {
        Assert.Null(ReplayFile.Decode(Forge(forgery), out string problem));
        Assert.StartsWith("it is damaged (", problem, StringComparison.Ordinal);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    /// <summary>The file of <paramref name="forgery"/>, one of <see cref="Forgeries"/>.</summary>
    internal static byte[] Forge(string forgery)
    {
        Replay good = ReplayFileTests.SmallReplay();
        FightStart start = good.Start;
        var pointers = Enumerable.Range(1, 11).Select(id => new InputEvent(InputEventKind.PointerDown, id, new Vector2(id * 10f, 40f))).ToArray();
        var heldPointers = Enumerable.Range(1, 11).Select(id => new Pointer { Id = id, Position = new Vector2(id, 1f), PressPosition = new Vector2(id, 1f), IsDown = true }).ToArray();
        return forgery switch
        {
            "a fixed step of 0" => Forged(good with { Start = start with { Clock = start.Clock with { FixedDelta = 0f } } }),
            "a time of 1e15" => Forged(good with { Start = start with { Clock = start.Clock with { Time = 1e15 } } }),
            "a fixed time of -1e12" => Forged(good with { Start = start with { Clock = start.Clock with { FixedTime = -1e12 } } }),
            "physics a day behind the time" => Forged(good with { Start = start with { Clock = start.Clock with { Time = 86_400d, FixedTime = 0d } } }),
            "a time scale of 1e30" => Forged(good with { Start = start with { Clock = start.Clock with { TimeScale = 1e30f } } }),
            "2^62 draws" => Forged(good with { Start = start with { Random = start.Random with { Samples = 1L << 62 } } }),
            "a frame of a day" => Forged(good with { FrameTimes = [.. good.FrameTimes[..^1], 86_400f] }),
            "more frames than the longest fight" => Forged(good with { FrameTimes = new float[ReplayLimits.Frames + 1] }),
            "4 million input events" => WithEventCount(good, 4_000_000),
            "an eleventh pointer" => Forged(good with { EventFrames = [.. pointers.Select(_ => 1)], Events = pointers }),
            "eleven pointers held at the start" => Forged(good with { Start = start with { Held = start.Held with { Pointers = heldPointers } } }),
            "input for a frame never played" => Forged(good with { EventFrames = [101, 101, 101] }),
            "a pointer far out of the window" => Forged(good with { Events = [new InputEvent(InputEventKind.PointerDown, 0, new Vector2(1e9f, 0f)), .. good.Events[1..]] }),
            "a checkpoint between the beats" => Forged(good with { FrameTimes = new float[300], Checkpoints = [new ReplayCheckpoint(150, 1UL)] }),
            "a screen a million pixels wide" => Forged(good with { Start = start with { Screen = new Vector2(1e6f, 720f) } }),
            "a round number of 2^31 - 1" => Forged(good with { Start = start with { CarryOver = start.CarryOver with { RoundNumber = int.MaxValue } } }),
            "a scene name 2^31 - 1 bytes long" => Sealed(LongName(200 * 1024 * 1024)),
            _ => throw new ArgumentOutOfRangeException(nameof(forgery), forgery, "not one of the forgeries"),
        };
    }

    [Theory]
    [InlineData("/dev/zero", "it is a named pipe, device or socket, not a file")]
    [InlineData("a named pipe", "it is a named pipe, device or socket, not a file")]
    [InlineData("a folder", "it is a folder, not a file")]
    [InlineData("a file past the largest replay", "it is larger than any replay (65 MB), so it is damaged")]
    public void What_is_not_a_replay_sized_file_is_never_read_whole(string what, string reason)
    {
        string folder = Directory.CreateTempSubdirectory("fistline-hostile-").FullName;
        try
        {
            string path = what == "/dev/zero" ? what : Path.Combine(folder, "x" + ReplayFile.Extension);
            if (what == "a named pipe")
            {
                using Process mkfifo = Process.Start("mkfifo", [path]);
                mkfifo.WaitForExit();
            }
            else if (what == "a folder")
            {
                Directory.CreateDirectory(path);
            }
            else if (what != "/dev/zero")
            {
                using FileStream large = File.Create(path);
                large.SetLength(ReplayLimits.FileBytes + 1L);
            }

            (Replay? replay, string problem) = LoadWithoutHanging(path);

            Assert.Null(replay);
            Assert.Equal(reason, problem);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Loads on a thread of its own only to catch a hang: a pipe opened for reading waits for a writer for ever.</summary>
    private static (Replay? Replay, string Problem) LoadWithoutHanging(string path)
    {
        var loading = Task.Run(() => (ReplayFile.Load(path, out string problem), problem));
        Assert.True(loading.Wait(TimeSpan.FromSeconds(30)), $"loading {path} hung");
        return loading.Result;
    }

    private static byte[] Forged(Replay replay) => ReplayFile.Encode(replay);

    /// <summary>A replay's body whose first field, the scene's name, claims 2^31 - 1 bytes, of which <paramref name="written"/> follow.</summary>
    private static IEnumerable<byte[]> LongName(int written)
    {
        yield return [0xFF, 0xFF, 0xFF, 0xFF, 0x07];
        byte[] chunk = new byte[1024 * 1024];
        Array.Fill(chunk, (byte)'a');
        for (int left = written; left > 0; left -= chunk.Length)
        {
            yield return chunk[..Math.Min(left, chunk.Length)];
        }
    }

    /// <summary>The replay with its count of input events changed to <paramref name="count"/>, none of them written.</summary>
    private static byte[] WithEventCount(Replay replay, int count)
    {
        byte[] body = Inflate(ReplayFile.Encode(replay with { EventFrames = [], Events = [], Screens = [] }));
        // Without events or screens the body ends with their two counts, then the checkpoints, counted and written.
        int at = body.Length - (3 * sizeof(int)) - (replay.Checkpoints.Length * (sizeof(int) + sizeof(ulong)));
        Assert.Equal(0, BitConverter.ToInt32(body, at));
        BitConverter.GetBytes(count).CopyTo(body, at);
        return Sealed([body[..(at + sizeof(int))]]);
    }

    private static byte[] Inflate(byte[] file)
    {
        using var deflate = new DeflateStream(new MemoryStream(file, HeaderLength(file), file.Length - HeaderLength(file) - sizeof(ulong)), CompressionMode.Decompress);
        var body = new MemoryStream();
        deflate.CopyTo(body);
        return body.ToArray();
    }

    /// <summary>A file of this build around <paramref name="body"/>: its mark, format and build copied from a replay, and a checksum that holds.</summary>
    private static byte[] Sealed(IEnumerable<byte[]> body)
    {
        byte[] genuine = ReplayFile.Encode(ReplayFileTests.SmallReplay());
        var file = new MemoryStream();
        file.Write(genuine, 0, HeaderLength(genuine));
        using (var deflate = new DeflateStream(file, CompressionLevel.Fastest, leaveOpen: true))
        {
            foreach (byte[] part in body)
            {
                deflate.Write(part);
            }
        }
        return ReplayFileTests.Resealed(file.ToArray());
    }

    /// <summary>The mark, the format's version and the build's name, a text of fewer than 128 bytes.</summary>
    private static int HeaderLength(byte[] file) => 8 + sizeof(ushort) + 1 + file[10];
}
