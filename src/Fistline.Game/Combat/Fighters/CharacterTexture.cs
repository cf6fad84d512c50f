using Fistline.Engine;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Fighters;

public enum CharacterType
{
    Enemy = 0,
    Player = 1,
}

/// <summary>
/// Dresses a fighter model in the outfit the shared record holds for the chosen fighter ("CharacterSelected"
/// for the player's models, "EnemySelected" for the opponent's), before its first frame.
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
        int[]? cloth = data?.Save.clothIndex;
        // A fighter the record does not know keeps the look it was built in, as an unknown outfit does.
        if (cloth is null || fighter < 0 || fighter >= cloth.Length)
        {
            return;
        }
        Material[]? body = cloth[fighter] switch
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
}
