using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Player;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Versus;

/// <summary>
/// Runs a fight of two players in "Versus_Play", best of three, one round a load of the scene as in a
/// ring fight: the round's calls, both fighters let loose together, and the first fall of a round
/// wins it for the other side. The rounds are counted in the world's <see cref="VersusMatch"/>; two
/// won end the fight, the winner poses, and the result screen shows. Should both fall together, the
/// first fall decides, as in the ring. Nothing of it pays, takes or unlocks anything.
/// </summary>
public sealed class VersusLogic : Component
{
    /// <summary>Player 1's fighter and player 2's.</summary>
    public PlayerCombat?[] fighters = new PlayerCombat?[VersusMatch.Sides];
    public RoundBanner? banner;
    public Text?[] winsTexts = new Text?[VersusMatch.Sides];
    public VersusResult? result;

    private bool _roundDecided;
    private UIManager? _ui;

    // Made as the round begins, as the ring's are: the blow that ends a round allocates nothing.
    private IEnumerator<Wait>[] _roundEnds = [];

    private VersusMatch Match => VersusMatch.Of(World);

    protected override void OnEnabled() => PlayerCombat.updateRoundNumber += OnFall;

    protected override void OnDisabled() => PlayerCombat.updateRoundNumber -= OnFall;

    protected override void OnFirstFrame()
    {
        _ui = World.Objects.FindFirst<UIManager>();
        for (int side = 0; side < VersusMatch.Sides; side++)
        {
            winsTexts[side]?.Content = $"{VersusSides.Name(side)}  Win: {Match.RoundsWon[side]}";
        }
        _roundEnds = [EndRound(0), EndRound(1)];
        StartSequence(StartRound());
    }

    /// <summary>The round's calls, then both fighters let loose at once, 4.5 s after the round began.</summary>
    public IEnumerator<Wait> StartRound()
    {
        yield return Wait.Seconds(0.5f);
        GameController.Instance.ref_soundController?.PlayRoundSound(Match.RoundNumber - 1);
        banner?.ShowRound(Match.RoundNumber);
        yield return Wait.Seconds(3f);
        GameController.Instance.ref_soundController?.PlayFightSound();
        banner?.ShowFight();
        yield return Wait.Seconds(1f);
        foreach (PlayerCombat? fighter in fighters)
        {
            fighter?.GetComponent<PlayerMovement>()?.Enabled = true;
        }
    }

    /// <summary>A fighter fell: the round is the other side's.</summary>
    public void OnFall()
    {
        int loser = Array.FindIndex(fighters, f => f is { isDead: true });
        if (_roundDecided || loser < 0)
        {
            return;
        }
        _roundDecided = true;
        int winner = 1 - loser;
        KnockOut.Show(World, banner);
        Match.RoundsWon[winner]++;
        Match.RoundNumber++;
        StartSequence(_roundEnds[winner], nameof(EndRound));
    }

    public IEnumerator<Wait> EndRound(int winner)
    {
        yield return Wait.Seconds(1.5f);
        GameController.Instance.ref_soundController?.YouWinSound();
        _ui?.CloseMenu(UIManager.TouchControlsMenu);
        _ui?.CloseMenu("HUD");
        if (Match.Winner >= 0)
        {
            foreach (Wait w in WinnerPoses.Play(fighters[winner]?.SceneObject))
            {
                yield return w;
            }
            _ui?.UI_fader?.Fade(UIFader.FADE.FadeOut, 2f, 0f);
            yield return Wait.Seconds(2f);
            result?.Show(winner);
            yield break;
        }
        yield return Wait.Seconds(1f);
        _ui?.UI_fader?.Fade(UIFader.FADE.FadeOut, 2f, 0f);
        yield return Wait.Seconds(2f);
        World.Scenes.LoadScene(SceneNames.Versus);
    }
}
