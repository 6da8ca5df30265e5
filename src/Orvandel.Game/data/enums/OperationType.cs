namespace Orvandel.Game.Data.Enums;

/// <summary>The operations the player carries out on the island. Codes shared with quest task types name the same action.</summary>
public enum OperationType : byte
{
    None = 0,
    PickingUp = 5,
    Chopping = 10,
    Mining = 20,
    Digging = 30,
    Building = 40,
    CraftingQucik = 50,
    CraftingContinous = 52,
    OpenStorage = 70,
    Exchange = 80,
}
