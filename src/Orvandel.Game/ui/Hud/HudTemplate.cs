/*
 * Builds the scene tree of the heads-up display in code and hands its controls to a new Hud.
 * Create checks its arguments and returns a template; the objects are made only when that template
 * is called with a parent. Build then places each control, fills the matching Hud property and
 * adds the Hud to the root once all of them are assigned. The smaller builders below share this
 * pattern: place a rectangle, add components, set their properties, and bind last, because binding
 * reads those properties straight away.
 */
using System.Numerics;
using Orvandel.Game.UI.Countdowns;
using Orvandel.Game.UI.Layout;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Widgets;
using Orvandel.Game.UI.Windows;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Hud;

/// <summary>
/// Builds the heads-up display: a gesture catcher over the free screen, the joystick area at the
/// lower left, the action button at the lower right with its key hint, the level widget at the top
/// left with the quest buttons below it, the clock at the bottom centre and the window buttons on
/// the right.
/// </summary>
public static class HudTemplate
{
    public static UiTemplate Create(UiContext context, HudServices services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent => Build(parent, context, services);
    }

    private static SceneObject Build(SceneObject parent, UiContext context, HudServices services)
    {
        // The parent must carry a RectTransform, since every placement below is relative to one;
        // any other parent throws.
        var root = (parent.GetComponent<RectTransform>() ?? throw new InvalidOperationException("The HUD needs an interface parent.")).CreateChild(nameof(Hud));
        root.Stretch();
        var hud = new Hud(context, services);
        var texts = services.Localization;

        // Covers the whole root with an invisible picture, which gives drags, scrolls and taps on
        // the free screen something to hit. It is created ahead of the other controls.
        var background = UiBuild.Stretch(root, "Background");
        UiBuild.Picture(background, null, ColorRgba.Transparent);
        hud.buttonBackground = background.SceneObject.AddComponent<ButtonDraggable>();

        hud.joystick = BuildJoystick(root, context, out var joystickArea);
        hud.joystick.Bind(joystickArea, hud);

        var action = UiBuild.Place(root, "Action button", new Vector2(1f, 0f), new Vector2(-48f, 64f), new Vector2(150f, 150f));
        UiBuild.Picture(action, UiLook.Circle, UiLook.ActionGreen);
        hud.buttonAction = action.SceneObject.AddComponent<Button>();
        hud.buttonAction.HighlightedColor = new ColorRgba(225, 255, 215);
        hud.buttonAction.PressedColor = new ColorRgba(170, 200, 160);
        var icon = UiBuild.Place(action, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(92f, 92f));
        hud.buttonActionIcon = UiBuild.Picture(icon, ActionIcons.Idle, ColorRgba.White);
        // The icon lies over the button's centre, so it must let pointer hits through to the
        // button.
        hud.buttonActionIcon.RaycastTarget = false;
        hud.defaultActionIcon = ActionIcons.Idle;
        hud.iconsPerAction = ActionIcons.All;
        // Light text on a dark backing reads on sand, grass and water alike; one line in every language.
        var hint = UiBuild.Place(action, "Key hint", new Vector2(0.5f, 0f), new Vector2(-30f, -28f), new Vector2(250f, 30f), new Vector2(0.5f, 0.5f));
        UiBuild.Picture(hint, UiLook.DarkPanel, ColorRgba.White, ImageType.Sliced).RaycastTarget = false;
        UiBuild.Text(hint, "Label", texts.GetText("UI.Hud.Action") + "  [Space / E]", 17f, UiLook.LightText, bold: true).Wrap = false;

        // The margin is taken off the size because the widget already starts 24 units in, so its
        // far corner lands on TopLeftPanelCorner. A corner of (300, 100), for instance, would give
        // a size of 276 by 76.
        var level = UiBuild.Place(root, "Level widget", new Vector2(0f, 1f), new Vector2(24f, -24f), UiLook.TopLeftPanelCorner - new Vector2(24f, 24f));
        UiBuild.Picture(level, UiLook.Panel, ColorRgba.White, ImageType.Sliced);
        var widget = level.SceneObject.AddComponent<PlayerLevelWidget>();
        var levelText = UiBuild.Place(level, "Level", new Vector2(0f, 1f), new Vector2(16f, -8f), new Vector2(248f, 34f));
        widget.levelLabel = UiBuild.Text(levelText, "Label", string.Empty, 24f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        var bar = UiBuild.Place(level, "Progress", new Vector2(0f, 0f), new Vector2(16f, 12f), new Vector2(248f, 26f));
        widget.progressBar = UiBuild.Bar(bar, 16f, AnimatedBarTextFormat.ValueWithMax);
        widget.button = level.SceneObject.AddComponent<Button>();
        // Comes after the label, bar and button are set: Bind writes the current level and
        // progress at once and wires the click only if the button is there.
        widget.Bind(services.Profile.Experience, texts, services.ShowPlayerProfile);

        var clock = UiBuild.Place(root, "Clock", new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(220f, 30f), new Vector2(0.5f, 0f));
        UiBuild.Picture(clock, UiLook.DarkPanel, ColorRgba.White, ImageType.Sliced).RaycastTarget = false;
        var time = clock.SceneObject.AddComponent<CurrentTimeLabel>();
        time.label = UiBuild.Text(clock, "Label", string.Empty, 17f, UiLook.LightText);
        time.label.Wrap = false;

        // In a narrow window the centre of the bottom edge belongs to the action button's hint.
        var clockPlacement = clock.SceneObject.AddComponent<NarrowScreenPlacement>();
        clockPlacement.narrowBelowWidth = 760f;
        // Repeats the anchor, pivot and position given to Place for the clock, so change them
        // together. Under a width of 760 the narrow set puts the clock in the lower left corner
        // instead.
        clockPlacement.wide = new(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f));
        clockPlacement.narrow = new(Vector2.Zero, Vector2.Zero, new Vector2(24f, 12f));
        // Needs the label assigned above, because Bind shows the time immediately.
        time.Bind(services.Profile.Time);
        if (services.ShiftTime is { } shiftTime)
        {
            ShiftTimeButtons(clock, shiftTime, new TimeFormatter(texts));
        }

        hud.buttonShop = WindowButton(root, "Shop button", texts.GetText("UI.Hud.Shop"), 0, UiLook.Warm);
        hud.buttonInventory = WindowButton(root, "Inventory button", texts.GetText("UI.Hud.Inventory"), 1, UiLook.NeutralBlue);
        // Above the others, so the right edge of the island at eye height stays free to tap.
        hud.buttonPlayerExperience = WindowButton(root, "Experience button", texts.GetText("UI.Experience.Title"), -1, UiLook.NeutralBlue);
        QuestButton(root, "Main quests button", texts.GetText("UI.Hud.Quests"), 0, OpenWindowButton.Window.MainQuests, services.ShowMainQuest, services);

        // Added only now because Hud.OnLoad wires the controls it finds and skips the missing
        // ones; a control assigned after that would stay dead.
        root.SceneObject.AddComponent(hud);

        // A level reached in play is offered on the HUD: on coming back to it, and within a second while playing on it.
        var offers = root.SceneObject.AddComponent<OpenWindowAfterOpenWindow>();
        offers.tryShowOnFocused = true;
        offers.tryShowContinously = true;
        offers.continuouslyOnlyWhileFocused = true;
        offers.tryShowLevelUp = true;
        offers.Bind(hud, services.Scenario);
        return root.SceneObject;
    }

    /// <summary>
    /// Returns the joystick with its visuals and axes set, and passes out the area's button, which
    /// the caller needs to bind it.
    /// </summary>
    private static Joystick BuildJoystick(RectTransform root, UiContext context, out ButtonDraggable button)
    {
        var area = UiBuild.Place(root, "Joystick area", Vector2.Zero, Vector2.Zero, new Vector2(420f, 420f));
        UiBuild.Picture(area, null, ColorRgba.Transparent);
        button = area.SceneObject.AddComponent<ButtonDraggable>();
        var element = UiBuild.Stretch(area, "Joystick");
        var stickBackground = UiBuild.Place(element, "Stick background", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        UiBuild.Picture(stickBackground, UiLook.Circle, new ColorRgba(255, 255, 255, 70)).RaycastTarget = false;
        var stickView = UiBuild.Place(stickBackground, "Stick", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(92f, 92f));
        UiBuild.Picture(stickView, UiLook.Circle, new ColorRgba(255, 255, 255, 200)).RaycastTarget = false;
        // Hides only the stick's graphics at the start. The joystick and its button sit on the
        // area, not on this element, so they stay active and can receive the first press.
        element.SceneObject.SetActive(false);
        var joystick = area.SceneObject.AddComponent<Joystick>();
        joystick.element = element;
        joystick.stickBackground = stickBackground;
        joystick.stickView = stickView;
        // At this offset the 92-wide stick reaches 126 units from the centre, 26 past the edge of
        // its 200-wide background.
        joystick.maxOffset = 80f;
        joystick.axes = context.Axes;
        return joystick;
    }

    /// <summary>A quest button in the column below the level widget, slot 0 at the top, with its reward badge and "new" marker.</summary>
    private static OpenWindowButton QuestButton(RectTransform root, string name, string caption, int slot, OpenWindowButton.Window window, Action? open, HudServices services)
    {
        // Slots go down in steps of 80 units: slot 0 is at -124 and slot 1 at -204, which leaves
        // 16 units between buttons 64 high.
        var rect = UiBuild.Place(root, name, new Vector2(0f, 1f), new Vector2(24f, -124f - (slot * 80f)), new Vector2(170f, 64f));
        return OpenWindowButtonTemplate.Build(rect, caption, services.Localization.GetText("UI.Hud.New"), UiLook.Warm, window, open, services.Notifications);
    }

    // Above the clock, so a tester sees it jump; they move with it in a narrow window.
    private static void ShiftTimeButtons(RectTransform clock, Action<long> shiftTime, TimeFormatter formatter)
    {
        // In seconds: 600, 3600 and 86400, that is ten minutes, an hour and a day.
        long[] offsets = [10 * 60, 60 * 60, 24 * 60 * 60];
        const float width = 80f;
        const float gap = 8f;
        for (var index = 0; index < offsets.Length; index++)
        {
            // Centres the row on the clock. Three buttons get x = -88, 0 and 88; dividing by 2f
            // keeps the half step an even count needs, so two would get -44 and 44.
            var x = (index - ((offsets.Length - 1) / 2f)) * (width + gap);
            // Anchored to the clock's top edge with the pivot at the button's own bottom, so each
            // button stands 6 units above the clock.
            var rect = UiBuild.Place(clock, "Shift time " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 1f), new Vector2(x, 6f), new Vector2(width, 34f), new Vector2(0.5f, 0f));
            var shift = rect.SceneObject.AddComponent<ShiftTimeButton>();
            // The offset, button and label must be set before Bind, which subscribes to the button
            // and writes the offset into the label.
            shift.offset = offsets[index];
            shift.button = UiBuild.PaintedButton(rect, UiLook.Warm);
            shift.textLabel = UiBuild.Text(rect, "Label", string.Empty, 18f, UiLook.LightText, bold: true);
            shift.Bind(shiftTime, formatter);
        }
    }

    /// <summary>
    /// Leaves the click unwired: Hud.BindOpener later attaches the opener or hides the button.
    /// </summary>
    private static Button WindowButton(RectTransform root, string name, string caption, int row, ColorRgba color)
    {
        // Row 0 is at 120, row 1 at 44 and row -1 at 196, measured from the middle of the right
        // edge. Steps of 76 leave 12 units between buttons.
        var rect = UiBuild.Place(root, name, new Vector2(1f, 0.5f), new Vector2(-24f, 120f - (row * 76f)), new Vector2(170f, 64f));
        var button = UiBuild.PaintedButton(rect, color);
        UiBuild.Text(rect, "Label", caption, 22f, UiLook.LightText, bold: true);
        return button;
    }
}
