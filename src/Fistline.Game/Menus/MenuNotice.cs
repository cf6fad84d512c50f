using System.Runtime.CompilerServices;
using Fistline.Engine;

namespace Fistline.Game.Menus;

/// <summary>
/// A line along the foot of the menus for what the player should hear of on arriving there, such as a
/// replay that could not be played. Posted before the menus load, it shows for <see cref="ShowSeconds"/>.
/// </summary>
public sealed class MenuNotice : Component
{
    public const float ShowSeconds = 6f;

    private static readonly ConditionalWeakTable<World, Pending> _waiting = [];

    /// <summary>The box the line stands in, hidden while there is nothing to say.</summary>
    public SceneObject? box;

    public Text? line;

    /// <summary>What the next menus to open show.</summary>
    public static void Post(World world, string text) => _waiting.GetOrCreateValue(world).Text = text;

    protected override void OnFirstFrame()
    {
        Pending pending = _waiting.GetOrCreateValue(World);
        box?.SetActive(pending.Text is not null);
        if (pending.Text is { } text)
        {
            line?.Content = text;
            pending.Text = null;
            StartSequence(HideLater());
        }
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        box?.SetActive(false);
    }

    private sealed class Pending
    {
        public string? Text;
    }
}
