namespace Fistline.Engine;

/// <summary>The game's request to quit; the host ends its loop when it sees it.</summary>
public sealed class ApplicationLifetime
{
    public bool QuitRequested { get; private set; }

    public event Action? Quitting;

    public void Quit()
    {
        if (!QuitRequested)
        {
            QuitRequested = true;
            Quitting?.Invoke();
        }
    }
}
