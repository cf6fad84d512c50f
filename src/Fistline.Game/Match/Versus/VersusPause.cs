using Fistline.Game.Shell;

namespace Fistline.Game.Match.Versus;

/// <summary>
/// The pause of a versus fight: either player's pause key (a half's Escape or P, a pad's Start) stops
/// the fight for both and opens the panel, which says who paused; his key or the other's goes on. The
/// on-screen button pauses for whoever clicks it, and the fight pauses by itself when the players are
/// called away (the window loses focus, a pad goes). No pause over the result, and no advert on the panel.
/// </summary>
public sealed class VersusPause : Component
{
    public SceneObject? panel;
    public Text? pausedBy;
    public VersusResult? result;

    /// <summary>The side that paused, or -1 for the on-screen button; meaningless while not paused.</summary>
    public int PausedBy { get; private set; } = -1;

    public bool Paused => panel is { ActiveSelf: true };

    protected override void OnFrame()
    {
        InputState input = World.Input;
        if (input.WasInterrupted && !Paused)
        {
            Toggle(-1);
            return;
        }
        VersusMatch match = VersusMatch.Of(World);
        for (int side = 0; side < VersusMatch.Sides; side++)
        {
            if (match.Seats[side] is { } seat && seat.Device.PausePressed(input))
            {
                Toggle(side);
                return;
            }
        }
    }

    /// <summary>Pauses for <paramref name="side"/> (-1 for nobody in particular), or goes on when paused.</summary>
    public void Toggle(int side)
    {
        if (Paused)
        {
            ButtonInput("Resume");
        }
        else if (result is not { SceneObject.ActiveSelf: true })
        {
            Pause(side);
        }
    }

    private void Pause(int side)
    {
        PausedBy = side;
        World.Clock.TimeScale = 0f;
        // A blow's hold or a knockout's slow motion would hold the panel back too.
        World.Show.Clear();
        pausedBy?.Content = side < 0 ? "Paused" : $"Paused by {VersusSides.Name(side)}";
        pausedBy?.Color = side < 0 ? Content.Ui.UiKit.Ink : VersusSides.Colour(side);
        panel?.SetActive(true);
    }

    public void ButtonInput(string command)
    {
        GameController.Instance.ref_soundController?._BtnSound();
        switch (command)
        {
            case "Resume":
                World.Clock.TimeScale = 1f;
                panel?.SetActive(false);
                break;
            default:
                panel?.SetActive(false);
                VersusResult.Leave(World, command);
                break;
        }
    }
}
