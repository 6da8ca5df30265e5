using System.Numerics;
using Orvandel.Game.Data.State;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>How one window lays out a quest generator's card.</summary>
public sealed class QuestGeneratorCardLayout
{
    /// <summary>Text key of the countdown while a pack is up.</summary>
    public required string activeTextKey { get; init; }

    /// <summary>Text key of the countdown while the generator waits.</summary>
    public required string waitingTextKey { get; init; }

    /// <summary>A line above the pack ("walk to the dealer"); none when empty.</summary>
    public string hintTextKey { get; init; } = string.Empty;

    /// <summary>The pack's quests side by side (the dealer's orders) rather than one under another (daily tasks).</summary>
    public bool questsInARow { get; init; }

    /// <summary>Room left below the pack's quests, for what the window puts there.</summary>
    public float questsBottomMargin { get; init; } = 12f;

    /// <summary>Makes one quest card of the pack; none shows no quests (an empty stall).</summary>
    public Func<RectTransform, ItemInfoRoot>? makeQuestCard { get; init; }

    /// <summary>Sets one quest card up.</summary>
    public Action<ItemInfoRoot, QuestState>? initQuestCard { get; init; }
}

/// <summary>The card of a quest generator: its countdown, an optional hint, and its pack's quests.</summary>
public static class QuestGeneratorCardTemplate
{
    public static ItemInfoRoot Card(RectTransform rect, CardServices services, QuestGeneratorCardLayout layout)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(layout);
        var card = CardTemplates.Root(rect, services, clickable: false);
        var texts = services.Localization;

        var timerRect = UiBuild.Place(rect, "Countdown", new Vector2(1f, 1f), new Vector2(-20f, -12f), new Vector2(420f, 34f), new Vector2(1f, 1f));
        var timerLabel = UiBuild.Text(timerRect, "Label", string.Empty, 24f, UiLook.Text, TextAlignment.MiddleRight, bold: true);
        CardTemplates.Add<ItemInfoQuestAggregatorTimer>(card, a =>
        {
            a.label = timerLabel;
            a.activeTextKey = layout.activeTextKey;
            a.waitingTextKey = layout.waitingTextKey;
        });

        if (layout.hintTextKey.Length > 0)
        {
            var hintRect = UiBuild.Place(rect, "Hint", new Vector2(0f, 1f), new Vector2(20f, -12f), new Vector2(480f, 34f), new Vector2(0f, 1f));
            UiBuild.Text(hintRect, "Label", texts.GetText(layout.hintTextKey), 22f, UiLook.Text, TextAlignment.MiddleLeft);
        }

        if (layout.makeQuestCard is { } make && layout.initQuestCard is { } init)
        {
            var quests = rect.CreateChild("Quests");
            quests.SetAnchors(Vector2.Zero, Vector2.One);
            quests.OffsetMin = new Vector2(16f, layout.questsBottomMargin);
            quests.OffsetMax = new Vector2(-16f, -56f);
            var list = quests.SceneObject.AddComponent<ListLayout>();
            list.Direction = layout.questsInARow ? LayoutDirection.Horizontal : LayoutDirection.Vertical;
            list.Spacing = 12f;
            list.StretchAcross = !layout.questsInARow;
            CardTemplates.Add<ItemInfoQuestAggregatorSubquests>(card, a =>
            {
                a.container = quests;
                a.makeCard = make;
                a.initCard = init;
            });
        }

        return card;
    }
}
