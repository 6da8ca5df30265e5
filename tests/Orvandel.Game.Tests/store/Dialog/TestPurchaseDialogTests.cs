/*
 * Drives the test purchase dialog through a headless host, with simulated taps and keys, and
 * checks what it shows, which answers it gives and when it closes. Each test opens the dialog with
 * Ask, which takes a callback that collects answers in a list, so a repeated answer shows up as an
 * extra entry. Frames must be run between input and assertion. The last test uses a UiRig instead,
 * to have real windows behind the dialog.
 */
using System.Numerics;
using Orvandel.Game.Store.Dialog;
using Orvandel.Game.Tests.Notifications;
using Orvandel.Game.Tests.UI;
using Orvandel.Game.Tests.UI.Stack;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Input;
using Orvandel.Platform.Purchases;
using Orvandel.Platform.Purchases.TestStore;
using Orvandel.Platform.UI;
using Xunit;

namespace Orvandel.Game.Tests.Store.Dialog;

public sealed class TestPurchaseDialogTests : IDisposable
{
    private static readonly StoreProduct chest = new("orvandel.gems.chest", "orvandel.gems.chest", true, new ProductMetadata("4.99 XTS (test)", 4.99m, "XTS", "Chest of gems"));

    private readonly HeadlessHost host = new();
    private readonly TestPurchaseDialog dialog;
    private readonly List<TestPaymentAnswer> answers = [];

    public TestPurchaseDialogTests()
    {
        dialog = new TestPurchaseDialog(host.Host, () => new KeyTexts(), id => "name of " + id);
        host.Host.Loop.Add(dialog);
    }

    public void Dispose() => host.Dispose();

    // Pointer positions count from the bottom-left: the buttons sit low on the panel.
    [Theory]
    [InlineData(490f, 244f, TestPaymentAnswer.Confirm)]
    [InlineData(890f, 244f, TestPaymentAnswer.Cancel)]
    public void The_dialog_names_the_product_and_its_test_price_and_answers_once_with_the_button_tapped(float x, float y, TestPaymentAnswer expected)
    {
        dialog.Ask(chest, answers.Add);
        host.RunFrames(2);

        Assert.True(dialog.IsOpen);
        Assert.Equal(
            ["text of UI.TestPurchase.Title", "name of orvandel.gems.chest", "4.99 XTS (test)", "text of UI.TestPurchase.Confirm", "text of UI.TestPurchase.Cancel"],
            Texts());

        // The veil takes a tap beside the panel; only the buttons answer.
        host.Tap(100f, 100f);
        host.RunFrames(2);
        Assert.Empty(answers);

        host.Tap(x, y);
        host.RunFrames(2);
        // The same spot is tapped again after the dialog has answered; a second entry in the list
        // would fail the check below.
        host.Tap(x, y);
        host.RunFrames(2);

        Assert.Equal([expected], answers);
        Assert.False(dialog.IsOpen);
    }

    [Fact]
    public void Escape_cancels_the_dialog_once_and_nothing_else()
    {
        dialog.Ask(chest, answers.Add);
        host.RunFrames(2);

        Press(host, Key.Escape);
        // The dialog is already closed by the first press, so this one must not add a second
        // Cancel.
        Press(host, Key.Escape);

        Assert.Equal([TestPaymentAnswer.Cancel], answers);
        Assert.False(dialog.IsOpen);
        Assert.False(dialog.HoldsKeyboard);
    }

    // While the payment sheet is open no key reaches the game behind it: the avatar does not walk,
    // the action key does not act, and the Escape that cancels the sheet leaves the shop open.
    [Fact]
    public void While_the_dialog_is_open_the_keys_do_not_reach_the_windows_behind_it()
    {
        using var rig = new UiRig();
        var sheet = new TestPurchaseDialog(rig.Host.Host, () => new KeyTexts(), id => id);
        rig.Host.Host.Loop.Add(sheet);
        // Connects the sheet to the game's key handling; it is a callback, so the current state of
        // the sheet is asked for each time.
        rig.Context.KeysHeldByDialog = () => sheet.HoldsKeyboard;
        rig.Show<Orvandel.Game.UI.Hud.Hud>();
        var sheetAnswers = new List<TestPaymentAnswer>();
        sheet.Ask(chest, sheetAnswers.Add);
        rig.Host.RunFrames(2);

        rig.Host.KeyDown(Key.W);
        // W stays down for ten frames, long enough for a walk command to show. Zero commands are
        // accepted, and so is an empty list.
        rig.Host.RunFrames(10);
        rig.Host.KeyUp(Key.W);
        Press(rig.Host, Key.Space);
        Assert.All(rig.MoveCommands, command => Assert.Equal(Vector2.Zero, command));
        Assert.Empty(rig.Scenario.Started);
        // Closes the sheet without any key, giving the first of the two Cancel answers checked at
        // the end.
        sheet.Press(TestPaymentAnswer.Cancel);

        // Puts a window above the Hud that Escape could close, so a key leaking past the sheet
        // would shorten the stack.
        rig.Show<OptionsWindow>();
        sheet.Ask(chest, sheetAnswers.Add);
        rig.Host.RunFrames(2);
        Press(rig.Host, Key.Escape);
        // Leaves time for a window to finish closing, so that a leaked Escape would be visible in
        // the stack names.
        rig.Host.RunFor(2.0);

        Assert.Equal([TestPaymentAnswer.Cancel, TestPaymentAnswer.Cancel], sheetAnswers);
        Assert.Equal(["OptionsWindow", "Hud"], rig.StackNames());

        // Once it is gone the keys are the game's again.
        Press(rig.Host, Key.Escape);
        rig.Host.RunFor(2.0);
        Assert.Equal(["Hud"], rig.StackNames());
    }

    private static void Press(HeadlessHost on, Key key)
    {
        on.KeyDown(key);
        // A frame runs between down and up, so that the press and the release are each seen in a
        // frame of their own.
        on.Step();
        on.KeyUp(key);
        on.Step();
    }

    private string[] Texts()
    {
        var root = host.Host.Ui.Canvases.Single(c => c.SceneObject.Name == "Test purchase").SceneObject;
        return [.. root.GetComponentsInChildren<Label>().Select(label => label.Text)];
    }
}
