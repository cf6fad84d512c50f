using Fistline.Engine.Audio;
using Fistline.Engine.Core;
using Fistline.Engine.Platform;
using Fistline.Engine.Storage;

namespace Fistline.Engine;

/// <summary>What a host chooses when it makes a world; everything has a headless default.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;

    public Log? Log { get; init; }

    public ILocalClock? LocalClock { get; init; }

    /// <summary>The player's store; a store in memory when none is given, so tests write no file.</summary>
    public KeyValueStore? Store { get; init; }

    /// <summary>Defaults to a recorder, so tests and headless runs open nothing.</summary>
    public IUrlOpener? Browser { get; init; }

    /// <summary>The program's lifetime and window mode; a world of its own when none is given. A guest world shares its host's.</summary>
    public ApplicationLifetime? Application { get; init; }

    /// <summary>The device sound plays through; silent when none is given, as in tests.</summary>
    public IAudioDevice? AudioDevice { get; init; }
}
