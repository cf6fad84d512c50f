using Fistline.Game.Match;

namespace Fistline.Game.Content.Stages;

/// <summary>One of the rings a fight can be held in: its name, how the ring is dressed, the light, and the room around it.</summary>
public sealed record RingArena(string Name, RingDress Ring, ArenaLighting Light, Action<World, CrowdMood> Surroundings);
