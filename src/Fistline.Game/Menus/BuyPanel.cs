/*
 * Builds the purchase question as a shaded overlay and connects it to character selection in both
 * directions. The BuyDialog sits on the shade itself, so switching that one object on or off shows
 * or hides the whole question and also starts or stops its listening for completed videos.
 */
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Screens;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Menus;

/// <summary>The question before a fighter is bought, on a canvas of its own over character selection and the fighters standing in front of it.</summary>
public static class BuyPanel
{
    public static BuyDialog Build(World world, CharacterSelection selection)
    {
        Transform over = UiKit.ScreenCanvas(world, "Buy Canvas", 16);
        Image shade = Shade(world, "Buy_Dialog", over, alpha: 190);
        Image panel = Box(world, "Panel", shade.Transform, At(Anchor.Centre, size: new(640f, 330f)), Panel.WithAlpha(1f), 18f);
        Text title = Label(world, "Title", panel.Transform, At(Anchor.Top, offset: new(0f, -24f), size: new(600f, 56f)), "", 38f, Accent, TextAlignment.MiddleCenter, bold: true);
        Text line = Label(world, "Line", panel.Transform, At(Anchor.Top, offset: new(0f, -96f), size: new(580f, 110f)), "", 24f, Ink, TextAlignment.MiddleCenter);
        // The names follow the order of PlayerFighters.All, because BuyDialog looks them up with
        // the selection's fighter index.
        BuyDialog dialog = shade.SceneObject.AddComponent(new BuyDialog
        {
            selection = selection,
            fighterNames = [.. PlayerFighters.All.Select(f => f.Name)],
            title = title,
            line = line,
        });
        // Confirm and Video share one place and are both the default button; BuyDialog.Ask
        // activates one and hides the other according to the balance.
        Button confirm = Button(world, "Confirm", panel.Transform, At(Anchor.Bottom, offset: new(-140f, 30f), size: new(250f, 66f)), "Buy", Go);
        Button video = Button(world, "Video", panel.Transform, At(Anchor.Bottom, offset: new(-140f, 30f), size: new(250f, 66f)), "+500 coins (video)", Color.FromBytes(150, 90, 200));
        Button cancel = Button(world, "Cancel", panel.Transform, At(Anchor.Bottom, offset: new(140f, 30f), size: new(250f, 66f)), "Not now", PauseScreens.Quiet);
        (confirm.IsDefault, video.IsDefault, cancel.IsBack) = (true, true, true);
        confirm.Clicked += dialog.Confirm;
        video.Clicked += dialog.WatchVideo;
        cancel.Clicked += dialog.Close;
        dialog.confirmBtn = confirm.SceneObject;
        dialog.videoBtn = video.SceneObject;
        // CharacterSelection.ChangeCharacterSkin checks this reference and does nothing while the
        // dialog is active; without it a video watched for coins would change an outfit as well.
        selection.buyDialog = dialog;
        shade.SceneObject.SetActive(false);
        return dialog;
    }
}
