using System.Numerics;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Mission;

/// <summary>The mission's progress bar: how much of the way from where the player stood a second in to the mission's goal he has come.</summary>
public sealed class MeasureDistance : Component
{
    public Slider? levelSlider;
    public SceneObject? lastTarget;
    public SceneObject? player;
    public float distance;

    /// <summary>The distance to the goal a second after the start; 0 until then.</summary>
    public float distance1;

    protected override void OnFirstFrame()
    {
        GameController.Instance.ref_MeasureDistance = this;
        levelSlider ??= GetComponent<Slider>();
        lastTarget = World.Objects.FindWithTag(MissionTags.LastTarget);
        player = GameController.Instance.ref_PlayerSpawnPoint?.activePlayer;
        CallLater(nameof(DistanceCalculate), 1f);
    }

    public void DistanceCalculate() => distance1 = Distance();

    protected override void OnFrame()
    {
        if (levelSlider is null)
        {
            return;
        }
        distance = Distance();
        // Before the reference is taken the bar rests at its start.
        levelSlider.Value = distance1 > 0f ? levelSlider.MaxValue + 1f - (100f * distance / distance1) : levelSlider.MinValue;
    }

    private float Distance() => player is { Exists: true } && lastTarget is { Exists: true }
        ? Vector3.Distance(player.Transform.Position, lastTarget.Transform.Position)
        : 0f;
}
