using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Player;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Ring;

/// <summary>
/// Runs a best-of-three ring fight in "Ring_Play", one round a load of the scene: it places the
/// opponents, announces and starts the round, counts the rounds each side loses in class-wide
/// fields that outlive the reloads, and ends the fight on the win, rate or failure screen. In story
/// mode the opponents follow the roster, single fighters first, then pairs; in challenge mode the
/// one chosen in the menus. The first outcome of a round decides it: should the player and the last
/// opponent fall together, the later fall is ignored, so a round never ends twice.
/// </summary>
public sealed partial class FightLogic : Component
{
    public enum CURRENT_MODE
    {
        Story_Mode = 0,
        challenge_Mode = 1,
    }

    public UIManager? UI;
    public CURRENT_MODE modeType;
    public List<SceneObject> storyMode_enemies = [];
    public List<SceneObject> challengeMode_enemies = [];
    public List<Transform> enemySpawnPoint = [];
    public Text? playerWinRound;
    public Text? enemyWinRound;
    public int activeEnemies;
    public List<SceneObject> fightingEnemies = [];

    /// <summary>Where the round's calls show on the screen; optional.</summary>
    public RoundBanner? banner;

    // The fight's count outlives the reloads of its rounds in the world, not in the program.
    public static int index { get => RingRounds.Current.index; set => RingRounds.Current.index = value; }

    public static int index2 { get => RingRounds.Current.index2; set => RingRounds.Current.index2 = value; }

    public static int currentRoundNum { get => RingRounds.Current.currentRoundNum; set => RingRounds.Current.currentRoundNum = value; }

    public static int enemyLose { get => RingRounds.Current.enemyLose; set => RingRounds.Current.enemyLose = value; }

    public static int playerLose { get => RingRounds.Current.playerLose; set => RingRounds.Current.playerLose = value; }

    public static int NumOfHit { get => RingRounds.Current.NumOfHit; set => RingRounds.Current.NumOfHit = value; }

    public static int numOfRoundPlayerWin { get => RingRounds.Current.numOfRoundPlayerWin; set => RingRounds.Current.numOfRoundPlayerWin = value; }

    public static int numOfRoundEnemyWin { get => RingRounds.Current.numOfRoundEnemyWin; set => RingRounds.Current.numOfRoundEnemyWin = value; }

    private bool _roundDecided;

    // A round is decided once per scene (the next round loads it again), so the sequence that ends
    // it is made as the round begins rather than at its last blow.
    private IEnumerator<Wait>? _opponentsLost;
    private IEnumerator<Wait>? _playerLost;

    protected override void OnCreated()
    {
        int mode = World.Store.GetInt(PlayerKeys.ModeSelected);
        if (mode is 0 or 1)
        {
            modeType = (CURRENT_MODE)mode;
        }
    }

    protected override void OnEnabled()
    {
        EnemyAI.currentRoundNumber += UpdateRound;
        PlayerCombat.updateRoundNumber += UpdateRound2;
    }

    protected override void OnDisabled()
    {
        EnemyAI.currentRoundNumber -= UpdateRound;
        PlayerCombat.updateRoundNumber -= UpdateRound2;
    }

    protected override void OnFirstFrame() => Start();

    /// <summary>Places the opponents of this round and begins it.</summary>
    public void Start()
    {
        if (modeType == CURRENT_MODE.challenge_Mode)
        {
            index = StoredOpponent();
            Place(challengeMode_enemies, index);
            activeEnemies = 1;
        }
        else if (modeType == CURRENT_MODE.Story_Mode)
        {
            foreach (int i in StoryOpponents(storyMode_enemies.Count))
            {
                fightingEnemies.Add(storyMode_enemies[i]);
                Place(storyMode_enemies, i);
            }
            activeEnemies = fightingEnemies.Count;
        }
        playerWinRound?.Content = "Win: " + numOfRoundPlayerWin;
        enemyWinRound?.Content = "Win: " + numOfRoundEnemyWin;
        StartSequence(StartRound());
        UI = World.Objects.FindFirst<UIManager>();
        _opponentsLost = CheckCurrentRound();
        _playerLost = CheckCurrentRound2();
    }

    /// <summary>The stored challenge opponent, kept to the roster: the store is the player's own data.</summary>
    private int StoredOpponent()
    {
        int stored = World.Store.GetInt(PlayerKeys.EnemySelected);
        int kept = Math.Clamp(stored, 0, Math.Max(0, challengeMode_enemies.Count - 1));
        if (kept != stored)
        {
            World.Log.Warning($"\"{PlayerKeys.EnemySelected}\" {stored} is outside the {challengeMode_enemies.Count} challenge opponents; fighting number {kept}.");
        }
        return kept;
    }

    private void Place(List<SceneObject> roster, int i)
    {
        SceneObject fighter = roster[i];
        fighter.SetActive(true);
        fighter.Transform.Position = enemySpawnPoint[i].Position;
        fighter.Transform.Rotation = enemySpawnPoint[i].Rotation;
    }

    /// <summary>The story roster's fighters of the coming fight: one while the singles last, then a pair.</summary>
    public static int[] StoryOpponents(int rosterLength) => index < rosterLength ? [index] : [index2, index2 + 1];

    /// <summary>After a won fight: the next single, then the pairs from the start, then the singles again.</summary>
    public static void AdvanceRoster(int rosterLength)
    {
        index++;
        if (index >= rosterLength)
        {
            index2 += 2;
        }
        if (index2 >= rosterLength)
        {
            index = 0;
            index2 = -2;
        }
    }

    /// <summary>A fresh fight: round 1, nobody has lost or won a round.</summary>
    public static void ResetRounds()
    {
        currentRoundNum = 1;
        enemyLose = 0;
        playerLose = 0;
        numOfRoundPlayerWin = 0;
        numOfRoundEnemyWin = 0;
    }

    /// <summary>A fight started over: round 1, no rounds won or lost, no hits counted; the roster stays where it is.</summary>
    public static void ResetFight()
    {
        ResetRounds();
        NumOfHit = 0;
    }
}
