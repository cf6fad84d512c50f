/*
 * Runs the failure screen's coin penalty in a fixed order. OnCreated reads the balance and hides
 * the buttons, and OnFirstFrame shows the amount to be taken and starts DeductCoin. That sequence
 * counts the shown balance down, stores the new one and ends in ShowButtons, which raises Settled.
 */
using System.Globalization;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Screens;

/// <summary>The failure screen: it takes up to 50 coins, counting the balance down, then shows its buttons.</summary>
public sealed class GameFailed : Component
{
    public const int Penalty = 50;

    public Text? mainCoins;
    public Text? coinDeduct;
    public SceneObject[] buttons = [];
    public int totalCoin;

    public bool Deducted { get; private set; }

    /// <summary>Raised once the penalty is taken and the buttons show: the scene's moment for its adverts.</summary>
    public event Action? Settled;

    protected override void OnCreated()
    {
        totalCoin = CoinPurse.Balance(World);
        mainCoins?.Content = Number(totalCoin);
        foreach (SceneObject button in buttons)
        {
            button.SetActive(false);
        }
    }

    protected override void OnFirstFrame()
    {
        // A purse below the penalty loses only what it holds: 30 coins show 30, not 50.
        coinDeduct?.Content = Number(totalCoin >= Penalty ? Penalty : totalCoin);
        StartSequence(DeductCoin());
        GameController.Instance.ref_soundController?.Stop_backGroundMusic();
    }

    public IEnumerator<Wait> DeductCoin()
    {
        yield return Wait.Seconds(1f);
        if (totalCoin >= Penalty)
        {
            yield return Wait.Seconds(0.02f);
            for (int counter = Penalty; counter >= 1; counter--)
            {
                // With 120 coins the loop shows 120 down to 71; the last step, to 70, is written
                // after it, once the new balance is stored.
                mainCoins?.Content = Number(totalCoin - (Penalty - counter));
                if (counter > 1)
                {
                    yield return Wait.Seconds(0.02f);
                }
            }
            totalCoin -= Penalty;
            World.Store.SetInt(PlayerKeys.Gold, totalCoin);
            mainCoins?.Content = Number(totalCoin);
        }
        else if (totalCoin > 0)
        {
            yield return Wait.Seconds(0.05f);
            // An empty purse enters neither branch, so its buttons show after the first second
            // with nothing written to the store.
            for (int counter = totalCoin; counter >= 0; counter--)
            {
                mainCoins?.Content = Number(counter);
                if (counter > 0)
                {
                    yield return Wait.Seconds(0.05f);
                }
            }
            totalCoin = 0;
            World.Store.SetInt(PlayerKeys.Gold, 0);
            mainCoins?.Content = Number(0);
        }
        ShowButtons();
    }

    public void ShowButtons()
    {
        foreach (SceneObject button in buttons)
        {
            button.SetActive(true);
        }
        // Set before the event, so a handler of Settled already reads Deducted as true, even when
        // there were no coins to take.
        Deducted = true;
        Settled?.Invoke();
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
