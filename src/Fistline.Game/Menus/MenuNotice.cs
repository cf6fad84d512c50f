using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// A line along the foot of the menus for what the player should hear of: on arriving there, such as
/// a replay that could not be played (posted before the menus load), or at once, such as a web page
/// that could not be opened. It shows for <see cref="ShowSeconds"/>.
/// </summary>
public sealed class MenuNotice : Component
{
    public const float ShowSeconds = 6f;


    /// <summary>The box the line stands in, hidden while there is nothing to say.</summary>
    public SceneObject? box;

    public Text? line;

    /// <summary>What the next menus to open show.</summary>
    public static void Post(World world, string text) => Waiting(world).Text = text;

    /// <summary>Shows <paramref name="text"/> now on the menus showing, or on the next ones to open.</summary>
    public static void Say(World world, string text)
    {
        if (Waiting(world).Live is { Exists: true } notice)
        {
            notice.Show(text);
        }
        else
        {
            Post(world, text);
        }
    }

    /// <summary>Opens a store page in the browser, and says so when no browser could be opened for it.</summary>
    public static void OpenPage(World world, string? address)
    {
        if (!string.IsNullOrEmpty(address) && !StorePages.Open(world, address))
        {
            Say(world, "No web browser could be opened. The page is " + address);
        }
    }

    protected override void OnFirstFrame()
    {
        Pending pending = Waiting(World);
        pending.Live = this;
        box?.SetActive(false);
        if (pending.Text is { } text)
        {
            pending.Text = null;
            Show(text);
        }
    }

    private void Show(string text)
    {
        line?.Content = text;
        box?.SetActive(true);
        StopAllSequences();
        StartSequence(HideLater());
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        box?.SetActive(false);
    }

    private static Pending Waiting(World world) => world.Own(static _ => new Pending());

    /// <summary>The line waiting for the menu of one world, and the notice showing it.</summary>
    private sealed class Pending
    {
        public string? Text;
        public MenuNotice? Live;
    }
}
