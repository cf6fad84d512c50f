using Fistline.Game.Content.Stages;

namespace Fistline.Game.Content.Missions;

/// <summary>
/// Surroundings a mission may be set in: its light and fog, the street surface the fighters walk
/// on, what is seen down a gap in it, and the scenery along a stretch of the fighting line, built
/// under the environment's object.
/// </summary>
public sealed record MissionEnvironment(
    string Name,
    ArenaLighting Light,
    Func<Material> Street,
    Func<Material> Gap,
    Action<World, Transform, float, float> Scenery);
