using Fistline.Engine.Audio;

namespace Fistline.Engine;

public sealed partial class World
{
    private bool _guestEnding;

    /// <summary>
    /// A world run and shown in this one's place (a replay, a demo fight): while it is here this
    /// world's frames run the guest's instead, so this one waits exactly as it was, its sound paused.
    /// </summary>
    public World? Guest { get; private set; }

    /// <summary>The world hosting this one, while it is a guest.</summary>
    public World? HostWorld { get; private set; }

    /// <summary>The world a host steps and draws: the guest's shown world, or this one.</summary>
    public World Shown => Guest?.Shown ?? this;

    /// <summary>
    /// Options for a guest's world: this world's application (quitting, the window's mode), log, page
    /// opener and local clock, and its sound device on voices of the guest's own.
    /// </summary>
    public WorldOptions GuestOptions(int seed) => new()
    {
        Seed = seed,
        Log = Log,
        Application = Application,
        Browser = Browser,
        LocalClock = LocalClock,
        AudioDevice = new GuestAudioDevice(Audio.Device),
    };

    /// <summary>Shows and runs <paramref name="guest"/> from the next frame, drawn at this world's quality.</summary>
    public void Host(World guest)
    {
        if (Guest is not null || guest == this || guest.HostWorld is not null)
        {
            throw new InvalidOperationException("A world hosts one guest at a time, and a guest has one host.");
        }
        Guest = guest;
        guest.HostWorld = this;
        guest.Rendering.Quality = Rendering.Quality;
        guest.ScreenSize = ScreenSize;
        Audio.PauseVoices();
        // Making the guest made it current; this world's code goes on until its frame ends.
        _current = this;
    }

    /// <summary>
    /// Lets the guest go as its frame ends, or, asked outside its frames, as the host's next frame
    /// starts, which is then the host's own; the host runs on from where it waited.
    /// </summary>
    public void EndGuest()
    {
        if (Guest is not null)
        {
            _guestEnding = true;
        }
    }

    /// <summary>Runs the guest's frame in this world's place; false when there is no guest and this world runs its own.</summary>
    private bool RanGuest(float realDeltaSeconds, bool advance)
    {
        if (Guest is not { } guest)
        {
            return false;
        }
        if (_guestEnding)
        {
            LetGuestGo(guest);
            return false;
        }
        if (advance)
        {
            guest.Advance(realDeltaSeconds);
        }
        else
        {
            guest.Frame(realDeltaSeconds);
        }
        if (_guestEnding)
        {
            LetGuestGo(guest);
        }
        return true;
    }

    private void LetGuestGo(World guest)
    {
        _guestEnding = false;
        Guest = null;
        guest.HostWorld = null;
        guest.Audio.StopAll();
        _current = this;
    }
}
