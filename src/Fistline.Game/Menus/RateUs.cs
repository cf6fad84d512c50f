using Fistline.Game.Match;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// The rate prompt after a won fight: "Rate" opens the game's store page and marks the game rated,
/// "Later" leaves it to ask again; both go on to the win screen.
/// </summary>
public sealed class RateUs : Component
{
    public int temp;

    public void ButtonInput(string input) => StartSequence(ButtonClicked(input));

    public IEnumerator<Wait> ButtonClicked(string data)
    {
        GameController.Instance.ref_soundController?._BtnSound();
        yield return Wait.Seconds(0.1f);
        switch (data)
        {
            case "Rate":
                temp = World.Store.GetInt(PlayerKeys.UserAccount);
                StorePages.OpenGame(World);
                // Only "not rated yet" moves on, so a second tap within the wait cannot count twice.
                if (temp == 1)
                {
                    World.Store.SetInt(PlayerKeys.UserAccount, 2);
                }
                Later();
                break;
            case "Later":
                Later();
                break;
        }
    }

    private void Later()
    {
        GameController.Instance.ref_Pause_Screen?.GameWin_Screen?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
