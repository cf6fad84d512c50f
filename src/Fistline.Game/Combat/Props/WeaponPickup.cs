/*
 * Compares the players' distances with pickUpRange each frame and messages a player when the
 * weapon comes into or goes out of reach. playerinRange holds one player at a time, and while it
 * is set no other is announced. When grabbed, OnPickup runs the effect and sound, passes the
 * Weapon to the player's PlayerCombat and destroys the scene object.
 */
using System.Numerics;
using Fistline.Game.Combat.Player;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Props;

/// <summary>A weapon lying in the scene: tells the nearest player it is in reach and hands itself over when grabbed.</summary>
public sealed class WeaponPickup : Component
{
    public Weapon weapon = new();
    public string SFX = "";
    public Template? pickupEffect;
    public float pickUpRange = 1f;
    public SceneObject[] Players = [];
    public SceneObject? playerinRange;

    /// <summary>
    /// Looked up once, so a player spawned later is not in the array; destroyed ones stay in it and
    /// are skipped by the Exists check.
    /// </summary>
    protected override void OnFirstFrame() => Players = [.. World.Objects.FindAllWithTag(Tags.Player)];

    protected override void OnAfterFrame()
    {
        foreach (SceneObject player in Players)
        {
            if (!player.Exists)
            {
                continue;
            }
            float d = Vector3.Distance(player.Transform.Position, Transform.Position);
            // Both range tests are strict, so at exactly pickUpRange nothing changes.
            if (d < pickUpRange && playerinRange is null)
            {
                playerinRange = player;
                player.SendMessage("ItemInRange", SceneObject);
                return;
            }
            if (d > pickUpRange && playerinRange is not null)
            {
                player.SendMessage("ItemOutOfRange", SceneObject);
                playerinRange = null;
            }
        }
    }

    public void OnPickup(SceneObject player)
    {
        if (pickupEffect is not null)
        {
            World.Spawn(pickupEffect, Transform.Position, Quaternion.Identity);
        }
        GlobalAudioPlayer.PlaySFX(SFX);
        GiveWeaponToPlayer(player);
        // Comes last, since the steps above still read this object's position and weapon.
        World.Destroy(SceneObject);
    }

    public void GiveWeaponToPlayer(SceneObject player) => player.GetComponent<PlayerCombat>()?.equipWeapon(weapon);
}
