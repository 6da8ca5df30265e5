namespace Orvandel.Game.Player.Animation;

/// <summary>The marked moments of the avatar's animations.</summary>
public enum EventType : byte
{
    None = 0,
    Chop = 1,
    PickUp = 2,
    Mine = 3,
    Craft = 10,
    CraftStart = 13,
    Build = 20,
    Idle = 42,
    SetToolOn = 180,
    SetToolOff = 181,
    StepLeft = 240,
    StepRight = 245,
    ToolBroken = 250,
}
