/*
 * Names one background by its byte code; a field left at its default reads as Empty, not
 * NothingIsVisible.
 */
namespace Orvandel.Game.Data.Enums;

/// <summary>What lies behind a window.</summary>
public enum WindowBackgroundType : byte
{
    Empty = 0,
    NothingIsVisible = 10,
    TintedRaycastBlocker = 20,
    TransparentRaycastBlocker = 30,
    Hud = 50,
    HudNonInteractable = 52,
    DefaultCover = 110,
    WindowStage = 150,
    Skip = 250,
}
