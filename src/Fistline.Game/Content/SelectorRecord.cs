using Fistline.Game.Shell;

namespace Fistline.Game.Content;

/// <summary>
/// The authored selector record: three fighters (the first free, the others for coins), three rings
/// (the first open, the others unlocked by a rewarded video) and every fighter in its first outfit.
/// </summary>
public static class SelectorRecord
{
    public static SelectorSave Authored() => new()
    {
        Locked = [false, true, true],
        ItemsAmount = [0, 1500, 3000],
        ringLocked = [false, true, true],
        clothIndex = [0, 0, 0],
    };
}
