namespace Orvandel.Game.Data.Enums;

/// <summary>The kinds of local phone notifications.</summary>
public enum MobileNotificationType : int
{
    GoodMorning = 1,
    ItemCrafted = 2,
    DealerArrived = 3,
    DealerLeaveSoon = 4,
    WorldResourcesGenerated = 5,
}
