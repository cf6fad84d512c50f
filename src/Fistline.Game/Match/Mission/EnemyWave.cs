namespace Fistline.Game.Match.Mission;

/// <summary>One wave of a mission: its enemies, and the area whose far side the player must reach to call the next.</summary>
public sealed class EnemyWave
{
    public string WaveName = "Wave";

    /// <summary>Where this wave's part of the mission ends; unset leaves the camera free and calls no trigger.</summary>
    public BoxCollider? AreaCollider;

    /// <summary>The wave's enemies still in the fight; each leaves the list when it is destroyed.</summary>
    public List<SceneObject> EnemyList = [];

    public bool waveComplete() => EnemyList.Count == 0;

    public void RemoveEnemyFromWave(SceneObject g) => EnemyList.Remove(g);
}
