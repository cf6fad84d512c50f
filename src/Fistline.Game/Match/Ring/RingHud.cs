/*
 * Builds each side's win label and two pips into an existing HUD, the enemy's mirroring the
 * player's. The labels go back to the caller, as nothing here changes their text later; the pips
 * are recoloured by a RoundPips component per side, both on the HUD object.
 */
using System.Numerics;
using Fistline.Game.Content.Ui;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Match.Ring;

/// <summary>What a ring fight adds to the fight HUD: under each bar its side's round wins as "Win: " and two pips.</summary>
public static class RingHud
{
    public sealed record Parts(Text PlayerWins, Text EnemyWins);

    public static Parts Build(World world, SceneObject hud) =>
        new(Side(world, hud.Transform, isPlayer: true), Side(world, hud.Transform, isPlayer: false));

    private static Text Side(World world, Transform hud, bool isPlayer)
    {
        float side = isPlayer ? 1f : -1f;
        Vector2 corner = isPlayer ? Anchor.TopLeft : Anchor.TopRight;
        Text wins = Label(world, isPlayer ? "PlayerWins" : "EnemyWins", hud, At(corner, offset: new(side * 150f, -96f), size: new(140f, 28f)), "Win: 0", 20f,
            Ink, isPlayer ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight, bold: true);
        var pips = new Image[2];
        for (int i = 0; i < pips.Length; i++)
        {
            // The pips sit 304 and 334 in from the side's corner; at 22 wide, that leaves a gap of
            // 8.
            pips[i] = Box(world, "Pip", hud, At(corner, offset: new(side * (304f + (i * 30f)), -96f), size: new(22f, 22f)), Color.Black, 11f);
            pips[i].RaycastTarget = false;
        }
        // This is the RoundPips of the Ring namespace, which reads FightLogic's counts itself.
        hud.SceneObject.AddComponent(new RoundPips { forPlayer = isPlayer, pips = pips });
        return wins;
    }
}
