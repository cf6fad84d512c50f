namespace Fistline.Game.Tests;

/// <summary>
/// Allocation checks count the bytes of their own thread, yet run beside other tests they have seen
/// 8 KB in a frame that allocates nothing alone, with no collection in between: the runtime's
/// process-wide work for the other tests lands on the measuring thread. These run on their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyStateCollection
{
    public const string Name = "Steady state";
}
