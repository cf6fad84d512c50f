namespace Fistline.Engine.Animation;

/// <summary>The bones of a fighter. Left and right are the fighter's own, facing +Z.</summary>
public enum HumanBone
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    UpperArmLeft,
    ForearmLeft,
    HandLeft,
    UpperArmRight,
    ForearmRight,
    HandRight,
    ThighLeft,
    ShinLeft,
    FootLeft,
    ThighRight,
    ShinRight,
    FootRight,
}

public static class HumanBones
{
    public const int Count = 17;

    // Parents come before their children, so building in enum order always finds the parent made.
    private static readonly HumanBone?[] _parents =
    [
        null,
        HumanBone.Hips,
        HumanBone.Spine,
        HumanBone.Chest,
        HumanBone.Neck,
        HumanBone.Chest,
        HumanBone.UpperArmLeft,
        HumanBone.ForearmLeft,
        HumanBone.Chest,
        HumanBone.UpperArmRight,
        HumanBone.ForearmRight,
        HumanBone.Hips,
        HumanBone.ThighLeft,
        HumanBone.ShinLeft,
        HumanBone.Hips,
        HumanBone.ThighRight,
        HumanBone.ShinRight,
    ];

    /// <summary>The bone this one hangs from; null for the hips, which hang from the model object.</summary>
    public static HumanBone? Parent(HumanBone bone) => _parents[(int)bone];
}
