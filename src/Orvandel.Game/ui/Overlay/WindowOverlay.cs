/*
 * Turns a window's settings into fades of the back button, the options button and the resource
 * panel, and gathers those fades into one promise. Show brings each part to the state the settings
 * ask for, while the two Hide methods fade parts out, either all of them or just the buttons the
 * next window does without. Parts that were not assigned count as already settled. Bind connects
 * the clicks and decides whether the options button can appear at all.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Windows;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Overlay;

/// <summary>
/// The layer above all windows: the back button, the options button and the resource panel, each
/// shown as the top window's settings ask. The options button exists only when there is a window
/// to open with it.
/// </summary>
public sealed class WindowOverlay : Component, IWindowOverlay
{
    private Action? openOptions;

    public event Action OnBackButtonClick = static () => { };

    public OverlayElement? backButton { get; set; }

    public OverlayElement? optionsButton { get; set; }

    public OverlayElement? currenciesElement { get; set; }

    public CurrenciesBox? currenciesBox { get; set; }

    public Widgets.TooltipOverlay? tooltipOverlay { get; set; }

    public Widgets.TooltipOverlay? TooltipOverlay => tooltipOverlay;

    public void Bind(Button back, Button options, Action? showOptions)
    {
        ArgumentNullException.ThrowIfNull(back);
        ArgumentNullException.ThrowIfNull(options);
        // The lambda reads the event at each click, so handlers subscribed after Bind are called
        // too; passing the delegate itself would fix the list as it is now.
        back.OnClick += () => OnBackButtonClick();
        openOptions = showOptions;
        if (showOptions is not null)
        {
            options.OnClick += showOptions;
        }
    }

    public IPromise Show(IWindow window, WindowsSettings.Settings settings) => Promises.AllSettled(
    [
        Element(backButton, settings.showBackButton),
        Element(optionsButton, settings.showOptionsButton && openOptions is not null),
        ChangeItems(settings.itemsToShow),
    ]);

    public IPromise Hide()
    {
        tooltipOverlay?.Show(null);
        return HideElements();
    }

    private IPromise HideElements() => Promises.AllSettled(
    [
        Element(currenciesElement, false),
        Element(backButton, false),
        Element(optionsButton, false),
    ]);

    /// <summary>
    /// The resource panel is left as it is: the next Show compares its items and fades it only if
    /// they differ or it has to go.
    /// </summary>
    public IPromise Hide(WindowsSettings.Settings next) => Promises.AllSettled(
    [
        next.showBackButton ? Deferred.Resolved() : Element(backButton, false),
        next.showOptionsButton ? Deferred.Resolved() : Element(optionsButton, false),
    ]);

    public void Die() => SceneObject.Destroy();

    private static IPromise Element(OverlayElement? element, bool visible) =>
        element?.SetVisible(visible) ?? Deferred.Resolved();

    private IPromise ChangeItems(LinkToItem[]? items)
    {
        if (currenciesBox is not { } box || currenciesElement is not { } element)
        {
            return Deferred.Resolved();
        }

        if (items is null || items.Length == 0)
        {
            return element.SetVisible(false);
        }

        // The same items in the same order keep their counters; a changed order counts as a
        // different list and is rebuilt.
        if (box.IsSetUpWith(items))
        {
            return element.SetVisible(true);
        }

        // Stands for both fades together, so a caller of Show waits until the new counters are
        // fully visible, not just until the old ones are gone.
        var changed = Deferred.GetFromPool();
        element.SetVisible(false).Always(() =>
        {
            // SetUp destroys the old counters and resizes the panel, so it runs after the fade
            // out, where the player does not see the swap.
            box.SetUp(items);
            element.SetVisible(true).Always(() => changed.Resolve());
        });
        return changed;
    }
}
