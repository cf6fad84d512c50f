using Fistline.Game.Shell;

namespace Fistline.Game.Match.Versus;

/// <summary>
/// The result of a versus fight: the winner named, with his fighter's portrait and name and the
/// rounds each side won; "Rematch" fights again with the same fighters in the same ring, "Change
/// fighters" goes back to the choosing, "Menu" to the main menu; "Watch replay" plays the fight again.
/// No coins are counted: a versus fight pays nothing.
/// </summary>
public sealed class VersusResult : Component
{
    public const string Rematch = "Rematch";
    public const string ChangeFighters = "ChangeFighters";
    public const string Menu = "Menu";

    public Text? title;
    public Text? fighterName;
    public Image? portrait;
    public Text? rounds;

    /// <summary>Each side's fighter's name and portrait, as the scene built them.</summary>
    public string[] names = ["", ""];
    public Sprite?[] portraits = new Sprite?[VersusMatch.Sides];
    public SceneObject? pauseButton;

    /// <summary>The side that won, once shown; -1 before.</summary>
    public int Winner { get; private set; } = -1;

    public void Show(int winner)
    {
        Winner = winner;
        VersusMatch match = VersusMatch.Of(World);
        title?.Content = $"{VersusSides.Name(winner)} wins!";
        title?.Color = VersusSides.Colour(winner);
        fighterName?.Content = names[winner];
        portrait?.OverrideSprite = portraits[winner];
        rounds?.Content = $"Rounds  {VersusSides.Name(0)} {match.RoundsWon[0]} - {match.RoundsWon[1]} {VersusSides.Name(1)}";
        // The pause button would stand over the result.
        pauseButton?.SetActive(false);
        SceneObject.SetActive(true);
    }

    public void ButtonInput(string command)
    {
        GameController.Instance.ref_soundController?._BtnSound();
        Leave(World, command);
    }

    /// <summary>Where a versus fight's buttons lead: the same fight from round 1, the choosing with the same players, or the main menu.</summary>
    public static void Leave(World world, string command)
    {
        VersusMatch match = VersusMatch.Of(world);
        world.Clock.TimeScale = 1f;
        match.ResetRounds();
        switch (command)
        {
            case Rematch:
                world.Scenes.LoadScene(SceneNames.Versus);
                break;
            case ChangeFighters:
                world.Scenes.LoadScene(SceneNames.VersusSelect);
                break;
            case Menu:
                match.Leave();
                GameController.Instance.screenId = 0;
                world.Scenes.LoadScene(SceneNames.Menu);
                break;
        }
    }
}
