using System.Numerics;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// The quest cards, built in code: a quest with its title, progress, rewards and claim button, and
/// one reward item. Initialise a quest card with <see cref="ItemInfoRoot.InitQuestState"/> (or
/// <see cref="ItemInfoRoot.InitQuestGenerator"/> for a whole pack) and it follows the quest by
/// itself; its claim button goes through the scenario's <c>CompleteQuest</c>.
/// </summary>
public static class QuestCardTemplates
{
    /// <summary>The smallest size a quest card lays out in.</summary>
    public static readonly Vector2 MinimumQuestCardSize = new(560f, 330f);

    private static readonly ColorRgba doneColor = new(76, 150, 70);
    private static readonly ColorRgba lockedColor = new(120, 110, 100);

    /// <summary>
    /// A quest: its icon, title, story line, the stage-before reminder of a build, progress as
    /// "done/needed" and a bar, the rewards as item cards, and the claim button, which takes clicks
    /// only while the quest is done and its reward unclaimed. A quest not started shows "Locked",
    /// a claimed one "Done!". Laid out from the top-left of a rectangle of <paramref name="size"/>.
    /// </summary>
    public static ItemInfoRoot QuestCard(RectTransform holder, CardServices services, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(services);
        size = Vector2.Max(size, MinimumQuestCardSize);
        var texts = services.Localization;
        var inner = size.X - 48f;
        var rect = UiBuild.Place(holder, "Quest", new Vector2(0f, 1f), Vector2.Zero, size, new Vector2(0f, 1f));
        var card = CardTemplates.Root(rect, services, clickable: false);

        // What a quest shows; the page of quests still to come shows only its own line instead.
        var details = UiBuild.Stretch(rect, "Details");
        var soon = UiBuild.Place(rect, "Coming soon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(inner, 60f));
        UiBuild.Text(soon, "Label", texts.GetTextForEnum(Data.Enums.MessageType.MainQuestComingSoon), 28f, UiLook.Text, bold: true);

        var icon = UiBuild.Place(details, "Icon", new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(88f, 88f), new Vector2(0f, 1f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        image.RaycastTarget = false;
        var title = UiBuild.Place(details, "Title", new Vector2(0f, 1f), new Vector2(128f, -18f), new Vector2(size.X - 152f, 40f), new Vector2(0f, 1f));
        var titleLabel = UiBuild.Text(title, "Label", string.Empty, 28f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        var story = UiBuild.Place(details, "Story", new Vector2(0f, 1f), new Vector2(128f, -60f), new Vector2(size.X - 152f, 30f), new Vector2(0f, 1f));
        var storyLabel = UiBuild.Text(story, "Label", string.Empty, 21f, UiLook.Text, TextAlignment.MiddleLeft);
        var requirement = UiBuild.Place(details, "Stage before", new Vector2(0f, 1f), new Vector2(128f, -92f), new Vector2(size.X - 152f, 24f), new Vector2(0f, 1f));
        var requirementLabel = UiBuild.Text(requirement, "Label", string.Empty, 17f, UiLook.Text, TextAlignment.MiddleLeft);

        var progress = UiBuild.Place(details, "Progress", new Vector2(0f, 1f), new Vector2(24f, -126f), new Vector2(inner, 30f), new Vector2(0f, 1f));
        var bar = UiBuild.Bar(progress, 17f, AnimatedBarTextFormat.None);
        var progressText = UiBuild.Place(details, "Progress text", new Vector2(1f, 1f), new Vector2(-24f, -160f), new Vector2(200f, 28f), new Vector2(1f, 1f));
        var progressLabel = UiBuild.Text(progressText, "Label", string.Empty, 22f, UiLook.Text, TextAlignment.MiddleRight, bold: true);

        var rewardTitle = UiBuild.Place(details, "Reward title", new Vector2(0f, 1f), new Vector2(24f, -160f), new Vector2(200f, 28f), new Vector2(0f, 1f));
        UiBuild.Text(rewardTitle, "Label", texts.GetText("UI.Quests.Reward"), 20f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        var rewards = UiBuild.Place(details, "Rewards", new Vector2(0f, 1f), new Vector2(24f, -194f), new Vector2(size.X - 280f, 112f), new Vector2(0f, 1f));
        var rewardsLayout = CardTemplates.Row(rewards, 10f);
        rewardsLayout.FitContent = false;

        // The state decides whether the claim area shows; the collect button only whether it takes clicks.
        var claimArea = UiBuild.Place(rect, "Claim area", new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(200f, 64f), new Vector2(1f, 0f));
        var claimRect = UiBuild.Stretch(claimArea, "Claim button");
        var claim = UiBuild.PaintedButton(claimRect, UiLook.ActionGreen);
        UiBuild.Text(claimRect, "Label", texts.GetText("UI.Common.Claim"), 26f, UiLook.LightText, bold: true);
        var done = CardTemplates.StateMark(rect, "Done", texts.GetText("UI.Common.Completed"), doneColor, new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(200f, 64f));
        var locked = CardTemplates.StateMark(rect, "Locked", texts.GetText("UI.Common.Locked"), lockedColor, new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(200f, 64f));

        CardTemplates.Add<ItemInfoEmptyView>(card, a =>
        {
            a.emptyRoot = soon.SceneObject;
            a.filledRoot = details.SceneObject;
        });
        done.FontSize = 22f;
        locked.FontSize = 22f;
        CardTemplates.Add<ItemInfoIcon>(card, a => a.icon = image);
        CardTemplates.Add<ItemInfoTextInformation>(card, a => a.label = titleLabel);
        CardTemplates.Add<ItemInfoTextInformation>(card, a =>
        {
            a.label = storyLabel;
            a.textType = TextInformationType.Description;
        });
        CardTemplates.Add<ItemInfoBuildQuestPreviousLevelRequirement>(card, a => a.label = requirementLabel);
        CardTemplates.Add<ItemInfoQuestProgressBar>(card, a => a.bar = bar);
        CardTemplates.Add<ItemInfoQuestProgress>(card, a => a.label = progressLabel);
        CardTemplates.Add<ItemInfoQuestRewards>(card, a =>
        {
            a.container = rewards;
            a.makeCard = rewardHolder => QuestRewardCard(rewardHolder, services);
        });
        CardTemplates.Add<ItemInfoQuestStateView>(card, a =>
        {
            a.closedRoot = done.SceneObject.Parent;
            a.notStartedRoot = locked.SceneObject.Parent;
            a.inProgressRoot = claimArea.SceneObject;
            a.conditionCompletedRoot = claimArea.SceneObject;
        });
        CardTemplates.Add<ItemInfoCollectButton>(card, a =>
        {
            a.button = claim;
            a.disableMode = CollectButtonDisableMode.DisableButton;
        });
        CardTemplates.Add<ItemInfoStateSetter>(card);
        return card;
    }

    /// <summary>One reward item of a quest: its icon over "x15"; resting the pointer on it explains the item.</summary>
    public static ItemInfoRoot QuestRewardCard(RectTransform holder, CardServices services) => CardTemplates.ItemCard(holder, services);
}
