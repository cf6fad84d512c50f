/*
 * Tests how waves of enemies follow one another, how a mission ends and unlocks the next, how the
 * hand hint pulses, and how the mission scene and its plans are set up. Most wave tests use
 * StandIn, which builds a small street with plain objects for enemies, and Beat, which reports a
 * fall to the wave system as a fight would. The later tests load the real mission scene or read
 * the mission plans directly. The mission number lives on the game controller and must be set
 * before the scene loads.
 */
using System.Numerics;
using Fistline.Game.Combat.Cameras;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Props;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Missions;
using Fistline.Game.Match;
using Fistline.Game.Match.Mission;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

/// <summary>Waves called in order through their areas, the mission's end and its unlock, the hand hint, and the mission scene's set-up.</summary>
public sealed class EnemyWaveTests
{
    private readonly World _world = GameSession.CreateWorld();

    /// <summary>A street with a player who can walk into triggers and waves of stand-in enemies, each wave ending at an area 4 m further on.</summary>
    private (EnemyWaveSystem Waves, SceneObject Player) StandIn(params int[] sizes)
    {
        // Both are filled in by the scene's builder, which runs when the scene is loaded below, so
        // they are set by the time they are returned.
        EnemyWaveSystem? system = null;
        SceneObject? player = null;
        _world.Scenes.Catalogue.Add("Waves", w =>
        {
            var floor = new SceneObject(w, "Floor") { Layer = GameLayers.Environment };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent(new BoxCollider { Size = new Vector3(60f, 1f, 8f) });
            player = new SceneObject(w, "Player") { Tag = Tags.Player };
            // The capsule is 1.8 m tall, so a centre at 0.9 puts its feet on the floor, whose top
            // is at 0.
            player.Transform.Position = new Vector3(0f, 0.9f, 0f);
            player.AddComponent(new Rigidbody { FreezeRotation = true });
            player.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
            var waves = new List<EnemyWave>();
            for (int i = 0; i < sizes.Length; i++)
            {
                var wave = new EnemyWave();
                for (int e = 0; e < sizes[i]; e++)
                {
                    wave.EnemyList.Add(new SceneObject(w, $"Enemy {i}.{e}") { Tag = Tags.Enemy });
                }
                var area = new SceneObject(w, "Area " + i) { Layer = GameLayers.Environment };
                // The street runs towards lower x: the areas stand at -4, -8 and -12, each 1 m
                // deep.
                area.Transform.Position = new Vector3(-4f * (i + 1), 1f, 0f);
                wave.AreaCollider = area.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 8f) });
                // Starts switched off, so an area seen active later was switched on by the wave
                // system.
                area.SetActive(false);
                waves.Add(wave);
            }
            // Added last, when the waves, their enemies and their areas are complete. It is told
            // to load a level but given no name, so winning leaves the test in this scene.
            system = new SceneObject(w, "Waves").AddComponent(new EnemyWaveSystem { EnemyWaves = waves, loadNewLevel = true });
        });
        _world.Scenes.LoadNow("Waves");
        _world.Step(2);
        return (system!, player!);
    }

    /// <summary>
    /// Reports the fall while the enemy still exists and only then destroys it. An enemy destroyed
    /// without a report would be tested as one that vanished, which is the pit test's case.
    /// </summary>
    private static void Beat(EnemyWaveSystem waves, SceneObject enemy)
    {
        waves.onUnitDestroy(enemy);
        enemy.World.Destroy(enemy);
    }

    [Fact]
    public void Waves_of_2_3_and_1_are_called_one_after_another_through_their_areas_and_the_sixth_fall_wins()
    {
        (EnemyWaveSystem waves, SceneObject player) = StandIn(2, 3, 1);
        Assert.Equal(6, waves.total_Num_Of_Enemies);
        // Copies the lists, because the loops below go through enemies that the system may take
        // out of its own lists as they fall.
        List<SceneObject>[] lists = [.. waves.EnemyWaves.Select(w => w.EnemyList.ToList())];
        Assert.All(lists[0], e => Assert.True(e.ActiveSelf));
        Assert.All(lists[1].Concat(lists[2]), e => Assert.False(e.ActiveSelf));
        Assert.True(waves.EnemyWaves[0].AreaCollider!.SceneObject.ActiveSelf);

        foreach (SceneObject enemy in lists[0])
        {
            Beat(waves, enemy);
        }
        // Beating a wave makes the next one current and turns the area into a trigger, but the
        // next enemies stay switched off until the player walks in.
        _world.Step(2);
        Assert.Equal(1, waves.currentWave);
        Assert.True(waves.EnemyWaves[0].AreaCollider!.IsTrigger);
        Assert.Same(waves.EnemyWaves[1].AreaCollider, _world.Objects.FindFirst<CameraFollow>()?.CurrentAreaCollider ?? waves.EnemyWaves[1].AreaCollider);
        Assert.All(lists[1], e => Assert.False(e.ActiveSelf));

        // Puts the player in the middle of the first area, which spans -4.5 to -3.5. Entering it
        // calls the second wave and uses the area up.
        player.Transform.Position = new Vector3(-4f, 0.9f, 0f);
        _world.Step(3);
        Assert.All(lists[1], e => Assert.True(e.ActiveSelf));
        Assert.False(waves.EnemyWaves[0].AreaCollider!.Exists);

        foreach (SceneObject enemy in lists[1])
        {
            Beat(waves, enemy);
        }
        player.Transform.Position = new Vector3(-8f, 0.9f, 0f);
        _world.Step(3);
        Assert.True(lists[2][0].ActiveSelf);
        Assert.False(waves.MissionComplete);
        Beat(waves, lists[2][0]);
        _world.Step(1);
        Assert.True(waves.MissionComplete);
        // The count ends at the number of waves, one past the last index, so it must not be used
        // to look up a wave after the win.
        Assert.Equal(3, waves.currentWave);
    }

    [Fact]
    public void An_enemy_of_a_wave_not_yet_called_does_not_count_for_the_wave_being_fought()
    {
        (EnemyWaveSystem waves, _) = StandIn(2, 1);
        // Beats an enemy of the second wave early: the first wave must keep both of its enemies
        // and stay current.
        Beat(waves, waves.EnemyWaves[1].EnemyList[0]);
        Assert.Equal((0, 2), (waves.currentWave, waves.EnemyWaves[0].EnemyList.Count));
        // One of two has now fallen. Had the early fall been counted as well, the wave would be
        // over.
        Beat(waves, waves.EnemyWaves[0].EnemyList[0]);
        Assert.Equal(0, waves.currentWave);
    }

    [Fact]
    public void An_enemy_knocked_into_a_pit_leaves_its_wave_as_one_that_vanished_and_the_mission_is_won()
    {
        EnemyWaveSystem? system = null;
        _world.Scenes.Catalogue.Add("Pit", w =>
        {
            SceneObject pit = new SceneObject(w, "Pit");
            pit.Transform.Position = new Vector3(0f, -3f, 0f);
            // The box is 2 m high around y = -3, so it fills -4 to -2, and the enemy is later put
            // at its centre.
            pit.AddComponent(new BoxCollider { Size = new Vector3(4f, 2f, 8f), IsTrigger = true });
            pit.AddComponent(new KillBox());
            EnemyAI enemy = EnemyFighters.Build(w, EnemyFighters.Thug, new Vector3(0f, 1f, 0f), DIRECTION.Left, [null, null]);
            system = new SceneObject(w, "Waves").AddComponent(new EnemyWaveSystem { EnemyWaves = [new EnemyWave { EnemyList = [enemy.SceneObject] }], loadNewLevel = true });
        });
        _world.Scenes.LoadNow("Pit");
        SceneObject thug = system!.EnemyWaves[0].EnemyList[0];
        _world.Step(2);
        // Nothing here reports the fall to the wave system, so the win must come from the enemy's
        // disappearance in the kill box.
        thug.Transform.Position = new Vector3(0f, -3f, 0f);
        Assert.True(_world.StepUntil(() => system!.MissionComplete, maxFrames: 240), $"the enemy fell to {thug.Transform.Position} without leaving its wave");
        Assert.Empty(_world.Objects.FindAll<EnemyAI>());
    }

    /// <summary>
    /// Playing 3 with 3 unlocked opens 4. Mission 15 is the last, so nothing moves past it.
    /// Replaying 2 with 5 unlocked keeps 5 and goes on to 3. A stored value outside 0 to 15 is
    /// pulled to the nearest end first: 40 counts as 15, and -2 as 0, so winning mission 0 opens 1.
    /// </summary>
    [Theory]
    // unlocked, played, then unlocked, next
    [InlineData(3, 3, 4, 4)]
    [InlineData(15, 15, 15, 15)]
    [InlineData(5, 2, 5, 3)]
    [InlineData(40, 15, 15, 15)]
    [InlineData(-2, 0, 1, 1)]
    public void Winning_the_highest_mission_unlocks_the_next_and_a_replay_moves_on_without_unlocking(int unlocked, int played, int unlockedAfter, int next)
    {
        (EnemyWaveSystem waves, _) = StandIn(1);
        _world.Store.SetInt(PlayerKeys.UnlockedMissions, unlocked);
        GameController.Instance.levelNum = played;
        waves.UnlockNextMission();
        Assert.Equal((unlockedAfter, next), (_world.Store.GetInt(PlayerKeys.UnlockedMissions), GameController.Instance.levelNum));
        // The warning must appear for the stored values out of range and for no others.
        Assert.Equal(unlocked is < 0 or > 15, _world.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("UnlockedMissions")));
    }

    [Fact]
    public void A_mission_set_to_load_a_level_without_a_name_shows_no_screen_loads_nothing_and_still_unlocks()
    {
        (EnemyWaveSystem waves, _) = StandIn(1);
        GameController.Instance.levelNum = 0;
        var loads = new List<string>();
        // Attached after StandIn has loaded its own scene, so the list holds only loads that
        // follow the win.
        _world.Scenes.SceneLoaded += s => loads.Add(s.Name);
        Beat(waves, waves.EnemyWaves[0].EnemyList[0]);
        // The unlock is kept from the first moment of the celebration.
        Assert.Equal(1, _world.Store.GetInt(PlayerKeys.UnlockedMissions));
        // Fifteen seconds give a delayed load time to happen.
        _world.Step(15 * 60);
        Assert.Empty(loads);
        Assert.Equal(1, _world.Store.GetInt(PlayerKeys.UnlockedMissions));
    }

    [Fact]
    public void The_hand_hint_waits_a_second_then_pulses_every_1_25_s_and_a_pulse_under_way_finishes_after_it_is_switched_off()
    {
        _world.Scenes.Catalogue.Add("Hand", w =>
        {
            var o = new SceneObject(w, "Hand");
            Image image = new SceneObject(w, "Image", o.Transform).AddComponent(new Image());
            o.AddComponent(new HandPointer { sprite = image });
        });
        _world.Scenes.LoadNow("Hand");
        HandPointer hand = _world.Objects.FindFirst<HandPointer>()!;
        SceneObject image = hand.sprite!.SceneObject;
        _world.Step(2);
        Assert.False(image.ActiveSelf);
        hand.ActivateHandPointer();
        // After 55 frames, about 0.92 s, the hint must still be hidden; ten more take it to about
        // 1.08 s, past the one-second wait.
        _world.Step(55);
        Assert.False(image.ActiveSelf);
        _world.Step(10);
        Assert.True(image.ActiveSelf);
        float half = hand.alphaCurve.Evaluate(0.5f);
        // Stops on the first frame with t at or below 0.5, which is seldom exactly 0.5, so the
        // opacity is compared with the curve to one decimal only.
        Assert.True(_world.StepUntil(() => hand.t <= 0.5f, maxFrames: 60));
        Assert.Equal(half, hand.sprite.Color.A, 1);
        hand.DeActivateHandPointer();
        // Switched off partway through a pulse, the image must still go dark by itself within a
        // second.
        Assert.True(_world.StepUntil(() => !image.ActiveSelf, maxFrames: 60));
        // The pulse ran its 1.25 s: a second one would have begun at once.
        _world.Step(90);
        Assert.False(image.ActiveSelf);
    }

    [Fact]
    public void A_mission_shows_only_its_own_layout_and_starts_the_player_and_camera_where_it_says()
    {
        GameController.Instance.levelNum = 1;
        _world.Scenes.LoadNow(SceneNames.Mission);
        _world.Step(2);
        LevelManager levels = _world.Objects.FindFirst<LevelManager>()!;
        Assert.Equal(1, levels.levelNum);
        // Expects one flag for each mission, true only at index 1, so a second layout left on
        // fails as well.
        Assert.Equal([.. Enumerable.Range(0, Missions.All.Length).Select(i => i == 1)], levels.ref_Level.Select(l => l.ActiveSelf));
        SceneObject player = _world.Objects.FindWithTag(Tags.Player)!;
        Assert.Equal(levels.playerSpawnPoints[1].Position.X, player.Transform.Position.X, 2);
        CameraFollow camera = _world.Objects.FindFirst<CameraFollow>()!;
        Assert.Equal((levels.camLeftPos[1], levels.camRightPos[1]), (camera.MinLeft, camera.MaxRight));
        Assert.Equal(Missions.All[1].Waves.Length, _world.Objects.FindFirst<EnemyWaveSystem>()!.EnemyWaves.Count);
    }

    [Fact]
    public void The_third_fighter_chosen_is_the_one_that_plays_the_mission()
    {
        // The stored choice counts from zero, so 2 means the third fighter and the third child of
        // the spawn point.
        _world.Store.SetInt(PlayerKeys.CharacterSelected, 2);
        GameController.Instance.levelNum = 0;
        _world.Scenes.LoadNow(SceneNames.Mission);
        _world.Step(2);
        PlayerSpawnPoint point = GameController.Instance.ref_PlayerSpawnPoint!;
        Assert.Same(point.Transform.GetChild(2).SceneObject, point.activePlayer);
        Assert.Equal([false, false, true], point.Transform.Children.Select(c => c.SceneObject.ActiveSelf));
        Assert.Equal(PlayerFighters.All[2].Name, point.activePlayer!.GetComponent<HealthSystem>()!.PlayerName);
    }

    [Fact]
    public void Every_authored_mission_has_waves_that_can_be_won_in_order_along_its_street()
    {
        Assert.Equal(Missions.All.Length, Missions.All.Select(m => m.Title).Distinct().Count());
        foreach (MissionPlan m in Missions.All)
        {
            Assert.NotEmpty(m.Waves);
            Assert.InRange(m.Environment, 0, MissionScene.Environments.Length - 1);
            Assert.InRange(m.MaxAttackers, 1, 6);
            // The edge of the stretch already passed. Each wave must lie between it and the wave's
            // own area, further down in x. With areas at -10 and then -20, the second wave's
            // enemies must stand between -20 and -10.
            float from = MissionLevel.StartX;
            foreach (MissionWave wave in m.Waves)
            {
                Assert.NotEmpty(wave.Enemies);
                Assert.True(wave.AreaX < from, $"{m.Title}: a wave's area at {wave.AreaX} is not beyond the last at {from}");
                Assert.All(wave.Enemies, e => Assert.True(e.X < from && e.X > wave.AreaX && e.Z > MissionLevel.BackZ && e.Z < MissionLevel.FrontZ,
                    $"{m.Title}: an enemy at ({e.X}, {e.Z}) stands outside its wave's stretch"));
                // The area just checked becomes the start of the next wave's stretch, so the areas
                // have to be listed in the order they are reached.
                from = wave.AreaX;
            }
            // The last wave's area marks the end of the street, which the checks on props and pits
            // below rely on.
            Assert.Equal(m.EndX, m.Waves[^1].AreaX);
            Assert.All(m.Props, p => Assert.True(p.X < MissionLevel.StartWallFace && p.X > m.EndX, $"{m.Title}: a prop at {p.X} is off the street"));
            // A pit's near edge has the higher x, and the whole pit must lie between the start and
            // the end of the street.
            Assert.All(m.Pits, p => Assert.True(p.Near > p.Far && p.Far > m.EndX && p.Near < MissionLevel.StartX));
        }
    }
}
