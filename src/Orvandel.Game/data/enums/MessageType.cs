/*
 * Numbers the messages from 0 to 20 without a gap, so the next new one takes 21; inserting one
 * earlier would shift the later codes and change the meaning of numbers already written.
 */
namespace Orvandel.Game.Data.Enums;

/// <summary>The game's fixed interface messages, numbered consecutively.</summary>
public enum MessageType : int
{
    ConfirmPurchase = 0,
    Exception = 1,
    VibrationsEnabled = 2,
    NotEnoughResource = 3,
    Language = 4,
    ResetProgressApplied = 5,
    TapControlEnabled = 6,
    CraftQueueTooLong = 7,
    PageLabel = 8,
    ItemsCatalogUnlockProgressShort = 9,
    ItemsCatalogUnlockProgressLong = 10,
    ExperienceBarLabel = 11,
    MainQuestComingSoon = 12,
    BuildQuestPreviousLevelRequirement = 13,
    BuildingStageNumber = 14,
    DescriptionNewLevel = 15,
    DescriptionNextLevel = 16,
    LevelProgress = 17,
    LevelUp = 18,
    MusicEnabled = 19,
    SoundEnabled = 20,
}
