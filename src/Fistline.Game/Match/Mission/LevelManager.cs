using Fistline.Game.Combat.Cameras;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Mission;

/// <summary>
/// The mission scene's level manager: it shows the chosen mission's layout, puts the player at its
/// start and holds the fight camera within its limits.
/// </summary>
public sealed class LevelManager : Component
{
    public int levelNum;
    public List<SceneObject> ref_Level = [];
    public List<Transform> playerSpawnPoints = [];
    public List<float> camRightPos = [];
    public List<float> camLeftPos = [];
    public SceneObject? gameCamera;
    public CameraFollow? cameraFollow;

    protected override void OnCreated()
    {
        World.Clock.TimeScale = 1f;
        levelNum = GameController.Instance.levelNum;
        CheckLevel();
    }

    public void CheckLevel()
    {
        for (int i = 0; i < ref_Level.Count; i++)
        {
            ref_Level[i].SetActive(i == levelNum);
        }
    }

    // The camera rig and the player are services of the live scene, reached only once it runs.
    protected override void OnFirstFrame()
    {
        GameController.Instance.ref_LevelManager = this;
        gameCamera ??= World.Objects.FindFirst<CameraFollow>()?.SceneObject;
        cameraFollow = gameCamera?.GetComponent<CameraFollow>();
        if (cameraFollow is not null)
        {
            cameraFollow.MinLeft = camLeftPos[levelNum];
            cameraFollow.MaxRight = camRightPos[levelNum];
        }
        if (GameController.Instance.ref_PlayerSpawnPoint?.activePlayer is { } player)
        {
            Transform start = playerSpawnPoints[levelNum];
            player.Transform.Position = start.Position;
            player.Transform.Rotation = start.Rotation;
        }
    }

    /// <summary>The layout of the mission being played.</summary>
    public SceneObject? CurrentLevel => levelNum >= 0 && levelNum < ref_Level.Count ? ref_Level[levelNum] : null;
}
