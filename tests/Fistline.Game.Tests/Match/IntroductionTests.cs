/*
 * Plays the first mission's opening story, the distance meter and the pit net in a simulated
 * world, advanced a chosen number of frames at a time. Most tests load the mission scene, step
 * once or more so its components start, then act and compare what the scene objects show. What the
 * scene reads while starting, such as the stored story flag and the level number, has to be set
 * before LoadNow. Story does this for the story tests, and Lines then reads the text being typed
 * through the GameController singleton.
 */
using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Content.Missions;
using Fistline.Game.Match;
using Fistline.Game.Match.Mission;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

/// <summary>The first mission's story typed line by line, its skip, the distance meter and the catch zone.</summary>
public sealed class IntroductionTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each case has a world and store of its
    /// own.
    /// </summary>
    private readonly World _world = GameSession.CreateWorld();

    [Fact]
    public void A_ten_letter_line_stops_its_typing_sound_after_0_56_s_and_is_reported_done_0_6_s_later()
    {
        // Filled in by the build callback below, which runs when the scene is loaded, so it is
        // null until LoadNow.
        Level_Instruction? typer = null;
        _world.Scenes.Catalogue.Add("Typing", w =>
        {
            var o = new SceneObject(w, "Typer");
            o.AddComponent(new AudioSource());
            Text text = o.AddComponent(new Text());
            // 44100 samples at a rate of 44100 last one second, longer than the typing, so the
            // sound falling silent near 0.56 s comes from the typer and not from the clip running
            // out.
            typer = o.AddComponent(new Level_Instruction { instructionText = text, sound = AudioClip.FromPcm("Typing", new float[44100], 44100) });
        });
        _world.Scenes.LoadNow("Typing");
        _world.Step(1);
        float? silent = null;
        float? done = null;
        // The event is static and may be raised again, so ??= keeps the first time only.
        Level_Instruction.dialogueEnd += () => done ??= _world.Clock.Time;
        float start = _world.Clock.Time;
        typer!.StartInstruction("0123456789");
        AudioSource sound = typer.ac!;
        Assert.True(sound.IsPlaying);
        // The three second limit ends the loop if the event never comes; done is then still null
        // and reading its value below fails the test.
        while (done is null && _world.Clock.Time - start < 3f)
        {
            _world.Step(1);
            // Keeps the first frame after which the sound is off; the time is therefore exact only
            // to one frame.
            silent ??= sound.IsPlaying ? null : _world.Clock.Time;
        }
        Assert.Equal("0123456789", typer.instructionText!.Content);
        // Both sides are rounded to one decimal: 0.56 becomes 0.6, so a measured time of about
        // 0.55 to 0.65 s passes.
        Assert.Equal(0.56f, silent!.Value - start, 1);
        Assert.Equal(0.6f, done!.Value - silent.Value, 1);
    }

    private Level_1_StartUp Story(int extraStuff)
    {
        _world.Store.SetInt(PlayerKeys.ExtraStuff, extraStuff);
        GameController.Instance.levelNum = 0;
        _world.Scenes.LoadNow(SceneNames.Mission);
        _world.Step(1);
        // Assert.IsType on null throws, so a missing story fails here and callers never receive
        // null.
        return _world.Objects.FindFirst<Level_1_StartUp>() ?? Assert.IsType<Level_1_StartUp>(null);
    }

    private Text Lines => GameController.Instance.ref_Level_Instruction!.instructionText!;

    [Fact]
    public void The_story_types_each_group_under_its_picture_waits_for_next_then_fades_into_the_fight_and_is_told_once()
    {
        Level_1_StartUp story = Story(extraStuff: 1);
        // One frame in, the store already says the story was seen: it is marked when it begins,
        // not when it ends.
        Assert.Equal(Level_1_StartUp.Seen, _world.Store.GetInt(PlayerKeys.ExtraStuff));
        Assert.False(story.skipBtn!.ActiveSelf);
        Assert.False(story.level1_Start!.ActiveSelf);
        Assert.True(story.imges[0].ActiveSelf);
        string[] first = Fistline.Game.Match.Mission.MissionIntro.Story[0];
        Assert.True(_world.StepUntil(() => story.nextBtn!.ActiveSelf, maxFrames: 20 * 60));
        // The lines of a group gather in one text, joined with nothing between them.
        Assert.Equal(string.Concat(first), Lines.Content);
        Assert.Empty(_world.Objects.FindAll<EnemyAI>());

        story.PrintMessage();
        _world.Step(1);
        Assert.Equal((false, true), (story.imges[0].ActiveSelf, story.imges[1].ActiveSelf));
        Assert.False(story.nextBtn!.ActiveSelf);
        // Group 0 was handled above, so PrintMessage is called once per picture in all; the call
        // after the last picture has no next one to show and leads into the fight.
        for (int group = 1; group < story.imges.Count; group++)
        {
            Assert.True(_world.StepUntil(() => story.nextBtn.ActiveSelf, maxFrames: 20 * 60));
            story.PrintMessage();
        }
        Assert.True(_world.StepUntil(() => story.level1_Start.ActiveSelf, maxFrames: 120));
        Assert.False(story.cutScene!.ActiveSelf);
        Assert.False(story.skipBtn.ActiveSelf);
        _world.Step(5);
        Assert.NotEmpty(_world.Objects.FindAll<EnemyAI>());
    }

    /// <summary>
    /// Press and release each get a frame of their own, so two calls in a row count as two separate
    /// presses.
    /// </summary>
    private void PressEnter()
    {
        _world.Input.PressKey(Key.Enter);
        _world.Step(1);
        _world.Input.ReleaseKey(Key.Enter);
        _world.Step(1);
    }

    [Fact]
    public void Enter_or_a_click_on_the_text_box_writes_out_the_line_being_typed_and_the_next_brings_the_next_line_or_picture_at_once()
    {
        Level_1_StartUp story = Story(extraStuff: 1);
        string[] first = Fistline.Game.Match.Mission.MissionIntro.Story[0];
        _world.Step(10);
        Assert.InRange(Lines.Content.Length, 1, first[0].Length - 1);

        PressEnter();
        Assert.Equal(first[0], Lines.Content);
        Assert.False(GameController.Instance.ref_Level_Instruction!.ac!.IsPlaying);
        PressEnter();
        _world.Step(5);
        // The second line is added after the first instead of replacing it, and its first letter
        // appears within a few frames.
        Assert.StartsWith(first[0] + first[1][0], Lines.Content, StringComparison.Ordinal);
        UiTaps.Tap(_world, story.textBox!.SceneObject);
        // The tap completes the second line, which is also the group's last, so the whole group is
        // written and the next button shows.
        Assert.Equal(string.Concat(first), Lines.Content);
        Assert.True(story.nextBtn!.ActiveSelf);

        UiTaps.Tap(_world, story.textBox.SceneObject);
        Assert.Equal((false, true), (story.imges[0].ActiveSelf, story.imges[1].ActiveSelf));
        Assert.True(story.Running);
        Assert.False(story.skipBtn!.ActiveSelf);
    }

    [Fact]
    public void Skipping_in_the_middle_of_a_line_stops_the_typing_and_its_sound_and_the_story_never_comes_back()
    {
        Level_1_StartUp story = Story(extraStuff: 1);
        _world.Step(40);
        string typed = Lines.Content;
        Assert.NotEmpty(typed);
        story.Skip();
        Assert.False(GameController.Instance.ref_Level_Instruction!.ac!.IsPlaying);
        _world.Step(90);
        Assert.Equal(typed, Lines.Content);
        Assert.True(story.level1_Start!.ActiveSelf);
        // This Skip is the sequence operator, not the story's: every picture but the first must be
        // off.
        Assert.All(story.imges.Skip(1), p => Assert.False(p.ActiveSelf));
        UIFader fader = _world.Objects.FindFirst<UIManager>()!.UI_fader!;
        Assert.True(_world.StepUntil(() => !fader.img!.Enabled, maxFrames: 240), "the fight should fade in once and stay clear");
        // Another 300 frames would reveal a leftover story step starting a second fade.
        _world.Step(300);
        Assert.False(fader.img!.Enabled);
        Assert.False(story.cutScene!.ActiveSelf);
    }

    [Fact]
    public void After_the_story_has_been_seen_the_first_mission_starts_at_once()
    {
        Level_1_StartUp story = Story(extraStuff: Level_1_StartUp.Seen);
        Assert.True(story.level1_Start!.ActiveSelf);
        Assert.False(story.cutScene!.ActiveSelf);
        _world.Step(5);
        Assert.NotEmpty(_world.Objects.FindAll<EnemyAI>());
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 51f)]
    [InlineData(0f, 100f)]
    public void The_distance_meter_shows_how_far_the_player_has_come(float share, float shown)
    {
        GameController.Instance.levelNum = 2;
        _world.Scenes.LoadNow(SceneNames.Mission);
        _world.Step(2);
        MeasureDistance meter = _world.Objects.FindFirst<MeasureDistance>()!;
        Assert.Equal(0f, meter.levelSlider!.Value);
        _world.Step(70);
        SceneObject player = _world.Objects.FindWithTag(Tags.Player)!;
        Vector3 goal = meter.lastTarget!.Transform.Position;
        // The point on the line from the goal through the player that lies distance1 from the
        // goal. The next line scales that stretch: share 1 leaves the full distance to go, 0.5
        // half of it, and 0 stands on the goal.
        Vector3 from = goal + (Vector3.Normalize(player.Transform.Position - goal) * meter.distance1);
        player.Transform.Position = goal + ((from - goal) * share);
        meter.player = player;
        _world.Step(1);
        // Zero decimals: both values are rounded to whole numbers before they are compared.
        Assert.Equal(shown, meter.levelSlider.Value, 0);
    }

    [Fact]
    public void A_fighter_who_falls_into_a_netted_gap_is_put_back_on_one_of_its_edges()
    {
        // The index doubles as the level number, so at least one mission must have a netted pit.
        int netted = Array.FindIndex(Missions.All, m => m.Pits.Any(p => p.Net));
        GameController.Instance.levelNum = netted;
        _world.Scenes.LoadNow(SceneNames.Mission);
        _world.Step(2);
        MissionPit gap = Missions.All[netted].Pits.First(p => p.Net);
        DetectEnemy zone = _world.Objects.FindFirst<DetectEnemy>()!;
        SceneObject player = _world.Objects.FindWithTag(Tags.Player)!;
        player.Transform.Position = new Vector3((gap.Near + gap.Far) * 0.5f, 0f, 0f);
        // Near has the larger X of the two edges, so being out of the gap means X above Near or
        // below Far.
        Assert.True(_world.StepUntil(() => player.Transform.Position.X > gap.Near || player.Transform.Position.X < gap.Far, maxFrames: 120), "the fighter stayed in the gap");
        float x = player.Transform.Position.X;
        Assert.True(Array.Exists(zone.enemyPos, p => MathF.Abs(p.Position.X - x) < 0.5f), $"put back at x {x}");
        Assert.True(player.GetComponent<HealthSystem>()!.CurrentHp > 0);
    }
}
