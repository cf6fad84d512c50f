using Fistline.Game.Combat.Input;
using Fistline.Game.Match.Ring;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// The demo's fight, drawn from the world's random source: an unlocked fighter for the player, one of
/// the others as the challenge opponent, and an unlocked ring, by the selector record's locks.
/// </summary>
public readonly record struct DemoMatchup(int Fighter, int Opponent, int Ring)
{
    public static DemoMatchup Draw(World world)
    {
        SelectorSave record = world.Resources.Load<SaveData>(SaveData.ResourceName)?.Save ?? new SelectorSave();
        int fighters = Math.Max(1, GameController.Instance.totalCharacters);
        int fighter = DrawOpen(world.Random, record.Locked, fighters);
        int opponent = fighters > 1 ? (fighter + world.Random.Range(1, fighters)) % fighters : 0;
        int ring = DrawOpen(world.Random, record.ringLocked, record.ringLocked?.Length ?? 1);
        return new DemoMatchup(fighter, opponent, ring);
    }

    /// <summary>Writes the fight where the ring scene reads it; only ever into the store's sandbox.</summary>
    public void Store(KeyValueStore store)
    {
        store.SetInt(PlayerKeys.ModeSelected, (int)FightLogic.CURRENT_MODE.challenge_Mode);
        store.SetInt(PlayerKeys.CharacterSelected, Fighter);
        store.SetInt(PlayerKeys.EnemySelected, Opponent);
        store.SetInt(PlayerKeys.RingSelected, Ring);
        // Nobody is touching the screen: the controls would only hide the fighters' feet.
        TouchControlsChoice.Store(store, TouchControlsMode.Never);
    }

    /// <summary>One of the first <paramref name="count"/> entries that are not locked; the first, which is always open, when none is.</summary>
    private static int DrawOpen(RandomSource random, bool[]? locked, int count)
    {
        int open = 0;
        for (int i = 0; i < count; i++)
        {
            open += IsOpen(locked, i) ? 1 : 0;
        }
        int pick = random.Range(0, open);
        for (int i = 0; i < count; i++)
        {
            if (IsOpen(locked, i) && pick-- == 0)
            {
                return i;
            }
        }
        return 0;
    }

    private static bool IsOpen(bool[]? locked, int i) => locked is null || i >= locked.Length || !locked[i];
}
