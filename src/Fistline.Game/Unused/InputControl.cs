using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Unused;

/// <summary>A key binding of the keyboard and joypad modes, which the game never enters.</summary>
public sealed record InputControl(string Action, INPUTTYPE inputType, Key key);
