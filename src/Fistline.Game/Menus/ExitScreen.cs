using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>A promoted game on the exit prompt: its name and store page.</summary>
public sealed record Ref_HotGames_Meta(string item_Name, int iD, string game_Link);

/// <summary>The exit prompt's promoted games; each button opens its game's store page.</summary>
public sealed class ExitScreen : Component
{
    public Ref_HotGames_Meta[] ref_Hot_Games = [];

    public void ButtonClicked(int Id) => StartSequence(butttonClick(Id));

    public IEnumerator<Wait> butttonClick(int Id)
    {
        GameController.Instance.ref_soundController?._BtnSound();
        yield return Wait.Seconds(0.2f);
        if (Id >= 0 && Id < ref_Hot_Games.Length)
        {
            MenuNotice.OpenPage(World, ref_Hot_Games[Id].game_Link);
        }
    }
}
