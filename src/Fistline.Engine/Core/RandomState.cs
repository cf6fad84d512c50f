namespace Fistline.Engine.Core;

/// <summary>Where a <see cref="RandomSource"/> stands: its seed and the generator's samples drawn since.</summary>
public readonly record struct RandomState(int Seed, long Samples);
