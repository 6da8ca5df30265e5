/*
 * Repaints a card's background whenever its selection or hover changes, and once on each init. The
 * handlers are attached on the first init only and removed when the component is destroyed.
 */
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>The card's background: its colour when selected, a lighter one under the pointer, its own otherwise.</summary>
public sealed class ItemInfoSelectionView : ItemInfoExtension
{
    /// <summary>
    /// Cards are initialised again and again; this keeps the handlers from piling up, and tells
    /// OnDestroyed whether there is anything to detach.
    /// </summary>
    private bool subscribed;

    public Image? background { get; set; }

    public ColorRgba normalColor { get; set; } = ColorRgba.White;

    public ColorRgba hoverColor { get; set; } = new(255, 248, 220);

    public ColorRgba selectedColor { get; set; } = new(255, 224, 150);

    protected override void OnRootInit()
    {
        if (!subscribed)
        {
            subscribed = true;
            itemInfoRoot.IsSelected.OnValueChanged += Refresh;
            itemInfoRoot.IsHovered.OnValueChanged += Refresh;
        }

        Refresh(true);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (subscribed)
        {
            itemInfoRoot.IsSelected.OnValueChanged -= Refresh;
            itemInfoRoot.IsHovered.OnValueChanged -= Refresh;
        }
    }

    /// <summary>
    /// The argument is ignored: both events share this handler, so it reads both values afresh.
    /// Selection wins, so a selected card under the pointer keeps selectedColor.
    /// </summary>
    private void Refresh(bool changed)
    {
        if (background is { } image)
        {
            image.Color = itemInfoRoot.IsSelected.Value ? selectedColor : itemInfoRoot.IsHovered.Value ? hoverColor : normalColor;
        }
    }
}
