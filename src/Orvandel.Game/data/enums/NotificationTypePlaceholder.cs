namespace Orvandel.Game.Data.Enums;

/// <summary>What the placeholder of a badge counter's name stands for.</summary>
public enum NotificationTypePlaceholder : byte
{
    ItemID = 0,
    ItemType = 1,
}
