using Fistline.Game.Shell;

namespace Fistline.Game.Match.Ring;

/// <summary>The ring's surface in the fight scene: before its first frame it takes the material of the chosen ring ("RingSelected").</summary>
public sealed class Change_Texture : Component
{
    /// <summary>One material per ring, by ring index.</summary>
    public Material[] Material1 = [];

    protected override void OnFirstFrame()
    {
        int ring = World.Store.GetInt(PlayerKeys.RingSelected);
        if (ring < 0 || ring >= Material1.Length)
        {
            // The stored choice is the player's own data; a ring that is not there keeps the surface as built.
            World.Log.Warning($"\"{PlayerKeys.RingSelected}\" {ring} is outside the {Material1.Length} rings; the ring keeps its own surface.");
            return;
        }
        GetComponent<MeshRenderer>()?.Material = Material1[ring];
    }
}
