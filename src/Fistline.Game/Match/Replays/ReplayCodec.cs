using System.Numerics;
using Fistline.Game.Ads;

namespace Fistline.Game.Match.Replays;

/// <summary>The body of a replay file, field by field; reading checks every count and value before trusting it.</summary>
internal static class ReplayCodec
{
    /// <summary>Far beyond a fight (a ten-minute limit plays 36,000 frames), so a damaged count cannot ask for gigabytes.</summary>
    private const int MaxCount = 4_000_000;

    public static void Write(BinaryWriter w, Replay replay)
    {
        FightStart start = replay.Start;
        w.Write(start.Scene);
        Write(w, start.Random);
        Write(w, start.EffectsRandom);
        ClockState c = start.Clock;
        w.Write(c.Time);
        w.Write(c.RealTime);
        w.Write(c.FixedTime);
        w.Write(c.FrameDelta);
        w.Write(c.RealDelta);
        w.Write(c.FrameCount);
        w.Write(c.PhysicsSteps);
        w.Write(c.TimeScale);
        w.Write(c.FixedDelta);
        w.Write(start.Store.Length);
        w.Write(start.Store);
        w.Write(start.SelectorRecord);
        FightCarryOver o = start.CarryOver;
        foreach (int value in (int[])[o.RosterIndex, o.RosterPairIndex, o.RoundNumber, o.EnemyLosses, o.PlayerLosses, o.Hits, o.RoundsPlayerWon, o.RoundsEnemyWon, o.Revivals, o.LevelNumber, o.ScreenId])
        {
            w.Write(value);
        }
        w.Write(o.VideoReviveUsed);
        w.Write(o.DefendHeld);
        WriteHeld(w, start.Held);
        WriteAds(w, start.Ads);
        w.Write(replay.Frames);
        foreach (float time in replay.FrameTimes)
        {
            w.Write(time);
        }
        w.Write(replay.Events.Length);
        for (int i = 0; i < replay.Events.Length; i++)
        {
            InputEvent e = replay.Events[i];
            w.Write(replay.EventFrames[i]);
            w.Write((byte)e.Kind);
            w.Write(e.Code);
            w.Write(e.Position.X);
            w.Write(e.Position.Y);
        }
        w.Write(replay.Checkpoints.Length);
        foreach (ReplayCheckpoint checkpoint in replay.Checkpoints)
        {
            w.Write(checkpoint.Frame);
            w.Write(checkpoint.Sum);
        }
    }

    public static Replay? Read(BinaryReader r, out string problem)
    {
        string scene = r.ReadString();
        RandomState random = ReadRandom(r);
        RandomState effects = ReadRandom(r);
        var clock = new ClockState(r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadSingle(), r.ReadInt32(), r.ReadInt64(), r.ReadSingle(), r.ReadSingle());
        byte[] store = r.ReadBytes(Count(r));
        string selector = r.ReadString();
        int[] n = [.. Enumerable.Range(0, 11).Select(_ => r.ReadInt32())];
        var carryOver = new FightCarryOver(n[0], n[1], n[2], n[3], n[4], n[5], n[6], n[7], n[8], r.ReadBoolean(), n[9], n[10], r.ReadBoolean());
        InputHeld held = ReadHeld(r);
        AdServiceState? ads = ReadAds(r);
        var times = new float[Count(r)];
        for (int i = 0; i < times.Length; i++)
        {
            times[i] = r.ReadSingle();
            if (!float.IsFinite(times[i]) || times[i] < 0f)
            {
                return Refused(out problem, $"frame {i + 1} has no frame time");
            }
        }
        int count = Count(r);
        var frames = new int[count];
        var events = new InputEvent[count];
        for (int i = 0; i < count; i++)
        {
            frames[i] = r.ReadInt32();
            events[i] = new InputEvent((InputEventKind)r.ReadByte(), r.ReadInt32(), new Vector2(r.ReadSingle(), r.ReadSingle()));
            if (frames[i] < 1 || frames[i] > times.Length || (i > 0 && frames[i] < frames[i - 1]) || !events[i].IsKnown)
            {
                return Refused(out problem, $"input event {i + 1} is not one the game knows");
            }
        }
        var checkpoints = new ReplayCheckpoint[Count(r)];
        for (int i = 0; i < checkpoints.Length; i++)
        {
            checkpoints[i] = new ReplayCheckpoint(r.ReadInt32(), r.ReadUInt64());
        }
        if (scene.Length == 0 || r.BaseStream.ReadByte() >= 0)
        {
            return Refused(out problem, "its contents do not add up");
        }
        problem = "";
        return new Replay(new FightStart(scene, random, effects, clock, store, selector, carryOver, held, ads), times, frames, events, checkpoints);
    }

    private static void Write(BinaryWriter w, RandomState state)
    {
        w.Write(state.Seed);
        w.Write(state.Samples);
    }

    private static RandomState ReadRandom(BinaryReader r)
    {
        int seed = r.ReadInt32();
        long samples = r.ReadInt64();
        return samples >= 0 ? new RandomState(seed, samples) : throw new InvalidDataException("a random source drew a negative number of samples");
    }

    private static void WriteHeld(BinaryWriter w, InputHeld held)
    {
        w.Write(held.Keys.Length);
        foreach (Key key in held.Keys)
        {
            w.Write((int)key);
        }
        w.Write(held.PadButtons.Length);
        foreach (PadButton button in held.PadButtons)
        {
            w.Write((int)button);
        }
        w.Write(held.Axes.Length);
        foreach (float axis in held.Axes)
        {
            w.Write(axis);
        }
        w.Write(held.Pointers.Length);
        foreach (Pointer p in held.Pointers)
        {
            w.Write(p.Id);
            w.Write(p.Position.X);
            w.Write(p.Position.Y);
            w.Write(p.PressPosition.X);
            w.Write(p.PressPosition.Y);
            w.Write(p.IsDown);
        }
    }

    private static InputHeld ReadHeld(BinaryReader r)
    {
        Key[] keys = [.. Enumerable.Range(0, Count(r)).Select(_ => Known((Key)r.ReadInt32()))];
        PadButton[] buttons = [.. Enumerable.Range(0, Count(r)).Select(_ => Known((PadButton)r.ReadInt32()))];
        float[] axes = [.. Enumerable.Range(0, Count(r)).Select(_ => r.ReadSingle())];
        Pointer[] pointers = [.. Enumerable.Range(0, Count(r)).Select(_ => new Pointer
        {
            Id = r.ReadInt32(),
            Position = new Vector2(r.ReadSingle(), r.ReadSingle()),
            PressPosition = new Vector2(r.ReadSingle(), r.ReadSingle()),
            IsDown = r.ReadBoolean(),
        })];
        return new InputHeld(keys, buttons, axes, pointers);
    }

    private static void WriteAds(BinaryWriter w, AdServiceState? ads)
    {
        w.Write(ads is not null);
        if (ads is null)
        {
            return;
        }
        w.Write(ads.Initialised);
        w.Write(ads.Consent);
        w.Write(ads.Loaded.Length);
        foreach (string unit in ads.Loaded)
        {
            w.Write(unit);
        }
        w.Write(ads.Loading.Length);
        foreach ((string unit, int readyAt) in ads.Loading)
        {
            w.Write(unit);
            w.Write(readyAt);
        }
        w.Write(ads.Banners.Length);
        foreach ((string unit, AdPosition position) in ads.Banners)
        {
            w.Write(unit);
            w.Write((int)position);
        }
        w.Write(ads.Rectangle is { } rectangle ? (int)rectangle : -1);
        w.Write(ads.ShownBanner ?? "");
        w.Write(ads.RectangleShown);
        w.Write(ads.Covering ?? "");
        w.Write(ads.CoveringRewarded);
        w.Write(ads.ShownFor);
        w.Write(ads.TimeScaleUnder);
        w.Write(ads.Design);
    }

    private static AdServiceState? ReadAds(BinaryReader r)
    {
        if (!r.ReadBoolean())
        {
            return null;
        }
        bool initialised = r.ReadBoolean();
        bool consent = r.ReadBoolean();
        string[] loaded = [.. Enumerable.Range(0, Count(r)).Select(_ => r.ReadString())];
        (string, int)[] loading = [.. Enumerable.Range(0, Count(r)).Select(_ => (r.ReadString(), r.ReadInt32()))];
        (string, AdPosition)[] banners = [.. Enumerable.Range(0, Count(r)).Select(_ => (r.ReadString(), Known((AdPosition)r.ReadInt32())))];
        int rectangle = r.ReadInt32();
        AdPosition? rectanglePosition = rectangle < 0 ? null : Known((AdPosition)rectangle);
        string shownBanner = r.ReadString();
        bool rectangleShown = r.ReadBoolean();
        string covering = r.ReadString();
        return new AdServiceState(initialised, consent, loaded, loading, banners, rectanglePosition, shownBanner.Length == 0 ? null : shownBanner, rectangleShown,
            covering.Length == 0 ? null : covering, r.ReadBoolean(), r.ReadSingle(), r.ReadSingle(), r.ReadInt32());
    }

    private static T Known<T>(T value)
        where T : struct, Enum => Enum.IsDefined(value) ? value : throw new InvalidDataException($"{typeof(T).Name} {value} is not one the game knows");

    private static int Count(BinaryReader r)
    {
        int count = r.ReadInt32();
        return count is >= 0 and <= MaxCount ? count : throw new InvalidDataException($"a count of {count}");
    }

    private static Replay? Refused(out string problem, string why)
    {
        problem = $"it is damaged ({why})";
        return null;
    }
}
