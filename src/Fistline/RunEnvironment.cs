namespace Fistline;

/// <summary>What a run takes from the process around it rather than from its command line.</summary>
public sealed record RunEnvironment
{
    /// <summary>The folder of the log file; null writes none.</summary>
    public string? LogDirectory { get; init; }

    /// <summary>The frame at whose start the run throws (see <see cref="ForcedCrash"/>); null for none.</summary>
    public int? FailAtFrame { get; init; }

    /// <summary>Print every file of the player's data the run writes (see <see cref="StoreJournal"/>).</summary>
    public bool StoreJournal { get; init; }

    /// <summary>Why a variable was refused; null when every one was read.</summary>
    public string? Refusal { get; init; }

    /// <summary>This process's: the log in the user's state folder, and a forced crash when one is asked for.</summary>
    public static RunEnvironment OfProcess()
    {
        string? failAt = Environment.GetEnvironmentVariable(ForcedCrash.Variable);
        bool read = ForcedCrash.TryParse(failAt, out int? frame);
        return new RunEnvironment
        {
            LogDirectory = LogFolder.Resolve(),
            FailAtFrame = frame,
            StoreJournal = Fistline.StoreJournal.AskedFor(Environment.GetEnvironmentVariable(Fistline.StoreJournal.Variable)),
            Refusal = read ? null : $"{ForcedCrash.Variable} must be a frame number from 1, not '{failAt}'.",
        };
    }
}
