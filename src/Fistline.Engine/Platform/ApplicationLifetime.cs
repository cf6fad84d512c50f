namespace Fistline.Engine.Platform;

/// <summary>The game's requests of its host: to quit, which ends the host's loop, and the window it wants.</summary>
public sealed class ApplicationLifetime
{
    public WindowMode Window { get; } = new();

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
