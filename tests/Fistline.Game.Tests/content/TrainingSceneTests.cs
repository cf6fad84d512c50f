/*
 * Plays through the training scene as a whole: its layout, hitting a dummy, falling into the pit
 * and breaking a crate. The constructor loads the scene and lets it run before each test. Tests
 * move the player by setting its position, press buttons through the input manager, and step
 * frames until the effect shows.
 */
using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game.Tests.content;

[Collection(GameStateCollection.Name)]
public class TrainingSceneTests
{
    private readonly World _world = GameSession.CreateWorld();

    /// <summary>
    /// Looked up by tag on every use because the pit test replaces the fighter; keep a local copy
    /// to refer to one particular fighter.
    /// </summary>
    private SceneObject Player => _world.Objects.FindWithTag(Tags.Player)!;

    public TrainingSceneTests()
    {
        _world.Scenes.LoadNow(TrainingScene.Name);
        _world.Step(10);
    }

    [Fact]
    public void Training_lays_out_two_dummies_a_weapon_a_heart_three_crates_and_a_pit()
    {
        Assert.Equal(2, _world.Objects.FindAll<TrainingDummy>().Count);
        Assert.Single(_world.Objects.FindAll<WeaponPickup>());
        Assert.Single(_world.Objects.FindAll<HealthPickup>());
        Assert.Equal(3, _world.Objects.FindAll<BreakableObject>().Count);
        Assert.Single(_world.Objects.FindAll<KillBox>());
        Assert.NotNull(GameController.Instance.ref_swordsSwitcher);
        Assert.DoesNotContain(_world.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_punch_in_reach_of_the_near_dummy_sends_it_back()
    {
        SceneObject dummy = _world.Objects.Find("Dummy Near")!;
        float before = dummy.Transform.Position.X;
        Player.Transform.Position = new Vector3(-0.1f, 0f, 0f);
        // Gives the moved fighter a few frames in its new place before the button is pressed.
        _world.Step(5);
        _world.Objects.FindFirst<InputManager>()!.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        _world.Step(30);
        Assert.True(dummy.Transform.Position.X < before - 0.05f, $"the dummy stayed at {dummy.Transform.Position.X:0.00}");
    }

    [Fact]
    public void Falling_into_the_pit_removes_the_fighter_and_restarts_the_training()
    {
        SceneObject first = Player;
        first.Transform.Position = new Vector3((TrainingScene.Pit.Near + TrainingScene.Pit.Far) * 0.5f, 0.5f, 0f);
        Assert.True(_world.StepUntil(() => !first.Exists, maxFrames: 120));
        // A player must exist and be a different object from the fallen one, which shows that the
        // scene was built again.
        Assert.True(_world.StepUntil(() => _world.Objects.FindWithTag(Tags.Player) is { } again && again != first, maxFrames: 120));
        Assert.Equal(TrainingScene.Name, _world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_kick_breaks_a_crate_and_the_heart_it_drops_heals()
    {
        BreakableObject crate = _world.Objects.Find("Crate With Heart")!.GetComponent<BreakableObject>()!;
        Player.Transform.Position = new Vector3(-15.6f, 0f, 0f);
        HealthSystem health = Player.GetComponent<HealthSystem>()!;
        // Lowered so that the heart has something to restore and its effect is an exact number.
        health.CurrentHp = 10;
        _world.Step(5);
        _world.Objects.FindFirst<InputManager>()!.OnTouchScreenInputEvent("Kick", BUTTONSTATE.PRESS);
        Assert.True(_world.StepUntil(() => !crate.SceneObject.Exists, maxFrames: 60));
        // Breaking the crate alone must not heal; health changes only once the fighter reaches the
        // heart.
        Assert.Equal(10, health.CurrentHp);
        Player.Transform.Position = new Vector3(-16.5f, 0f, 0f);
        // The heart restores 5, from 10 to 15, and the limit of 300 frames leaves 5 seconds for
        // the pickup.
        Assert.True(_world.StepUntil(() => health.CurrentHp == 15, maxFrames: 300));
    }
}
