/*
 * Rebuilds a replay from a binary stream in one forward pass. Read takes the fight's starting
 * state first, then the frame times, input events, screen changes and checkpoints, and each helper
 * consumes its own fields from the one shared reader, so the order of the calls is the format
 * itself. The frame times come before the other lists because their number bounds the frame
 * numbers in those lists, and the held input comes before the events that follow on from it. A
 * value that fails its test ends the pass with an exception whose message is a phrase for the
 * caller to quote.
 */
using System.Numerics;
using System.Text;
using Fistline.Game.Ads;
using Fistline.Game.Combat.Input;
using Fistline.Game.Match.Versus;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// Reads the body <see cref="ReplayCodec"/> wrote, trusting nothing: every count, length, time and
/// index is checked against what a recording can hold before anything is made for it or played, so
/// a forged file is refused as a damaged one is (<see cref="InvalidDataException"/>, saying what).
/// </summary>
internal sealed class ReplayReader(BinaryReader r)
{
    /// <summary>Each number the fight carries from round to round: from the pairs' place before the first pair to a million.</summary>
    private const int LeastCarried = -2;
    private const int MostCarried = 1_000_000;

    /// <summary>
    /// Held demands this many axes exactly, so adding a member to PadAxis makes it refuse bodies
    /// written with the earlier number.
    /// </summary>
    private static readonly int _axes = Enum.GetValues<PadAxis>().Length;

    public Replay Read()
    {
        string scene = Text(ReplayLimits.NameBytes, "the scene's name");
        Check(FightRecorder.IsFightScene(scene), $"a scene this game does not fight in ('{scene}')");
        RandomState random = Random();
        RandomState effects = Random();
        // Arguments are evaluated left to right, so their order here is the byte order: four
        // doubles, a float, an int, a long and two floats, 56 bytes in all. Reordering them
        // misreads everything after.
        var clock = new ClockState(r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadSingle(), r.ReadInt32(), r.ReadInt64(), r.ReadSingle(), r.ReadSingle());
        if (clock.Unreachable() is { } problem)
        {
            throw new InvalidDataException($"its clock has {problem}");
        }
        Vector2 screen = Screen();
        byte[] store = r.ReadBytes(Count(ReplayLimits.StoreBytes, "bytes of the player's data"));
        string selector = Text(ReplayLimits.RecordBytes, "the fighter records");
        // The eleven numbers lie together in the stream, ahead of both booleans, although the
        // constructor below takes a boolean between n[8] and n[9]. Reading them inside that call
        // would shift the later fields.
        int[] n = [.. Enumerable.Range(0, 11).Select(_ => r.ReadInt32())];
        Check(n.All(value => value is >= LeastCarried and <= MostCarried), $"the rounds carried over read {string.Join(", ", n)}");
        var carryOver = new FightCarryOver(n[0], n[1], n[2], n[3], n[4], n[5], n[6], n[7], n[8], r.ReadBoolean(), n[9], n[10], r.ReadBoolean(), Versus());
        InputHeld held = Held();
        AdServiceState? ads = Ads();
        float[] times = new float[Count(ReplayLimits.Frames, "frames")];
        for (int i = 0; i < times.Length; i++)
        {
            times[i] = r.ReadSingle();
            // NaN fails this too, since it satisfies neither comparison. Frames are numbered from
            // 1, so times[0] is reported as frame 1.
            Check(times[i] is >= 0f and <= GameClock.LongestRealFrameSeconds, $"frame {i + 1} takes {times[i]} s");
        }
        (int[] frames, InputEvent[] events) = Events(times.Length, held);
        ReplayScreen[] screens = Screens(times.Length);
        ReplayCheckpoint[] checkpoints = Checkpoints(times.Length);
        // Asks the stream rather than the reader: Stream.ReadByte gives -1 at the end, where
        // BinaryReader.ReadByte would throw. A leftover byte is refused even when it is 0.
        Check(r.BaseStream.ReadByte() < 0, "it goes on past its end");
        return new Replay(new FightStart(scene, random, effects, clock, screen, store, selector, carryOver, held, ads), times, frames, events, screens, checkpoints);
    }

    /// <summary>
    /// Takes 12 bytes, the seed and then the number of draws. Any seed will do; only the draws have
    /// a limit.
    /// </summary>
    private RandomState Random()
    {
        int seed = r.ReadInt32();
        long draws = r.ReadInt64();
        Check(ReplayLimits.Drawable(draws), $"a random source {draws} draws on");
        return new RandomState(seed, draws);
    }

    private Vector2 Screen()
    {
        var size = new Vector2(r.ReadSingle(), r.ReadSingle());
        Check(ReplayLimits.OnScreen(size), $"a screen of {size.X} by {size.Y} pixels");
        return size;
    }

    /// <summary>
    /// Returns two arrays in step: events[i] belongs to frames[i].
    /// </summary>
    private (int[] Frames, InputEvent[] Events) Events(int frameCount, InputHeld held)
    {
        int count = Count(ReplayLimits.Events, "input events");
        var frames = new int[count];
        var events = new InputEvent[count];
        // Played into input of its own, as the fight's input will take them: a pointer the game would refuse is one no recording holds.
        var input = new InputState();
        input.Restore(held);
        for (int i = 0; i < count; i++)
        {
            frames[i] = r.ReadInt32();
            events[i] = new InputEvent((InputEventKind)r.ReadByte(), r.ReadInt32(), new Vector2(r.ReadSingle(), r.ReadSingle()));
            // Frames may repeat but not go back: 3, 3, 5 passes and 3, 5, 4 fails at the third.
            // ReplayPlayback.BeginFrame moves past an event only when its frame comes up, so one
            // out of order would hold back all those after it.
            Check(frames[i] >= (i == 0 ? 1 : frames[i - 1]) && frames[i] <= frameCount && events[i].IsKnown && Plausible(events[i]), $"input event {i + 1} is not one the game knows");
            // The earlier frame is closed before the first event of a later one is applied, and
            // once only, however wide the gap: events at frames 3 and 7 have a single EndFrame
            // between them.
            if (i > 0 && frames[i] != frames[i - 1])
            {
                input.EndFrame();
            }
            events[i].Apply(input);
            // Tested after each event, so the message names the very one that went over.
            Check(input.PointersRefused == 0, $"input event {i + 1} holds a pointer more than the {InputState.MostPointers} there can be");
        }
        return (frames, events);
    }

    /// <summary>
    /// A pad axis event carries its value in Position.X, so 0.5 passes and 1.5 does not; other
    /// kinds are held to the reach of a position.
    /// </summary>
    private static bool Plausible(InputEvent e) => e.Kind == InputEventKind.PadAxis ? e.Position.X is >= -1f and <= 1f : ReplayLimits.InReach(e.Position);

    private ReplayScreen[] Screens(int frameCount)
    {
        var screens = new ReplayScreen[Count(frameCount, "changes of the screen")];
        for (int i = 0; i < screens.Length; i++)
        {
            int frame = r.ReadInt32();
            // Strictly rising, unlike the events: a frame has one change of screen at most, which
            // is why frameCount also limits their number.
            Check(frame >= 1 && frame <= frameCount && (i == 0 || frame > screens[i - 1].Frame), $"the screen changes at frame {frame}");
            screens[i] = new ReplayScreen(frame, Screen());
        }
        return screens;
    }

    private ReplayCheckpoint[] Checkpoints(int frameCount)
    {
        // Whole division gives the most there can be: were CheckpointEvery 60, a replay of 150
        // frames could hold two, at 60 and 120.
        var checkpoints = new ReplayCheckpoint[Count(frameCount / Replay.CheckpointEvery, "checkpoints")];
        for (int i = 0; i < checkpoints.Length; i++)
        {
            checkpoints[i] = new ReplayCheckpoint(r.ReadInt32(), r.ReadUInt64());
            int frame = checkpoints[i].Frame;
            // Zero and negative multiples pass the remainder test and are stopped by the second
            // one. Gaps are allowed, as only the order and the multiple are checked.
            Check(frame % Replay.CheckpointEvery == 0 && frame > (i == 0 ? 0 : checkpoints[i - 1].Frame) && frame <= frameCount, $"a checkpoint at frame {frame}");
        }
        return checkpoints;
    }

    private InputHeld Held()
    {
        // No key can be held twice, so the number of Key's values is the limit. The count is read
        // before the sequence runs, and the keys only as Distinct lists them.
        Key[] keys = [.. Distinct(Enumerable.Range(0, Count(Enum.GetValues<Key>().Length, "keys held")).Select(_ => Known((Key)r.ReadInt32())), "keys held")];
        PadButton[] buttons = [.. Distinct(Enumerable.Range(0, Count(Enum.GetValues<PadButton>().Length, "pad buttons held")).Select(_ => Known((PadButton)r.ReadInt32())), "pad buttons held")];
        int axisCount = Count(_axes, "pad axes");
        // Count has refused too many; this refuses too few.
        Check(axisCount == _axes, $"{axisCount} pad axes");
        float[] axes = [.. Enumerable.Range(0, axisCount).Select(_ => r.ReadSingle())];
        Check(axes.All(value => value is >= -1f and <= 1f), "a pad axis beyond its reach");
        // Initialisers run in the order written, so each pointer is 21 bytes: id, position, press
        // position, down.
        Pointer[] pointers = [.. Enumerable.Range(0, Count(InputState.MostPointers, "pointers held")).Select(_ => new Pointer
        {
            Id = r.ReadInt32(),
            Position = new Vector2(r.ReadSingle(), r.ReadSingle()),
            PressPosition = new Vector2(r.ReadSingle(), r.ReadSingle()),
            IsDown = r.ReadBoolean(),
        })];
        Check(pointers.All(p => p.Id >= 0 && ReplayLimits.InReach(p.Position) && ReplayLimits.InReach(p.PressPosition)), "a pointer held out of reach");
        // Called for its check alone; the list it returns is not needed.
        Distinct(pointers.Select(p => p.Id), "pointers held");
        (int, PadButton)[] padButtons = [.. Distinct(Enumerable.Range(0, Count(Gamepads.Count * Enum.GetValues<PadButton>().Length, "numbered pad buttons held"))
            .Select(_ => (Pad(r.ReadInt32()), Known((PadButton)r.ReadInt32()))), "numbered pad buttons held")];
        int padAxisCount = Count(Gamepads.Count * _axes, "numbered pads' axes");
        // All or nothing: with four pads of six axes, 0 or 24 would pass and 6 would not.
        Check(padAxisCount == 0 || padAxisCount == Gamepads.Count * _axes, $"{padAxisCount} numbered pads' axes");
        float[] padAxes = [.. Enumerable.Range(0, padAxisCount).Select(_ => r.ReadSingle())];
        Check(padAxes.All(value => value is >= -1f and <= 1f), "a numbered pad's axis beyond its reach");
        return new InputHeld(keys, buttons, axes, pointers) { GamepadButtons = padButtons, GamepadAxes = padAxes };
    }

    /// <summary>A versus fight's two seats (a device, a fighter and an outfit each), its ring and rounds.</summary>
    private VersusState Versus()
    {
        VersusSeat? left = Seat();
        VersusSeat? right = Seat();
        int ring = r.ReadInt32(), round = r.ReadInt32(), leftWins = r.ReadInt32(), rightWins = r.ReadInt32();
        // Describes a match still undecided: were RoundsToWin 2, the round would be 1 to 3 and
        // each side's wins 0 or 1.
        Check(ring >= 0 && ring < ReplayLimits.Rings && round is >= 1 and < 2 * VersusMatch.RoundsToWin
            && leftWins is >= 0 and < VersusMatch.RoundsToWin && rightWins is >= 0 and < VersusMatch.RoundsToWin,
            $"a versus fight in ring {ring}, round {round}, won {leftWins} to {rightWins}");
        return new VersusState(left, right, ring, round, leftWins, rightWins);
    }

    private VersusSeat? Seat()
    {
        // A false flag is the whole record of an empty seat; nothing else follows it.
        if (!r.ReadBoolean())
        {
            return null;
        }
        DeviceKind kind = Known((DeviceKind)r.ReadInt32());
        int pad = r.ReadInt32();
        // The pad number is stored for every kind of device, but only a pad's must be one the game
        // knows; for the others the next check demands -1.
        var device = new ControlDevice(kind, kind == DeviceKind.Pad ? Pad(pad) : pad);
        Check(kind == DeviceKind.Pad || pad == -1, $"a keyboard seat on pad {pad}");
        int fighter = r.ReadInt32(), outfit = r.ReadInt32();
        Check(fighter >= -1 && fighter < ReplayLimits.Fighters && outfit >= 0 && outfit < ReplayLimits.Outfits, $"a versus seat with fighter {fighter} in outfit {outfit}");
        return new VersusSeat(device, fighter, outfit);
    }

    private static int Pad(int pad)
    {
        Check(Gamepads.IsPad(pad), $"pad {pad}, one the game does not know");
        return pad;
    }

    private AdServiceState? Ads()
    {
        if (!r.ReadBoolean())
        {
            return null;
        }
        bool initialised = r.ReadBoolean();
        bool consent = r.ReadBoolean();
        string[] loaded = [.. Enumerable.Range(0, Count(ReplayLimits.AdUnits, "adverts loaded")).Select(_ => Unit())];
        (string, int)[] loading = [.. Enumerable.Range(0, Count(ReplayLimits.AdUnits, "adverts loading")).Select(_ => (Unit(), Count(int.MaxValue, "the frame an advert is ready")))];
        (string, AdPosition)[] banners = [.. Enumerable.Range(0, Count(ReplayLimits.AdUnits, "banners")).Select(_ => (Unit(), Known((AdPosition)r.ReadInt32())))];
        int rectangle = r.ReadInt32();
        // A negative number stands for no position; anything else must be a defined one.
        AdPosition? rectanglePosition = rectangle < 0 ? null : Known((AdPosition)rectangle);
        string shownBanner = Unit();
        bool rectangleShown = r.ReadBoolean();
        string covering = Unit();
        bool coveringRewarded = r.ReadBoolean();
        float shownFor = r.ReadSingle();
        float timeScaleUnder = r.ReadSingle();
        // With int.MaxValue as the limit, Count refuses only negative numbers.
        int design = Count(int.MaxValue, "the advert's design");
        Check(shownFor is >= 0f and <= (float)GameClock.LongestRunSeconds && timeScaleUnder is >= 0f and <= GameClock.FastestTimeScale, $"an advert shown {shownFor} s over a time scale of {timeScaleUnder}");
        // Names cannot be stored as null, so a name of no length is turned back into null here.
        return new AdServiceState(initialised, consent, loaded, loading, banners, rectanglePosition, shownBanner.Length == 0 ? null : shownBanner, rectangleShown,
            covering.Length == 0 ? null : covering, coveringRewarded, shownFor, timeScaleUnder, design);
    }

    private string Unit() => Text(ReplayLimits.NameBytes, "an advert's name");

    /// <summary>A text as <see cref="BinaryWriter.Write(string)"/> writes it, its length checked before a byte of it is read.</summary>
    private string Text(int maxBytes, string what)
    {
        // The length is in UTF-8 bytes, not characters, packed seven bits to a byte with the low
        // bits first: 300 is stored as AC 02.
        int length = r.Read7BitEncodedInt();
        Check(length >= 0 && length <= maxBytes, $"{what} {length} bytes long");
        byte[] bytes = r.ReadBytes(length);
        // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so a
        // shortfall has to be looked for.
        Check(bytes.Length == length, "it is cut short");
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>
    /// Callers size arrays and loops by the result, so the limit must be tested before it is
    /// returned. Zero is allowed.
    /// </summary>
    private int Count(int most, string what)
    {
        int count = r.ReadInt32();
        Check(count >= 0 && count <= most, $"{count} {what}");
        return count;
    }

    private static T Known<T>(T value)
        where T : struct, Enum
    {
        Check(Enum.IsDefined(value), $"{typeof(T).Name} {value}, one the game does not know");
        return value;
    }

    private static List<T> Distinct<T>(IEnumerable<T> values, string what)
    {
        // Listed once, up front: the sequences passed in may read from the stream as they are
        // enumerated, and a second pass would consume the bytes of later fields.
        List<T> list = [.. values];
        Check(list.Distinct().Count() == list.Count, $"the same one twice among the {what}");
        return list;
    }

    /// <summary>
    /// The message is built before the call even when the test holds, so it must not read from the
    /// stream.
    /// </summary>
    private static void Check(bool holds, string otherwise)
    {
        if (!holds)
        {
            throw new InvalidDataException(otherwise);
        }
    }
}
