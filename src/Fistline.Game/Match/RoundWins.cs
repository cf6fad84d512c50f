using System.Numerics;
using Fistline.Game.Content.Ui;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Match;

/// <summary>What a fight of rounds adds to the fight HUD: under each bar its side's round wins as a line of text and two pips.</summary>
public static class RoundWins
{
    public sealed record Parts(Text LeftWins, Text RightWins);

    /// <summary>The left side's (the player's) and the right side's, their pips lit by <paramref name="leftWins"/> and <paramref name="rightWins"/>.</summary>
    public static Parts Build(World world, SceneObject hud, Func<int> leftWins, Func<int> rightWins) =>
        new(Side(world, hud.Transform, left: true, leftWins), Side(world, hud.Transform, left: false, rightWins));

    private static Text Side(World world, Transform hud, bool left, Func<int> wins)
    {
        float side = left ? 1f : -1f;
        Vector2 corner = left ? Anchor.TopLeft : Anchor.TopRight;
        Text text = Label(world, left ? "PlayerWins" : "EnemyWins", hud, At(corner, offset: new(side * 150f, -96f), size: new(140f, 28f)), "Win: 0", 20f,
            Ink, left ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight, bold: true);
        var pips = new Image[2];
        for (int i = 0; i < pips.Length; i++)
        {
            pips[i] = Box(world, "Pip", hud, At(corner, offset: new(side * (304f + (i * 30f)), -96f), size: new(22f, 22f)), Color.Black, 11f);
            pips[i].RaycastTarget = false;
        }
        hud.SceneObject.AddComponent(new RoundPips { wins = wins, pips = pips });
        return text;
    }
}
