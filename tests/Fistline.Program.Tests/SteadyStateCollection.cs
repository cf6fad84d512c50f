namespace Fistline.ProgramTests;

/// <summary>
/// Checks of the process's resident memory: a game run by another test beside them would show up in
/// the figures. These run on their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyStateCollection
{
    public const string Name = "Steady state";
}
