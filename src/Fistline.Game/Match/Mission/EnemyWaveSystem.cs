using System.Numerics;
using Fistline.Game.Combat.Cameras;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;
using Fistline.Game.Match.Screens;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Mission;

/// <summary>
/// A mission's enemies in waves. The first wave fights at once; when a wave is beaten the way on
/// opens and the hand hint shows, and reaching the end of the wave's area calls the next. After
/// the last wave the player celebrates, the next mission unlocks and the win screen (or the rate
/// prompt) follows.
/// </summary>
public sealed class EnemyWaveSystem : Component, IWaveRules
{
    public int EnvironmentNum;
    public List<SceneObject> environments = [];
    public int MaxAttackers { get; set; } = EnemyManager.DefaultMaxAttackers;
    public List<EnemyWave> EnemyWaves = [];
    public int currentWave;
    public bool activateSlowMotionOnLastHit;
    public float effectDuration = 1.5f;
    public bool loadNewLevel;
    public string levelName = "";
    public int availableMissions;

    /// <summary>Enemies of the whole mission, counted at its start; the win screen pays for each.</summary>
    public int total_Num_Of_Enemies;

    public SceneObject? player;
    public int temp;
    public SceneObject? particle;

    /// <summary>True from the moment the last wave is beaten; a death after it offers no revival.</summary>
    public bool MissionComplete { get; private set; }

    protected override void OnCreated()
    {
        if (Enabled)
        {
            DisableAllEnemies();
        }
    }

    protected override void OnEnabled() => EnemyActions.OnUnitDestroy += onUnitDestroy;

    protected override void OnDisabled() => EnemyActions.OnUnitDestroy -= onUnitDestroy;

    protected override void OnFirstFrame()
    {
        currentWave = 0;
        UpdateAreaColliders();
        StartNewWave();
        SetEnvironment();
        EnemyCount();
        CallLater(nameof(PlayStartSound), 1f);
    }

    public void DisableAllEnemies()
    {
        foreach (EnemyWave wave in EnemyWaves)
        {
            wave.EnemyList.RemoveAll(static e => !e.Exists);
            foreach (SceneObject enemy in wave.EnemyList)
            {
                enemy.SetActive(false);
            }
        }
    }

    public void UpdateAreaColliders()
    {
        if (currentWave > 0 && EnemyWaves[currentWave - 1].AreaCollider is { Exists: true } passed)
        {
            passed.Enabled = true;
            passed.IsTrigger = true;
            // Off the walkable layer, or the fighters' wall tests would still stop them at it.
            passed.SceneObject.Layer = World.Layers.IndexOf(Layers.Default);
            passed.SceneObject.AddComponent(new AreaColliderTrigger { EnemyWaveSystem = this });
        }
        BoxCollider? area = currentWave < EnemyWaves.Count ? EnemyWaves[currentWave].AreaCollider : null;
        area?.SceneObject.SetActive(true);
        World.Objects.FindFirst<CameraFollow>()?.CurrentAreaCollider = area;
        World.Objects.FindFirst<HandPointer>()?.ActivateHandPointer();
    }

    public void StartNewWave()
    {
        World.Objects.FindFirst<HandPointer>()?.DeActivateHandPointer();
        if (currentWave < EnemyWaves.Count)
        {
            foreach (SceneObject enemy in EnemyWaves[currentWave].EnemyList)
            {
                enemy.SetActive(true);
            }
        }
        CallLater(nameof(SetEnemyTactics), 0.1f);
    }

    public void SetEnvironment()
    {
        for (int i = 0; i < environments.Count; i++)
        {
            environments[i].SetActive(i == EnvironmentNum);
        }
    }

    public void EnemyCount()
    {
        foreach (EnemyWave wave in EnemyWaves)
        {
            total_Num_Of_Enemies += wave.EnemyList.Count;
        }
    }

    public void PlayStartSound()
    {
        if (Player() is { } fighter)
        {
            GlobalAudioPlayer.PlaySFXAtPosition("StartFight", fighter.Transform.Position);
        }
    }

    public void SetEnemyTactics() => EnemyManager.SetEnemyTactics();

    public void onUnitDestroy(SceneObject g)
    {
        if (currentWave >= EnemyWaves.Count)
        {
            return;
        }
        EnemyWave wave = EnemyWaves[currentWave];
        wave.RemoveEnemyFromWave(g);
        if (!wave.waveComplete())
        {
            return;
        }
        currentWave++;
        if (allWavesCompleted())
        {
            KnockOut.Show(World, World.Objects.FindFirst<RoundBanner>());
            StartSequence(LevelComplete(), nameof(LevelComplete));
        }
        else
        {
            UpdateAreaColliders();
        }
    }

    public bool allWavesCompleted() => EnemyWaves.TrueForAll(static w => w.waveComplete());

    /// <summary>The celebration. A player who fell before the last enemy did is offered his revival first; the mission waits for him.</summary>
    public IEnumerator<Wait> LevelComplete()
    {
        player = Player();
        while (player?.GetComponent<PlayerCombat>() is { isDead: true })
        {
            yield return Wait.NextFrame;
        }
        MissionComplete = true;
        // Stored now, not at the end: leaving during the ten seconds of celebration keeps the mission won.
        UnlockNextMission();
        Revival_Screen.MissionWon();
        player?.GetComponent<PlayerMovement>()?.Enabled = false;
        if (activateSlowMotionOnLastHit && World.Objects.FindWithTag(Tags.MainCamera)?.GetComponent<CamSlowMotionDelay>() is { } slow)
        {
            slow.StartSlowMotionDelay(effectDuration);
            yield return Wait.Seconds(effectDuration);
        }
        World.Objects.FindFirst<UIJoystick>()?.Enabled = false;
        // The screens close after the last enemy's fall, not over it: closing them flashes the fader.
        yield return Wait.Seconds(1f);
        UIManager? ui = World.Objects.FindFirst<UIManager>();
        if (ui is not null)
        {
            ui.ShowMenu(UIManager.TouchControlsMenu, false);
            ui.DisableAllScreens();
            ui.levelSlider?.SceneObject.SetActive(false);
        }
        if (player is { Exists: true })
        {
            player.Transform.Rotation = Quaternion.Identity;
            GlobalAudioPlayer.PlaySFXAtPosition("AudianceClap", player.Transform.Position);
        }
        yield return Wait.Seconds(0.5f);
        UnitAnimator? poses = player is { Exists: true } ? player.GetComponentInChildren<UnitAnimator>() : null;
        poses?.GameWinAnimationPlay();
        yield return Wait.Seconds(1.3f);
        particle = World.Objects.FindWithTag(MissionTags.Particle);
        if (particle is not null)
        {
            foreach (Transform child in particle.Transform.Children)
            {
                child.SceneObject.SetActive(true);
                child.SceneObject.GetComponent<ParticleSystem>()?.Play();
            }
        }
        if (player is { Exists: true })
        {
            player.Transform.Rotate(Vector3.UnitY, 90f);
        }
        poses?.GameWinAnimationPlay2();
        yield return Wait.Seconds(5f);
        if (ui is { Exists: true })
        {
            ui.UI_fader?.Fade(UIFader.FADE.FadeOut, 2f, 0f);
            yield return Wait.Seconds(2f);
        }
        if (!loadNewLevel)
        {
            temp = World.Store.GetInt(PlayerKeys.UserAccount);
            // As in the ring: anything up to 1 has not rated the game yet, anything above has.
            if (temp <= 1)
            {
                ui?.ShowMenu("RateUs");
            }
            else
            {
                GameController.Instance.ref_Pause_Screen?.GameWin_Screen?.SetActive(true);
            }
        }
        else if (levelName.Length > 0)
        {
            World.Scenes.LoadScene(levelName);
        }
    }

    /// <summary>Winning the highest mission unlocked opens the next; either way the registry then names the mission that follows.</summary>
    public void UnlockNextMission()
    {
        GameController registry = GameController.Instance;
        availableMissions = MissionProgress.Unlocked(World);
        if (availableMissions == registry.levelNum)
        {
            if (availableMissions + 1 >= registry.totalLevel)
            {
                World.Store.SetInt(PlayerKeys.UnlockedMissions, registry.totalLevel - 1);
                registry.levelNum = registry.totalLevel - 1;
            }
            else
            {
                World.Store.SetInt(PlayerKeys.UnlockedMissions, availableMissions + 1);
                registry.levelNum++;
            }
        }
        else if (registry.levelNum < availableMissions)
        {
            registry.levelNum++;
        }
    }

    private SceneObject? Player() => GameController.Instance.ref_PlayerSpawnPoint?.activePlayer ?? World.Objects.FindWithTag(Tags.Player);
}
