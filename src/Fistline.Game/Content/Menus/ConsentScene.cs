using Fistline.Game.Content.Ui;

namespace Fistline.Game.Content.Menus;

/// <summary>The first scene: the title, the consent question on a first start, then on to the menus.</summary>
public static class ConsentScene
{
    public const string Name = "Consent";

    public static void Build(World world)
    {
        SoundBank.SoundPlayer(world, "music/menu_music");
        Transform canvas = FrontDoor.Canvas(world, "Title", 0);
        SceneObject background = FrontDoor.Backdrop(world, canvas);
        FrontDoor.Consent(world, canvas, background);
    }
}
