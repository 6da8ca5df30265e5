using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>A catalogue entry not yet discovered shows as a dark silhouette.</summary>
public sealed class ItemInfoCatalogLook : ItemInfoExtension
{
    public Image? icon { get; set; }

    public ColorRgba lockedTint { get; set; } = new(40, 40, 40, 200);

    protected override void OnRootInit()
    {
        if (icon is { } image)
        {
            image.Color = itemInfoRoot.Type == ItemInitType.CatalogItem && !itemInfoRoot.CatalogItem.unlocked ? lockedTint : ColorRgba.White;
        }
    }
}
