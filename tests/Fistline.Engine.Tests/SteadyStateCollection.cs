namespace Fistline.Engine.Tests;

/// <summary>
/// Allocation checks count the bytes of their own thread; while other tests allocate heavily in
/// parallel, collections in the background can show up in that count. These run on their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyStateCollection
{
    public const string Name = "Steady state";
}
