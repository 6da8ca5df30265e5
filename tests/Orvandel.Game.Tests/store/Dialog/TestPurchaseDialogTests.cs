using Orvandel.Game.Store.Dialog;
using Orvandel.Game.Tests.Notifications;
using Orvandel.Platform.Headless;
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
        dialog = new TestPurchaseDialog(host.Host.Ui, () => new KeyTexts(), id => "name of " + id);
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
        host.Tap(x, y);
        host.RunFrames(2);

        Assert.Equal([expected], answers);
        Assert.False(dialog.IsOpen);
    }

    private string[] Texts()
    {
        var root = host.Host.Ui.Canvases.Single(c => c.SceneObject.Name == "Test purchase").SceneObject;
        return [.. root.GetComponentsInChildren<Label>().Select(label => label.Text)];
    }
}
