/*
 * Selects a single mode, not a set of flags: 5 | 10 would give 15, which is FullScreenMessage.
 */
namespace Orvandel.Game.Data.Enums;

/// <summary>What the tutorial overlay shows.</summary>
public enum TutorialOverlayMode : byte
{
    None = 0,
    BlockAllInput = 5,
    WindowClose = 10,
    FullScreenMessage = 15,
    BuildingDefaultMessage = 20,
    SawmillDefalutMessage = 25,
    SawmillIngridientsMessage = 30,
    SawmillDragAndDropMessage = 35,
    DealerRightMessage = 40,
    DealerTopMessage = 45,
}
