/*
 * Scrolls while a button is held: the press and release handlers only set flags, and OnFrame reads
 * them to move the list.
 */
namespace Fistline.Game.Menus;

/// <summary>Scrolls a horizontal list while one of its arrow buttons is held, a step a frame.</summary>
public sealed class ScrollRectScript : Component
{
    /// <summary>
    /// A hundredth of the whole scroll range per frame, so end to end takes 100 frames, about 1.7
    /// seconds at 60 frames a second.
    /// </summary>
    public const float Step = 0.01f;

    public ScrollView? scrollRect;
    public bool buttonDown;
    public bool buttonUp;

    /// <summary>
    /// A view assigned beforehand is kept; otherwise one on the same object is used.
    /// </summary>
    protected override void OnFirstFrame() => scrollRect ??= GetComponent<ScrollView>();

    protected override void OnFrame()
    {
        // With both arrows held, left wins.
        if (buttonDown)
        {
            ScrollDown();
        }
        else if (buttonUp)
        {
            ScrollUp();
        }
    }

    public void LeftDown() => buttonDown = true;

    public void LeftUp() => buttonDown = false;

    public void RightDown() => buttonUp = true;

    public void RightUp() => buttonUp = false;

    public void ScrollDown()
    {
        if (scrollRect is not null)
        {
            scrollRect.HorizontalNormalizedPosition -= Step;
        }
    }

    public void ScrollUp()
    {
        if (scrollRect is not null)
        {
            scrollRect.HorizontalNormalizedPosition += Step;
        }
    }
}
