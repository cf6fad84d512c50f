/*
 * Turns a Replay into a flat run of binary values: the fight's start, then frame times, input
 * events, screen sizes and checkpoints. ReplayFile.Encode calls it after the header, with a writer
 * that compresses. Nothing in the output names a field, so a value is known by its position alone,
 * and ReplayReader must read the same types in the same order. A change to order or type here
 * needs the same change there and a new ReplayFile.Version.
 */
using Fistline.Game.Ads;
using Fistline.Game.Match.Versus;

namespace Fistline.Game.Match.Replays;

/// <summary>The body of a replay file, field by field, as <see cref="ReplayReader"/> reads it back.</summary>
internal static class ReplayCodec
{
    public static void Write(BinaryWriter w, Replay replay)
    {
        FightStart start = replay.Start;
        w.Write(start.Scene);
        Write(w, start.Random);
        Write(w, start.EffectsRandom);
        ClockState c = start.Clock;
        // BinaryWriter takes each width from the property's type, so changing a type in ClockState
        // changes the format with no edit here.
        w.Write(c.Time);
        w.Write(c.RealTime);
        w.Write(c.FixedTime);
        w.Write(c.FrameDelta);
        w.Write(c.RealDelta);
        w.Write(c.FrameCount);
        w.Write(c.PhysicsSteps);
        w.Write(c.TimeScale);
        w.Write(c.FixedDelta);
        w.Write(start.Screen.X);
        w.Write(start.Screen.Y);
        // A byte array is written raw, so its length must go first; strings carry their own.
        w.Write(start.Store.Length);
        w.Write(start.Store);
        w.Write(start.SelectorRecord);
        FightCarryOver o = start.CarryOver;
        // The order of this list is the order in the file, and each value takes four bytes as an
        // int.
        foreach (int value in (int[])[o.RosterIndex, o.RosterPairIndex, o.RoundNumber, o.EnemyLosses, o.PlayerLosses, o.Hits, o.RoundsPlayerWon, o.RoundsEnemyWon, o.Revivals, o.LevelNumber, o.ScreenId])
        {
            w.Write(value);
        }
        w.Write(o.VideoReviveUsed);
        w.Write(o.DefendHeld);
        WriteVersus(w, o.Versus);
        WriteHeld(w, start.Held);
        WriteAds(w, start.Ads);
        w.Write(replay.Frames);
        foreach (float time in replay.FrameTimes)
        {
            w.Write(time);
        }
        w.Write(replay.Events.Length);
        // One count serves both arrays: EventFrames needs an entry for each event, or the index
        // throws. Kind gets one byte, so its values must stay within 0 to 255.
        for (int i = 0; i < replay.Events.Length; i++)
        {
            InputEvent e = replay.Events[i];
            w.Write(replay.EventFrames[i]);
            w.Write((byte)e.Kind);
            w.Write(e.Code);
            w.Write(e.Position.X);
            w.Write(e.Position.Y);
        }
        w.Write(replay.Screens.Length);
        foreach (ReplayScreen screen in replay.Screens)
        {
            w.Write(screen.Frame);
            w.Write(screen.Size.X);
            w.Write(screen.Size.Y);
        }
        w.Write(replay.Checkpoints.Length);
        foreach (ReplayCheckpoint checkpoint in replay.Checkpoints)
        {
            w.Write(checkpoint.Frame);
            w.Write(checkpoint.Sum);
        }
    }

    private static void Write(BinaryWriter w, RandomState state)
    {
        // Both random sources have this same shape, so swapping the two calls would still read
        // without error but exchange their states.
        w.Write(state.Seed);
        w.Write(state.Samples);
    }

    private static void WriteHeld(BinaryWriter w, InputHeld held)
    {
        // Each array is preceded by its count, so an empty one is just a zero.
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
        w.Write(held.GamepadButtons.Length);
        foreach ((int pad, PadButton button) in held.GamepadButtons)
        {
            w.Write(pad);
            w.Write((int)button);
        }
        w.Write(held.GamepadAxes.Length);
        foreach (float axis in held.GamepadAxes)
        {
            w.Write(axis);
        }
    }

    private static void WriteVersus(BinaryWriter w, VersusState versus)
    {
        // Left goes before right. An empty seat is a single false with no fields after it, so two
        // empty seats take two bytes before the ring.
        foreach (VersusSeat? seat in (ReadOnlySpan<VersusSeat?>)[versus.Left, versus.Right])
        {
            w.Write(seat is not null);
            if (seat is { } s)
            {
                w.Write((int)s.Device.Kind);
                w.Write(s.Device.Pad);
                w.Write(s.Fighter);
                w.Write(s.Outfit);
            }
        }
        w.Write(versus.Ring);
        w.Write(versus.RoundNumber);
        w.Write(versus.LeftWins);
        w.Write(versus.RightWins);
    }

    private static void WriteAds(BinaryWriter w, AdServiceState? ads)
    {
        // Without adverts this flag is the whole section, and the frame count follows directly.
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
        // -1 marks no rectangle, which holds only while no AdPosition has that value.
        w.Write(ads.Rectangle is { } rectangle ? (int)rectangle : -1);
        // Writing a null string throws, so null goes out as an empty one and the file cannot tell
        // the two apart.
        w.Write(ads.ShownBanner ?? "");
        w.Write(ads.RectangleShown);
        w.Write(ads.Covering ?? "");
        w.Write(ads.CoveringRewarded);
        w.Write(ads.ShownFor);
        w.Write(ads.TimeScaleUnder);
        w.Write(ads.Design);
    }
}
