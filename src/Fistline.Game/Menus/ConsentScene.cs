using Fistline.Game.Content;
using Fistline.Game.Content.Ui;

namespace Fistline.Game.Menus;

/// <summary>The first scene: the title, the consent question on a first start, then on to the menus.</summary>
public static class ConsentScene
{
    public static void Build(World world)
    {
        SoundBank.SoundPlayer(world, "music/menu_music");
        Transform canvas = UiKit.ScreenCanvas(world, "Title", 0);
        SceneObject background = MenuScreens.Backdrop(world, canvas);
        MenuScreens.Consent(world, canvas, background);
    }
}
