using System.Numerics;
using Fistline.Game.Combat.Props;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Practice;
using Fistline.Game.Match.Screens;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// Training: the chosen fighter before two dummies, a bat and a crate to try it on in the front lane,
/// a heart, a low obstacle to jump, a pit that ends the run and restarts it, and a pipe and two crates
/// beyond, one of which drops a heart; and the training tools (hit boxes, stepping, slow motion, the dummies' modes).
/// </summary>
public static class TrainingScene
{
    public static readonly Vector3 Start = new(2f, 0f, 0f);

    /// <summary>The gap in the floor: its near and far edge along x.</summary>
    public static readonly (float Near, float Far) Pit = (-10.5f, -12.5f);

    public static readonly Vector3 BatAt = new(-0.4f, 0.05f, 1.8f);

    public static readonly Vector3 KnivesAt = new(3.6f, 0.05f, 0f);

    public static readonly Vector3 PipeAt = new(-13.5f, 0.05f, -0.8f);

    public static readonly StageBounds Bounds = new(12f, -22f);

    private static readonly Color _stone = Color.FromBytes(132, 128, 140);

    public static void Build(World world)
    {
        Stage(world);
        world.Spawn(SoundBank.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        PlayerFighters.BuildChosen(world, Start);
        TrainingProps.Dummy(world, "Dummy Near", -1f);
        TrainingProps.Dummy(world, "Dummy Far", -3.5f);
        // In the front lane, out of reach of a fighter at the dummies, so a punch there is a punch.
        TrainingWeapons.BatPickup(world, BatAt);
        TrainingProps.Crate(world, "Front Crate", -2.2f, drop: null, z: BatAt.Z);
        TrainingProps.Heart(world, new Vector3(-8f, 0.3f, 0f));
        // On the line behind the start, to throw at the dummies.
        TrainingWeapons.KnivesPickup(world, KnivesAt);
        // Past the pit, for the crates there; it wears only on blows that land.
        TrainingWeapons.PipePickup(world, PipeAt);
        TrainingProps.Crate(world, "Crate", -14.5f, drop: null);
        TrainingProps.Crate(world, "Crate With Heart", -16.5f, drop: TrainingProps.HeartTemplate);
        TrainingProps.Barrel(world, "Barrel With Heart", -18.5f, drop: TrainingProps.HeartTemplate);
        FightUi.SpawnServices(world);
        TrainingToolsPanel.Build(world, PauseScreens.Build(world, Pause_Screen.SCENE_TYPE.Drill));
        Bounds.Start(world);
    }

    private static void Stage(World world)
    {
        PracticeScene.Lighting(world);
        Sprite planks = PracticeTextures.Planks("TrainingFloor");
        PracticeScene.PlankFloor(world, "Floor", 12f, Pit.Near, planks);
        PracticeScene.PlankFloor(world, "Far Floor", Pit.Far, -22f, planks);
        float pitMiddle = (Pit.Near + Pit.Far) * 0.5f;
        SceneObject pit = PracticeScene.Wall(world, "Pit", new Vector3(pitMiddle, -3f, 0f), new Vector3(Pit.Near - Pit.Far, 2f, 8f));
        pit.Layer = 0;
        pit.GetComponent<BoxCollider>()!.IsTrigger = true;
        pit.AddComponent(new KillBox { RestartOnPlayerKill = true });
        PracticeScene.Solid(world, "Obstacle", new Vector3(-6f, 0.4f, 0f), new Vector3(1f, 0.8f, 4f), _stone);
        Bounds.BuildWalls(world, Color.FromBytes(96, 90, 110));
        PracticeScene.Solid(world, "Back Rail", new Vector3(-5f, 0.5f, -3.5f), new Vector3(35f, 1f, 0.4f), Color.FromBytes(70, 60, 54));
        PracticeScene.Wall(world, "Front Edge", new Vector3(-5f, 0.5f, 3.3f), new Vector3(35f, 1f, 0.4f));
        PracticeScene.Backdrop(world);
    }
}
