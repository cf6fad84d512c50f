namespace Fistline.Game.Combat.Fighters;

/// <summary>What a fighter is doing; every decision of the fighters' logic tests it against a list.</summary>
public enum UNITSTATE
{
    IDLE = 0,
    WALK = 1,
    RUN = 2,
    JUMPING = 3,
    LAND = 4,
    JUMPKICK = 5,
    PUNCH = 6,
    SWORD = 7,
    KICK = 8,
    ATTACK = 9,
    DEFEND = 10,
    HIT = 11,
    DEATH = 12,
    THROW = 13,
    PICKUPITEM = 14,
    KNOCKDOWN = 15,
    KNOCKDOWNGROUNDED = 16,
    GROUNDPUNCH = 17,
    GROUNDKICK = 18,
    GROUNDSword = 19,
    GROUNDHIT = 20,
    STANDUP = 21,
    USEWEAPON = 22,
}

/// <summary>
/// A facing or input direction. As a facing it is a factor along world x: <see cref="Left"/> faces
/// increasing x (the left of the screen), <see cref="Right"/> decreasing x.
/// </summary>
public enum DIRECTION
{
    Right = -1,
    Left = 1,
    Up = 2,
    Down = -2,
}

/// <summary>The phase of a button in an input event.</summary>
public enum BUTTONSTATE
{
    PRESS = 0,
    RELEASE = 5,
    HOLD = 10,
}

/// <summary>The kind of device the input manager reads; the game always runs in touch mode.</summary>
public enum INPUTTYPE
{
    KEYBOARD = 0,
    JOYPAD = 5,
    TOUCHSCREEN = 10,
}
