using System.Numerics;
using Fistline.Game.Combat.Hud;

namespace Fistline.Game.Match.Versus;

/// <summary>"P1" or "P2" floating over a versus fighter's head in his side's colour, so each player finds his own at a glance.</summary>
public sealed class SideMark : Component
{
    public SceneObject? fighter;
    public RectTransform? mark;

    /// <summary>How far above the fighter's feet the mark floats: just over the tallest head.</summary>
    public float height = 1.95f;

    protected override void OnAfterFrame()
    {
        if (fighter is not { Exists: true } || mark is null)
        {
            return;
        }
        if (ScreenPlace.TryOf(World, fighter.Transform.Position + new Vector3(0f, height, 0f), out Vector2 at) && mark.AnchoredPosition != at)
        {
            mark.AnchoredPosition = at;
        }
    }
}
