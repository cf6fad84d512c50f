namespace Fistline.Game.Combat.Input;

/// <summary>The training tools' keys, kept out of the bindings so a tool never throws a blow.</summary>
public static class TrainingToolKeys
{
    public const Key Panel = Key.F1;
    public const Key HitBoxes = Key.F2;
    public const Key Pause = Key.F3;
    public const Key Speed = Key.F4;
    public const Key Dummy = Key.F5;
    public const Key Step = Key.Period;

    /// <summary>The pad's button for the panel; it opens the panel only while no action is bound to it.</summary>
    public const PadButton PanelButton = PadButton.Select;

    public static readonly Key[] All = [Panel, HitBoxes, Pause, Speed, Dummy, Step];
}
