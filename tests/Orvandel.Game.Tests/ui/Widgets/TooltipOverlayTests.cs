/*
 * Checks the size and the place of the tooltip panel on a 1280 by 720 screen. Each test builds the
 * overlay through its window template, shows a request with an anchor rectangle, steps one frame
 * for the layout and then reads the on-screen bounds. One test compares the panel's lower edge
 * with the measured text, the other works out on which side of the anchor the panel landed.
 */
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Overlay;
using Orvandel.Platform;
using Orvandel.Platform.UI;
using Xunit;

namespace Orvandel.Game.Tests.UI.Widgets;

public class TooltipOverlayTests
{
    private const string oneLine = "Cut from logs.";
    private const string fourLines = "Cut from logs at the sawmill, stacked by the shore and used for almost every house, fence, bridge and boat on the island.";

    [Theory]
    [InlineData(oneLine)]
    [InlineData(fourLines)]
    [InlineData("")]
    public void The_panel_ends_just_below_its_text_however_long_the_text_is(string body)
    {
        using var rig = new UiRig(withOverlay: false);
        var tooltip = Tooltip(rig);

        tooltip.Show(new TooltipRequest("Planks", body, new ScreenRect(600f, 300f, 80f, 80f)));
        rig.Host.Step();

        var panel = tooltip.panel!.ScreenBounds;
        var label = tooltip.text!;
        var textBox = label.SceneObject.GetComponent<RectTransform>()!.ScreenBounds;
        var scale = tooltip.panel.Canvas!.ScaleFactor;
        // Bounds are in screen pixels but the text is measured in canvas units, so the width is
        // divided by the scale and the height multiplied back. An empty body counts as no height.
        var textHeight = body.Length == 0 ? 0f : label.GetPreferredSize(rig.Host.Host.Ui.TextMeasurer, textBox.Width / scale).Height * scale;
        // With y pointing up, the text's lower edge is the top of its box minus its height. It may
        // not fall below the panel's bottom edge, nor end more than 16 canvas units above it.
        Assert.True(textBox.YMax - textHeight >= panel.Y, $"the text runs out of the panel: {textBox} with {textHeight} in {panel}");
        Assert.InRange(textBox.YMax - textHeight - panel.Y, 0f, 16f * scale);
    }

    // Screen 1280x720, y up; the anchor is the card the tooltip explains.
    [Theory]
    [InlineData(600f, 300f, 80f, 80f, "above")]
    [InlineData(600f, 600f, 80f, 110f, "below")]
    [InlineData(40f, 0f, 160f, 720f, "right")]
    [InlineData(1080f, 0f, 160f, 720f, "left")]
    [InlineData(0f, 0f, 1280f, 720f, "over")]
    public void The_panel_sits_beside_the_card_on_the_first_side_with_room_and_always_on_screen(float x, float y, float width, float height, string side)
    {
        using var rig = new UiRig(withOverlay: false);
        var tooltip = Tooltip(rig);
        var anchor = new ScreenRect(x, y, width, height);

        tooltip.Show(new TooltipRequest("Planks", fourLines, anchor));
        rig.Host.Step();

        var panel = tooltip.panel!.ScreenBounds;
        Assert.True(panel.X >= 0f && panel.Y >= 0f && panel.XMax <= 1280f && panel.YMax <= 720f, $"off screen: {panel}");
        // The order of the tests mirrors the order of preference. An anchor from y 600 to 710
        // leaves 10 pixels above, so the panel goes below; one from x 1080 to 1240 at full height
        // leaves 40 on the right, so it goes left. "over" means that no side had room.
        var found = panel.Y >= anchor.YMax ? "above"
            : panel.YMax <= anchor.Y ? "below"
            : panel.X >= anchor.XMax ? "right"
            : panel.XMax <= anchor.X ? "left"
            : "over";
        Assert.Equal(side, found);
    }

    private static Game.UI.Widgets.TooltipOverlay Tooltip(UiRig rig)
    {
        var made = WindowOverlayTemplate.Create(rig.Context, rig.Config, rig.Texts, _ => 0, showOptions: null)(rig.Manager.Canvas.SceneObject);
        return made.GetComponent<WindowOverlay>()!.TooltipOverlay!;
    }
}
