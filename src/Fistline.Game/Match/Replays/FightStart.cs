using System.Numerics;
using Fistline.Game.Ads;
using Fistline.Game.Combat.Input;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// Everything a fight's start depends on, read as its first scene wakes: the scene, the random
/// sources, the clock, the screen's size, the player's data (what the fight reads), the fighter records in memory, the
/// class-wide carry-over, the input held and the advertising service (a video to revive by is there
/// or not; null when the game ran without adverts). Put back at the same moment, the same input then
/// plays the same fight.
/// </summary>
public sealed record FightStart(
    string Scene,
    RandomState Random,
    RandomState EffectsRandom,
    ClockState Clock,
    Vector2 Screen,
    byte[] Store,
    string SelectorRecord,
    FightCarryOver CarryOver,
    InputHeld Held,
    AdServiceState? Ads)
{
    /// <summary>Read at the switch to <paramref name="scene"/>, once the scene before it has ended.</summary>
    public static FightStart Capture(World world, string scene) => new(
        scene,
        world.Random.State,
        world.EffectsRandom.State,
        world.Clock.State,
        world.ScreenSize,
        world.Store.Contents(),
        Records(world).Save.ToXml(),
        FightCarryOver.Capture(),
        world.Input.Held(),
        AdService.Instance?.State);

    /// <summary>
    /// Before the scene is built: the data and carry-over it is built from. The store must be in a
    /// sandbox; false, with the reason, when the recorded data does not read.
    /// </summary>
    public bool ApplyBeforeBuild(World world, out string problem)
    {
        if (!world.Store.ReplaceInSandbox(Store, out problem))
        {
            return false;
        }
        if (SelectorSave.FromXml(SelectorRecord) is { } record)
        {
            Records(world).Save = record;
        }
        ControlBindings.Of(world).ReadStored(world.Log);
        foreach (ControlLayout half in ControlLayout.Halves)
        {
            ControlBindings.Of(world, half).ReadStored(world.Log);
        }
        CarryOver.Apply();
        // Made before the scene, as the game makes it before any fight, should the replay start a run.
        if (Ads is { } ads)
        {
            AdService.Create(world).Restore(ads);
        }
        return true;
    }

    /// <summary>As the scene wakes: everything again, since the old scene's end may have changed it, and the draws, the clock, the screen and the input.</summary>
    public void ApplyAtWake(World world)
    {
        ApplyBeforeBuild(world, out _);
        world.Random.Restore(Random);
        world.EffectsRandom.Restore(EffectsRandom);
        world.Clock.Restore(Clock);
        world.ScreenSize = Screen;
        world.Input.Restore(Held);
    }

    internal static SaveData Records(World world) => world.Resources.Load<SaveData>(SaveData.ResourceName)!;
}
