/*
 * Supplies the action button's sprites, painted on first use and then shared by all later reads.
 * All pairs operations with their icons, and Idle is a separate sprite outside that list.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.UI.Icons;
using Orvandel.Platform.Graphics;

namespace Orvandel.Game.UI.Hud;

/// <summary>The painted icons of the action button, one per operation that has a tool or a place.</summary>
internal static class ActionIcons
{
    /// <summary>
    /// Reading All for the first time paints the whole set, not just one icon. Mining and digging
    /// use the same pickaxe kind, and both crafting operations the same scroll, but each entry
    /// paints its own sprite under its own name.
    /// </summary>
    private static readonly Lazy<IconPerAction[]> all = new(() =>
    [
        new(OperationType.Chopping, ItemIconPainter.Paint(ItemIconKind.Axe, name: "action-chop")),
        new(OperationType.Mining, ItemIconPainter.Paint(ItemIconKind.Pickaxe, name: "action-mine")),
        new(OperationType.Digging, ItemIconPainter.Paint(ItemIconKind.Pickaxe, name: "action-dig")),
        new(OperationType.PickingUp, ItemIconPainter.Paint(ItemIconKind.Log, name: "action-pick")),
        new(OperationType.Building, ItemIconPainter.Paint(ItemIconKind.Plank, name: "action-build")),
        new(OperationType.CraftingQucik, ItemIconPainter.Paint(ItemIconKind.RecipeScroll, name: "action-craft")),
        new(OperationType.CraftingContinous, ItemIconPainter.Paint(ItemIconKind.RecipeScroll, name: "action-station")),
        new(OperationType.Exchange, ItemIconPainter.Paint(ItemIconKind.Coin, name: "action-exchange")),
    ]);

    /// <summary>
    /// Has its own Lazy, so reading Idle does not paint the operation icons.
    /// </summary>
    private static readonly Lazy<Sprite> idle = new(() => ItemIconPainter.Paint(ItemIconKind.Star, name: "action-idle"));

    public static IReadOnlyList<IconPerAction> All => all.Value;

    public static Sprite Idle => idle.Value;
}
