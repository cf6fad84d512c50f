using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Fighters;

public enum CharacterType
{
    Enemy = 0,
    Player = 1,
}

/// <summary>
/// Dresses a fighter model in the outfit the shared record holds for the chosen fighter ("CharacterSelected"
/// for the player's models, "EnemySelected" for the opponent's), before its first frame. An opponent who
/// is the player's own fighter wears his other outfit, so the two never look alike.
/// </summary>
public sealed class CharacterTexture : Component
{
    /// <summary>The model's materials in the first outfit, slot by slot.</summary>
    public Material[] body1 = [];

    /// <summary>The model's materials in the second outfit.</summary>
    public Material[] body2 = [];

    public int materialLength;
    public Material[] myMat = [];
    public SaveData? data;
    public CharacterType characterType;

    /// <summary>An outfit chosen for this model alone, over the record's (a versus player's pick); -1 for the record's.</summary>
    public int outfit = -1;

    protected override void OnFirstFrame()
    {
        if (GetComponent<SkeletonRenderer>() is not { } renderer)
        {
            return;
        }
        materialLength = renderer.Materials.Length;
        myMat = new Material[materialLength];
        string key = characterType == CharacterType.Player ? PlayerKeys.CharacterSelected : PlayerKeys.EnemySelected;
        int fighter = World.Store.GetInt(key);
        // A fighter the record does not know keeps the look it was built in, as an unknown outfit does.
        Material[]? body = (outfit >= 0 ? outfit : Worn(data?.Save.clothIndex, fighter, World.Store.GetInt(PlayerKeys.CharacterSelected), characterType)) switch
        {
            0 => body1,
            1 => body2,
            _ => null,
        };
        if (body is null || body.Length < materialLength)
        {
            return;
        }
        Array.Copy(body, myMat, materialLength);
        renderer.Materials = myMat;
    }

    /// <summary>
    /// The outfit that fighter <paramref name="fighter"/> wears as <paramref name="type"/> by the record
    /// <paramref name="cloth"/> while the player fights as <paramref name="playerFighter"/>: the record's,
    /// or the other of the two when he is the player's own fighter as the opponent; -1 when the record
    /// does not know him.
    /// </summary>
    public static int Worn(int[]? cloth, int fighter, int playerFighter, CharacterType type)
    {
        if (cloth is null || fighter < 0 || fighter >= cloth.Length)
        {
            return -1;
        }
        int outfit = cloth[fighter];
        return type == CharacterType.Enemy && fighter == playerFighter && outfit is 0 or 1 ? 1 - outfit : outfit;
    }
}
