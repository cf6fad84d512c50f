using System.Globalization;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Menus;

/// <summary>
/// The cards of character selection: the fighter's name over his tale of the tape (height, reach and
/// weight, as his model is built), under the switch that chooses him, the opponent's beside it in a challenge.
/// </summary>
public static class FighterCards
{
    public const string FigureNames = "Height\nReach\nWeight";

    public static void Build(World world, Transform panel, CharacterSelection selection, float x)
    {
        FighterDefinition[] fighters = PlayerFighters.All;
        string[] names = [.. fighters.Select(f => f.Name)];
        string[] figures = [.. fighters.Select(Figures)];
        foreach ((bool opponent, float across) in (ReadOnlySpan<(bool, float)>)[(false, -x), (true, x)])
        {
            Image card = Box(world, opponent ? "Opponent Card" : "Fighter Card", panel, At(Anchor.Top, offset: new(across, -270f), size: new(240f, 150f)).PivotAt(Anchor.Top), Panel, 14f);
            card.RaycastTarget = false;
            Text name = Label(world, "Name", card.Transform, At(Anchor.Top, offset: new(0f, -10f), size: new(228f, 36f)), "", 26f, Accent, TextAlignment.MiddleCenter, bold: true);
            Label(world, "Figure Names", card.Transform, At(Anchor.BottomLeft, offset: new(20f, 12f), size: new(120f, 90f)), FigureNames, 20f, Muted, TextAlignment.MiddleLeft);
            Text values = Label(world, "Figures", card.Transform, At(Anchor.BottomRight, offset: new(-20f, 12f), size: new(130f, 90f)), "", 20f, Ink, TextAlignment.MiddleRight, bold: true);
            card.SceneObject.AddComponent(new FighterCard
            {
                selection = selection,
                opponent = opponent,
                card = card.SceneObject,
                nameText = name,
                figuresText = values,
                names = names,
                figures = figures,
            });
        }
    }

    /// <summary>Height to the top of the head, arm span and a weight that follows height and bulk, one a line.</summary>
    public static string Figures(FighterDefinition fighter)
    {
        SkeletonBuild b = fighter.Build;
        float height = b.HipHeight + b.RestOffset(HumanBone.Spine).Y + b.SpineLength + b.ChestLength + b.NeckLength + (2f * b.HeadRadius);
        float reach = b.ShoulderWidth + (2f * (b.UpperArmLength + b.ForearmLength + b.HandLength));
        BodyShape s = fighter.Shape;
        float girth = s.Bulk * (s.Chest + s.Waist + s.Hips) / 3f;
        float weight = 24f * height * height * girth;
        return string.Create(CultureInfo.InvariantCulture, $"{height:0.00} m\n{reach:0.00} m\n{weight:0} kg");
    }
}
