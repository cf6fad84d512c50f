using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Ads;
using Fistline.Game.Combat.Input;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Replays;

/// <summary>The player's own play as a replay starts (data, records, carry-over, draws, clock, screen and adverts), given back when it ends.</summary>
internal sealed record KeptPlay(byte[] Store, string SelectorRecord, FightCarryOver CarryOver, RandomState Random, RandomState EffectsRandom, ClockState Clock,
    Vector2 Screen, AdServiceState? Ads)
{
    /// <summary>Puts the store in a sandbox and keeps what it holds.</summary>
    public static KeptPlay Take(World world)
    {
        world.Store.BeginSandbox();
        return new KeptPlay(world.Store.Contents(), FightStart.Records(world).Save.ToXml(), FightCarryOver.Capture(), world.Random.State, world.EffectsRandom.State, world.Clock.State,
            world.ScreenSize, AdService.Instance?.State);
    }

    /// <summary>Before the next scene is built: the player's data to build it from, still in the sandbox.</summary>
    public void RestoreData(World world)
    {
        world.Store.ReplaceInSandbox(Store, out _);
        if (SelectorSave.FromXml(SelectorRecord) is { } record)
        {
            FightStart.Records(world).Save = record;
        }
        ControlBindings.Of(world).ReadStored(world.Log);
        CarryOver.Apply();
    }

    /// <summary>As the next scene wakes: the sandbox ends, and the class-wide state, draws and clock are the player's again.</summary>
    public void RestoreAll(World world)
    {
        RestoreData(world);
        world.Store.EndSandbox();
        world.Random.Restore(Random);
        world.EffectsRandom.Restore(EffectsRandom);
        world.Clock.Restore(Clock);
        world.ScreenSize = Screen;
        world.Input.Restore(InputHeld.Nothing);
        if (Ads is { } ads)
        {
            AdService.Instance?.Restore(ads);
        }
    }
}
