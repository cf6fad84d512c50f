using Fistline.Game.Ads;
using Fistline.Game.Match.Replays;
using Fistline.Game.Match.Screens;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

/// <summary>
/// The first mission stood through idle with the adverts running, as after the consent question:
/// knocked out, revived by a rewarded video watched to its end, knocked out again, and given up.
/// </summary>
internal static class AdvertMission
{
    /// <summary>Plays it to the failure screen in a new world on <paramref name="storePath"/>.</summary>
    public static World Play(string storePath)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 2, Store = KeyValueStore.OpenFile(storePath, new Log()) });
        GameController.Instance.levelNum = 0;
        AdService ads = AdService.Create(world);
        ads.Initialise(consent: true);
        world.Step(AdService.LoadFrames + 1);
        world.Scenes.LoadNow(SceneNames.Mission);
        FightRecorder recorder = FightRecorder.Of(world)!;
        int frames = 0;
        int knockouts = 0;
        bool offered = false;
        while (recorder.Recording && frames < FightRuns.TenMinutes)
        {
            Revival_Screen? revival = world.Objects.FindFirst<Revival_Screen>();
            bool revivalShows = revival is { SceneObject.ActiveInHierarchy: true };
            if (revivalShows && !offered)
            {
                offered = true;
                UiTaps.Tap(world, knockouts++ == 0 ? revival!.videoButton! : revival!.SceneObject.FindChild("Give up")!);
                frames += 2;
                continue;
            }
            offered &= revivalShows;
            if (ads.CoveringRewarded && ads.ShownFor >= AdService.RewardedSeconds)
            {
                UiTaps.Tap(world, ads.overlay!.close!.SceneObject);
                frames += 2;
                continue;
            }
            world.Frame(GameClock.FixedFrameSeconds);
            frames++;
        }
        if (recorder.Recording || knockouts != 2)
        {
            throw new InvalidOperationException($"the mission did not end as planned: {knockouts} knockouts, still recording: {recorder.Recording}");
        }
        return world;
    }
}
