using Fistline.Game.Combat.Player;

namespace Fistline.Game.Combat.Hud;

/// <summary>
/// How near a player fighter is to being knocked down, under his health bar: one segment lit for each
/// blow of the series that fells him (<see cref="PlayerCombat.knockdownHitCount"/>), dark again once
/// the series lapses (<see cref="PlayerCombat.hitKnockDownResetTime"/> without a blow) or he falls.
/// It only reads the fighter.
/// </summary>
public sealed class KnockdownMeter : Component
{
    public PlayerCombat? fighter;
    public Image[] segments = [];
    public Color lit = Color.FromBytes(255, 120, 60);
    public Color unlit = Color.FromBytes(40, 44, 60, 200);

    private int _shown = -1;

    /// <summary>The blows of the series so far, as the meter shows them.</summary>
    public int Shown => Math.Max(_shown, 0);

    protected override void OnFrame()
    {
        int blows = fighter is { } f && World.Clock.Time - f.LastHitTime < f.hitKnockDownResetTime ? Math.Min(f.hitKnockDownCount, segments.Length) : 0;
        if (blows == _shown)
        {
            return;
        }
        _shown = blows;
        for (int i = 0; i < segments.Length; i++)
        {
            segments[i].Color = i < blows ? lit : unlit;
        }
    }
}
