/*
 * Builds each action's icon by layering shapes on a fresh sprite: a coloured disc, a pale rim,
 * then the white figure. FightUi.Register runs Paint over Actions and stores each result under
 * UIInputList.IconPrefix plus the name, the key by which the touch buttons and hint row load it.
 * Later shapes cover earlier ones, so the drawing order matters.
 */
using System.Numerics;

namespace Fistline.Game.Content.Ui;

/// <summary>
/// The action icons of the UI gallery, painted from shapes at load time: a fist, a boot, a sword, a
/// shield, a jump arrow and running streaks, each white on a coloured disc.
/// </summary>
public static class ActionIcons
{
    /// <summary>
    /// The shapes below use literal coordinates on a 96-pixel grid centred on 48, so changing this
    /// alone would not scale them.
    /// </summary>
    public const int Size = 96;

    /// <summary>
    /// TouchControls and FightHints spell these names themselves, so a rename here must be matched
    /// there.
    /// </summary>
    public static readonly string[] Actions = ["Punch", "Kick", "Sword", "Defend", "Jump", "Run"];

    public static Sprite Paint(string action)
    {
        Sprite sprite = Sprite.Create("Icon" + action, Size, Size);
        var p = new SpritePainter(sprite);
        p.FillCircle(new Vector2(48f), 46f, Backing(action));
        p.StrokeCircle(new Vector2(48f), 44f, 3f, Color.White.WithAlpha(0.85f));
        Color ink = Color.White;
        switch (action)
        {
            case "Punch":
                p.FillRoundedRectangle(new UiRect(28f, 34f, 40f, 34f), 9f, ink);
                // Knuckle centres fall at x = 33, 43, 53 and 63; with radius 6, neighbours overlap
                // by 2 pixels and leave no gap.
                for (int i = 0; i < 4; i++)
                {
                    p.FillCircle(new Vector2(33f + (i * 10f), 33f), 6f, ink);
                }
                p.FillRoundedRectangle(new UiRect(22f, 44f, 18f, 12f), 6f, ink);
                // Drawn in the disc's colour, so it reads as a gap between thumb and fingers.
                p.StrokeLine(new Vector2(38f, 50f), new Vector2(56f, 50f), 2f, Backing(action));
                break;
            case "Kick":
                p.FillPolygon([new(36f, 18f), new(54f, 18f), new(54f, 56f), new(76f, 62f), new(76f, 76f), new(36f, 76f)], ink);
                p.StrokeLine(new Vector2(36f, 68f), new Vector2(76f, 68f), 2.5f, Backing(action));
                break;
            case "Sword":
                p.FillPolygon([new(66f, 18f), new(76f, 20f), new(42f, 58f), new(36f, 54f)], ink);
                p.StrokeLine(new Vector2(30f, 48f), new Vector2(48f, 66f), 6f, ink);
                p.StrokeLine(new Vector2(36f, 60f), new Vector2(24f, 72f), 6f, ink);
                p.FillCircle(new Vector2(22f, 74f), 5f, ink);
                break;
            case "Defend":
                p.FillPolygon([new(48f, 16f), new(74f, 26f), new(70f, 56f), new(48f, 80f), new(26f, 56f), new(22f, 26f)], ink);
                // A smaller shield in the disc's colour leaves only a white border.
                p.FillPolygon([new(48f, 26f), new(64f, 32f), new(61f, 54f), new(48f, 69f)], Backing(action));
                break;
            case "Jump":
                p.FillPolygon([new(48f, 14f), new(72f, 42f), new(57f, 42f), new(57f, 66f), new(39f, 66f), new(39f, 42f), new(24f, 42f)], ink);
                p.StrokeLine(new Vector2(24f, 78f), new Vector2(72f, 78f), 5f, ink);
                break;
            // "Run" lands here, as does any unlisted name, matching Backing's fallback colour.
            default:
                for (int i = 0; i < 3; i++)
                {
                    // Streaks lie at y = 32, 48 and 64, each starting 6 pixels further right.
                    float y = 32f + (i * 16f);
                    p.StrokeLine(new Vector2(20f + (i * 6f), y), new Vector2(44f + (i * 6f), y), 5f, ink.WithAlpha(0.7f));
                }
                p.FillPolygon([new(50f, 24f), new(76f, 48f), new(50f, 72f), new(58f, 48f)], ink);
                break;
        }
        return sprite;
    }

    private static Color Backing(string action) => action switch
    {
        "Punch" => Color.FromBytes(214, 72, 60),
        "Kick" => Color.FromBytes(232, 142, 40),
        "Sword" => Color.FromBytes(120, 96, 200),
        "Defend" => Color.FromBytes(52, 132, 210),
        "Jump" => Color.FromBytes(56, 168, 96),
        _ => Color.FromBytes(200, 64, 140),
    };
}
