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
        int count = Transform.ChildCount;
        playerNum = StoredIndex.Read(World, PlayerKeys.CharacterSelected, count);
        if (count == 0)
        {
            return;
        }
        activePlayer = Transform.GetChild(playerNum).SceneObject;
        activePlayer.SetActive(true);
    }
}
