using Fistline.Engine;
using Fistline.Game.Shell;

namespace Fistline.Game.Match;

/// <summary>
/// Where the chosen fighter enters a fight scene: its direct children are the playable fighters in
/// the order of the character list, all hidden; the one chosen is shown and is the player fighter.
/// </summary>
public sealed class PlayerSpawnPoint : Component
{
    public int playerNum;
    public SceneObject? activePlayer;

    protected override void OnCreated()
    {
        World.Clock.TimeScale = 1f;
        SetPlayer();
        GameController.Instance.ref_PlayerSpawnPoint = this;
    }

    public void SetPlayer()
    {
        int stored = World.Store.GetInt(PlayerKeys.CharacterSelected);
        int count = Transform.ChildCount;
        // The store is the player's own data: a number outside the fighters is kept to them.
        playerNum = Math.Clamp(stored, 0, Math.Max(0, count - 1));
        if (playerNum != stored)
        {
            World.Log.Warning($"\"{PlayerKeys.CharacterSelected}\" {stored} is outside the {count} fighters; playing number {playerNum}.");
        }
        if (count == 0)
        {
            return;
        }
        activePlayer = Transform.GetChild(playerNum).SceneObject;
        activePlayer.SetActive(true);
    }
}
