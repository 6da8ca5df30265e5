using System.Numerics;
using Orvandel.Game.Data;
using Orvandel.Game.UI;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Hosting;
using Orvandel.Platform.Input;
using Orvandel.Platform.Purchases;
using Orvandel.Platform.Purchases.TestStore;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.Store.Dialog;

/// <summary>
/// The desktop test store's payment sheet: a modal dialog above the game that names the product
/// and its test price and says plainly that no money is charged. The veil behind it takes every
/// click and the dialog holds the keyboard, so the island cannot be played while it is open;
/// Escape cancels, as the Cancel button does.
/// </summary>
public sealed class TestPurchaseDialog : ITestPaymentSheet, IFrameUpdatable
{
    /// <summary>Above the windows, below the splash.</summary>
    public const int SortOrder = 900;

    private readonly UiSystem ui;
    private readonly IRawInput input;
    private readonly FrameClock clock;
    private readonly Func<ILocalizationManager> texts;
    private readonly Func<string, string> productName;
    private SceneObject? root;
    private Label? title;
    private Label? product;
    private Label? price;
    private Label? confirmLabel;
    private Label? cancelLabel;
    private Action<TestPaymentAnswer>? answer;
    private long closedInFrame = -1;

    /// <param name="host">Where the dialog is drawn and whose keys it reads; add the dialog to the host's frame loop.</param>
    /// <param name="texts">The texts in the player's language, asked for each time the dialog opens.</param>
    /// <param name="productName">The name to show for a product id: the game's own name for its lot.</param>
    public TestPurchaseDialog(GameHost host, Func<ILocalizationManager> texts, Func<string, string> productName)
    {
        ArgumentNullException.ThrowIfNull(host);
        ui = host.Ui;
        input = host.Input;
        clock = host.Clock;
        this.texts = texts ?? throw new ArgumentNullException(nameof(texts));
        this.productName = productName ?? throw new ArgumentNullException(nameof(productName));
    }

    public bool IsOpen => answer is not null;

    /// <summary>
    /// Open, or closed by a key during this frame: the key that answered the dialog must not also
    /// act on the windows behind it, whichever of them reads the keys later in the frame.
    /// </summary>
    public bool HoldsKeyboard => IsOpen || closedInFrame == clock.FrameCount;

    public void Update()
    {
        if (IsOpen && input.WasKeyPressed(Key.Escape))
        {
            closedInFrame = clock.FrameCount;
            Press(TestPaymentAnswer.Cancel);
        }
    }

    public void Ask(StoreProduct storeProduct, Action<TestPaymentAnswer> answer)
    {
        ArgumentNullException.ThrowIfNull(storeProduct);
        ArgumentNullException.ThrowIfNull(answer);
        if (root is null)
        {
            Build();
        }

        var localization = texts();
        title!.Text = localization.GetText("UI.TestPurchase.Title");
        product!.Text = productName(storeProduct.DefinitionId);
        price!.Text = storeProduct.Metadata.LocalizedPriceString;
        confirmLabel!.Text = localization.GetText("UI.TestPurchase.Confirm");
        cancelLabel!.Text = localization.GetText("UI.TestPurchase.Cancel");
        this.answer = answer;
        root!.SetActive(true);
    }

    /// <summary>Answers as the player's click on one of the two buttons does.</summary>
    public void Press(TestPaymentAnswer pressed)
    {
        var pending = answer;
        if (pending is null)
        {
            return;
        }

        answer = null;
        root!.SetActive(false);
        pending(pressed);
    }

    private void Build()
    {
        var canvas = ui.CreateCanvas("Test purchase", SortOrder);
        canvas.ReferenceResolution = UiLook.ReferenceResolution;
        root = canvas.SceneObject;
        var veil = UiBuild.Stretch(canvas.Rect, "Veil");
        UiBuild.Picture(veil, null, new ColorRgba(0, 0, 0, 150));

        var panel = UiBuild.Place(veil, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 380f));
        UiBuild.Picture(panel, UiLook.Panel, ColorRgba.White, ImageType.Sliced);
        title = UiBuild.Text(UiBuild.Place(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(760f, 70f)), "Label", string.Empty, 28f, UiLook.Text, bold: true);
        product = UiBuild.Text(UiBuild.Place(panel, "Product", new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(760f, 56f)), "Label", string.Empty, 34f, UiLook.Text);
        price = UiBuild.Text(UiBuild.Place(panel, "Price", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(760f, 50f)), "Label", string.Empty, 30f, UiLook.Warm, bold: true);

        var confirm = UiBuild.Place(panel, "Confirm", new Vector2(0.5f, 0f), new Vector2(-150f, 36f), new Vector2(460f, 76f));
        UiBuild.PaintedButton(confirm, UiLook.ActionGreen).OnClick += () => Press(TestPaymentAnswer.Confirm);
        confirmLabel = UiBuild.Text(confirm, "Label", string.Empty, 22f, UiLook.LightText, bold: true);
        var cancel = UiBuild.Place(panel, "Cancel", new Vector2(0.5f, 0f), new Vector2(250f, 36f), new Vector2(240f, 76f));
        UiBuild.PaintedButton(cancel, UiLook.NeutralBlue).OnClick += () => Press(TestPaymentAnswer.Cancel);
        cancelLabel = UiBuild.Text(cancel, "Label", string.Empty, 26f, UiLook.LightText, bold: true);
        root.SetActive(false);
    }
}
