using Orvandel.Game.Data;
using Orvandel.Game.Data.State;
using Orvandel.Game.UI.Icons;
using Orvandel.Platform.Graphics;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// The icon of a quest: the item it asks for when it names one (what to collect, bring or craft),
/// else a painted sign of the kind of work (an axe for chopping, a plank for building, a star for
/// a whole pack).
/// </summary>
internal static class QuestIcons
{
    private static readonly Lazy<Dictionary<QuestTask.Type, Sprite>> byType = new(() => new()
    {
        [QuestTask.Type.PickUp] = ItemIconPainter.Paint(ItemIconKind.Basket, name: "quest-pick"),
        [QuestTask.Type.Chop] = ItemIconPainter.Paint(ItemIconKind.Axe, name: "quest-chop"),
        [QuestTask.Type.Mine] = ItemIconPainter.Paint(ItemIconKind.Pickaxe, name: "quest-mine"),
        [QuestTask.Type.Dig] = ItemIconPainter.Paint(ItemIconKind.Pickaxe, name: "quest-dig"),
        [QuestTask.Type.Build] = ItemIconPainter.Paint(ItemIconKind.Plank, name: "quest-build"),
        [QuestTask.Type.Craft] = ItemIconPainter.Paint(ItemIconKind.RecipeScroll, name: "quest-craft"),
        [QuestTask.Type.Exchange] = ItemIconPainter.Paint(ItemIconKind.Coin, name: "quest-exchange"),
    });

    private static readonly Lazy<Sprite> other = new(() => ItemIconPainter.Paint(ItemIconKind.Star, name: "quest-other"));

    public static Sprite For(IConfigManager config, QuestTask task)
    {
        var item = task.type switch
        {
            QuestTask.Type.PickUp => task.pickUp.targetItem,
            QuestTask.Type.Exchange => task.exchange.targetItem,
            QuestTask.Type.Craft => config.GetByLink(task.craft.targetItemRecipe)?.data.craftRecipe.output.Items is { Count: > 0 } output ? output[0].linkToItem : default,
            _ => default,
        };

        if (item.HasValue && config.GetByLink(item) is { } record)
        {
            return ItemIconSprites.For(record);
        }

        return byType.Value.TryGetValue(task.type, out var sprite) ? sprite : other.Value;
    }

    public static Sprite For(IConfigManager config, QuestState quest) => For(config, quest.quest.task);
}
