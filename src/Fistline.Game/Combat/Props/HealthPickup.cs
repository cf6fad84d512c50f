/*
 * Checks after each frame whether a player is near, and spends the pickup on the first one found.
 * The players are gathered once, on the first frame, so one spawned later is not noticed.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Props;

/// <summary>Hit points lying in the scene, taken by the first player who comes within reach.</summary>
public sealed class HealthPickup : Component
{
    public int RestoreHP = 1;
    public string pickupSFX = "";
    public Template? pickupEffect;
    public float pickUpRange = 1f;
    public SceneObject[] Players = [];

    protected override void OnFirstFrame() => Players = [.. World.Objects.FindAllWithTag(Tags.Player)];

    protected override void OnAfterFrame()
    {
        foreach (SceneObject player in Players)
        {
            // Array order, not distance, decides between two players in reach. The range counts
            // height too, and a player exactly pickUpRange away is still out of reach.
            if (player.Exists && Vector3.Distance(player.Transform.Position, Transform.Position) < pickUpRange)
            {
                AddHealthToPlayer(player);
                // Taken once: the object goes at the end of the frame.
                return;
            }
        }
    }

    public void AddHealthToPlayer(SceneObject player)
    {
        if (player.GetComponent<HealthSystem>() is { } health)
        {
            health.AddHealth(RestoreHP);
        }
        else
        {
            // The pickup is used up even so: effect, sound and removal follow either way.
            World.Log.Info("no health system found on GameObject '" + player.Name + "'.");
        }
        if (pickupEffect is not null)
        {
            World.Spawn(pickupEffect, Transform.Position, Quaternion.Identity);
        }
        if (pickupSFX.Length > 0)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(pickupSFX, Transform.Position);
        }
        World.Destroy(SceneObject);
    }
}
