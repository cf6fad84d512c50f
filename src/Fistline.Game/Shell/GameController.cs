using Fistline.Game.Combat.Props;
using Fistline.Game.Match;
using Fistline.Game.Menus;

namespace Fistline.Game.Shell;

/// <summary>
/// The run-wide registry through which scene controllers find each other. Each <c>ref_</c> entry is
/// a non-owning reference that a component writes when it registers; once that component's scene
/// has been unloaded (its object destroyed) the entry reads as null, so a reader that tests it
/// never reaches a component of an unloaded scene.
/// </summary>
public sealed class GameController : Singleton<GameController>
{
    private SwordsSwitcher? _swordsSwitcher;
    private Pause_Screen? _pauseScreen;
    private LevelManager? _levelManager;
    private PlayerSpawnPoint? _playerSpawnPoint;
    private TopBar? _topBar;
    private CharacterSelection? _characterSelection;
    private Level_Instruction? _levelInstruction;
    private Constants? _constants;
    private SoundController? _soundController;
    private Daily_Reward? _dailyReward;
    private MeasureDistance? _measureDistance;

    public SwordsSwitcher? ref_swordsSwitcher { get => Live(_swordsSwitcher); set => _swordsSwitcher = value; }

    public Pause_Screen? ref_Pause_Screen { get => Live(_pauseScreen); set => _pauseScreen = value; }

    public LevelManager? ref_LevelManager { get => Live(_levelManager); set => _levelManager = value; }

    public PlayerSpawnPoint? ref_PlayerSpawnPoint { get => Live(_playerSpawnPoint); set => _playerSpawnPoint = value; }

    public TopBar? ref_TopBar { get => Live(_topBar); set => _topBar = value; }

    public CharacterSelection? ref_CharacterSelection { get => Live(_characterSelection); set => _characterSelection = value; }

    public Level_Instruction? ref_Level_Instruction { get => Live(_levelInstruction); set => _levelInstruction = value; }

    public Constants? ref_Constants { get => Live(_constants); set => _constants = value; }

    public SoundController? ref_soundController { get => Live(_soundController); set => _soundController = value; }

    public Daily_Reward? ref_Daily_Reward { get => Live(_dailyReward); set => _dailyReward = value; }

    public MeasureDistance? ref_MeasureDistance { get => Live(_measureDistance); set => _measureDistance = value; }

    /// <summary>Number of missions; mission completion clamps the unlocked index to one less.</summary>
    public int totalLevel = 16;

    /// <summary>The chosen mission's 0-based index; carried from mission selection into the mission scene.</summary>
    public int levelNum = 1;

    /// <summary>The adverts are off for this run (a development run): every screen pays its video's reward at once.</summary>
    public bool noAds;

    /// <summary>Number of selectable fighters.</summary>
    public int totalCharacters = 3;

    /// <summary>
    /// Which menu panel to open on returning to the menu scene: 0 main menu, 1 battle mode,
    /// 2 character selection, 3 ring selection in use.
    /// </summary>
    public int screenId;

    private static T? Live<T>(T? component) where T : Component => component is { Exists: true } ? component : null;
}
