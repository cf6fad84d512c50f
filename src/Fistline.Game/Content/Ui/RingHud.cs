using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Match;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Content.Ui;

/// <summary>
/// What a ring fight adds to the fight HUD: under each bar its side's round wins as "Win: " and two
/// pips, and across the middle of the screen the banner that calls the round and the fight.
/// </summary>
public static class RingHud
{
    public sealed record Parts(Text PlayerWins, Text EnemyWins, RoundBanner Banner);

    public static Parts Build(World world, SceneObject hud)
    {
        Text player = Side(world, hud.Transform, isPlayer: true);
        Text enemy = Side(world, hud.Transform, isPlayer: false);
        Text call = Label(world, "RoundCall", hud.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(900f, 130f), "", 96f,
            Accent, TextAlignment.MiddleCenter, bold: true);
        RoundBanner banner = call.SceneObject.AddComponent(new RoundBanner { label = call });
        return new Parts(player, enemy, banner);
    }

    private static Text Side(World world, Transform hud, bool isPlayer)
    {
        float side = isPlayer ? 1f : -1f;
        var corner = new Vector2(isPlayer ? 0f : 1f, 1f);
        Text wins = Label(world, isPlayer ? "PlayerWins" : "EnemyWins", hud, corner, new Vector2(side * 150f, -96f), new Vector2(140f, 28f), "Win: 0", 20f,
            Ink, isPlayer ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight, bold: true);
        var pips = new Image[2];
        for (int i = 0; i < pips.Length; i++)
        {
            pips[i] = Box(world, "Pip", hud, corner, new Vector2(side * (304f + (i * 30f)), -96f), new Vector2(22f, 22f), Color.Black, 11f);
            pips[i].RaycastTarget = false;
        }
        hud.SceneObject.AddComponent(new RoundPips { forPlayer = isPlayer, pips = pips });
        return wins;
    }
}
