/*
 * Exercises the drop-down through simulated taps in a headless scene and checks its value,
 * caption, list position and change events. MakeDropDown builds the same three-option control at a
 * chosen height, and its handler collects reported values in the shared changes list.
 */
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;
using Orvandel.Platform.UI.Drawing;
using Xunit;

namespace Orvandel.Platform.Tests.UI.Controls;

public sealed class DropDownTests : IDisposable
{
    private readonly UiTestScene ui = new();
    private readonly List<int> changes = [];

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Choosing_an_option_sets_the_value_updates_the_caption_and_closes_the_list()
    {
        var dropDown = MakeDropDown(y: 400);

        ui.Headless.Tap(150, 420);
        Assert.True(dropDown.IsExpanded);
        // Three options of 40 make the list 120 high, and y grows upwards, so it spans 280 to 400,
        // directly below the caption.
        LayoutTests.AssertRect(new ScreenRect(100, 280, 200, 120), dropDown.List!.ScreenBounds);
        Assert.Contains(ui.Headless.DrawList.Commands, c => c.Kind == UiDrawKind.Text && c.Text == "Medium");

        // Options run from the top down: 360 to 400 is "Easy", 320 to 360 "Medium", so 340 hits
        // index 1.
        ui.Headless.Tap(150, 340);

        Assert.False(dropDown.IsExpanded);
        Assert.Equal(1, dropDown.Value);
        Assert.Equal([1], changes);
        Assert.Equal("Medium", dropDown.CaptionText!.Text);
        Assert.DoesNotContain(ui.Headless.DrawList.Commands, c => c.Text == "Hard");
    }

    [Fact]
    public void A_click_outside_the_open_list_closes_it_without_a_change()
    {
        var dropDown = MakeDropDown(y: 400);
        ui.Headless.Tap(150, 420);

        ui.Headless.Tap(700, 50);

        Assert.False(dropDown.IsExpanded);
        Assert.Equal(0, dropDown.Value);
        Assert.Empty(changes);
    }

    [Fact]
    public void Without_room_below_the_list_opens_above_the_caption()
    {
        var dropDown = MakeDropDown(y: 50);

        ui.Headless.Tap(150, 70);

        // Below a caption at 50 the list would reach down to -70, so it starts at the caption's
        // upper edge, 50 + 40 = 90.
        LayoutTests.AssertRect(new ScreenRect(100, 90, 200, 120), dropDown.List!.ScreenBounds);
    }

    [Fact]
    public void Setting_the_value_without_notice_changes_the_caption_only()
    {
        var dropDown = MakeDropDown(y: 400);

        dropDown.SetValueWithoutNotify(2);
        // Assigning the value it already has must not raise the event either.
        dropDown.Value = 2;

        Assert.Equal("Hard", dropDown.CaptionText!.Text);
        Assert.Empty(changes);
    }

    private DropDown MakeDropDown(float y)
    {
        var caption = ui.AddImage("difficulty", 100, y, 200, 40);
        var dropDown = caption.SceneObject.AddComponent<DropDown>();
        dropDown.CaptionText = UiFactory.CreateLabel(caption.RectTransform, "Caption", string.Empty);
        dropDown.CaptionText.RectTransform.Stretch();
        dropDown.ItemHeight = 40;
        dropDown.Options.AddRange([new DropDownOption("Easy"), new DropDownOption("Medium"), new DropDownOption("Hard")]);
        // Filling Options directly does not go through the control, so the caption is refreshed by
        // hand to show option 0.
        dropDown.RefreshShownValue();
        // Subscribed last, so that nothing from the setup ends up in the changes the tests count.
        dropDown.OnValueChanged += changes.Add;
        Assert.Equal("Easy", dropDown.CaptionText.Text);
        Assert.NotEqual(ColorRgba.Transparent, caption.Color);
        return dropDown;
    }
}
