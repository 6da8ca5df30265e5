using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows.Building;

/// <summary>Builds the building window: the stage list on the left, the selected stage's card on the right.</summary>
public static class BuildingWindowTemplate
{
    private static readonly ColorRgba builtColor = new(76, 150, 70);
    private static readonly ColorRgba lockedColor = new(120, 110, 100);

    public static UiTemplate Create(UiContext context, Func<CardServices> services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent =>
        {
            var cards = services();
            var texts = cards.Localization;
            var frame = WindowFrame.Build(parent, nameof(BuildingWindow), new Vector2(1000f, 580f), texts.GetText("UI.Building.Title"));
            var window = new BuildingWindow(context, cards) { title = frame.Title };
            frame.Close.OnClick += window.OnWindowCloseCommand;

            var listRect = UiBuild.Place(frame.Body, "Stages", new Vector2(0f, 1f), Vector2.Zero, new Vector2(340f, 480f), new Vector2(0f, 1f));
            var scroll = UiFactory.CreateScrollArea(listRect, "Scroll", new Vector2(340f, 0f), horizontal: false, vertical: true);
            scroll.SceneObject.GetComponent<RectTransform>()!.Stretch();
            scroll.MovementType = ScrollMovementType.Clamped;
            var content = scroll.Content!;
            content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            content.SizeDelta = Vector2.Zero;
            var layout = content.SceneObject.AddComponent<ListLayout>();
            layout.Spacing = 10f;
            layout.FitContent = true;
            layout.Padding = new UiPadding(4f, 4f, 4f, 4f);
            var stages = listRect.SceneObject.AddComponent<BuildingStages>();
            stages.scrollArea = scroll;
            stages.container = content;
            stages.makeCard = holder => StageRow(holder, cards, texts);
            window.buildingStages = stages;

            var detailRect = UiBuild.Place(frame.Body, "Selected stage", new Vector2(1f, 1f), Vector2.Zero, new Vector2(588f, 480f), new Vector2(1f, 1f));
            window.selectedBuildingStage = StageDetail(detailRect, cards, texts);

            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }

    private static ItemInfoRoot StageRow(RectTransform holder, CardServices cards, Data.ILocalizationManager texts)
    {
        var rect = UiBuild.Place(holder, "Stage", new Vector2(0f, 1f), Vector2.Zero, new Vector2(320f, 76f), new Vector2(0f, 1f));
        var card = CardTemplates.Root(rect, cards);
        var number = UiBuild.Place(rect, "Number", new Vector2(0f, 1f), new Vector2(18f, -10f), new Vector2(200f, 24f), new Vector2(0f, 1f));
        var numberLabel = UiBuild.Text(number, "Label", string.Empty, 18f, UiLook.Text, TextAlignment.MiddleLeft);
        var name = UiBuild.Place(rect, "Name", new Vector2(0f, 0f), new Vector2(18f, 10f), new Vector2(200f, 32f), new Vector2(0f, 0f));
        var nameLabel = UiBuild.Text(name, "Label", string.Empty, 24f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        var built = CardTemplates.StateMark(rect, "Built", texts.GetText("UI.Building.Done"), builtColor, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(132f, 32f));
        var locked = CardTemplates.StateMark(rect, "Locked", texts.GetText("UI.Common.Locked"), lockedColor, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(132f, 32f));
        CardTemplates.Add<ItemInfoTextInformation>(card, a =>
        {
            a.label = numberLabel;
            a.textType = TextInformationType.BuildingStageNumber;
        });
        CardTemplates.Add<ItemInfoTextInformation>(card, a => a.label = nameLabel);
        CardTemplates.Add<ItemInfoStateView>(card, a =>
        {
            a.completedRoot = built.SceneObject.Parent;
            a.lockedRoot = locked.SceneObject.Parent;
        });
        CardTemplates.Add<ItemInfoStateSetter>(card);
        CardTemplates.Add<ItemInfoToolip>(card);
        return card;
    }

    private static ItemInfoRoot StageDetail(RectTransform rect, CardServices cards, Data.ILocalizationManager texts)
    {
        var card = CardTemplates.Root(rect, cards, clickable: false);
        var number = UiBuild.Place(rect, "Number", new Vector2(0f, 1f), new Vector2(24f, -18f), new Vector2(540f, 28f), new Vector2(0f, 1f));
        var numberLabel = UiBuild.Text(number, "Label", string.Empty, 20f, UiLook.Text, TextAlignment.MiddleLeft);
        var name = UiBuild.Place(rect, "Name", new Vector2(0f, 1f), new Vector2(24f, -48f), new Vector2(540f, 44f), new Vector2(0f, 1f));
        var nameLabel = UiBuild.Text(name, "Label", string.Empty, 32f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        var description = UiBuild.Place(rect, "Description", new Vector2(0f, 1f), new Vector2(24f, -100f), new Vector2(540f, 90f), new Vector2(0f, 1f));
        var descriptionLabel = UiBuild.Text(description, "Label", string.Empty, 22f, UiLook.Text, TextAlignment.UpperLeft);
        var ingredients = UiBuild.Place(rect, "Ingredients", new Vector2(0f, 1f), new Vector2(24f, -210f), new Vector2(540f, 112f), new Vector2(0f, 1f));

        var buildRect = UiBuild.Place(rect, "Build button", new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(220f, 68f), new Vector2(1f, 0f));
        var build = UiBuild.PaintedButton(buildRect, UiLook.ActionGreen);
        UiBuild.Text(buildRect, "Label", texts.GetText("UI.Building.Build"), 28f, UiLook.LightText, bold: true);
        var built = CardTemplates.StateMark(rect, "Built", texts.GetText("UI.Building.Done"), builtColor, new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(220f, 68f));
        var locked = CardTemplates.StateMark(rect, "Locked", texts.GetText("UI.Common.Locked"), lockedColor, new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(220f, 68f));

        CardTemplates.Add<ItemInfoTextInformation>(card, a =>
        {
            a.label = numberLabel;
            a.textType = TextInformationType.BuildingStageNumber;
        });
        CardTemplates.Add<ItemInfoTextInformation>(card, a => a.label = nameLabel);
        CardTemplates.Add<ItemInfoTextInformation>(card, a =>
        {
            a.label = descriptionLabel;
            a.textType = TextInformationType.Description;
        });
        CardTemplates.Ingredients(card, ingredients);
        CardTemplates.Add<ItemInfoStateView>(card, a =>
        {
            a.completedRoot = built.SceneObject.Parent;
            a.lockedRoot = locked.SceneObject.Parent;
        });
        CardTemplates.Add<ItemInfoStartButton>(card, a => a.button = build);
        CardTemplates.Add<ItemInfoStateSetter>(card);
        return card;
    }
}
