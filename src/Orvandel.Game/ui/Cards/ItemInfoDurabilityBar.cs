using Orvandel.Game.Data.Enums;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>How much use is left in the tool in the slot, as a bar; hidden for anything that is not a worn tool.</summary>
public sealed class ItemInfoDurabilityBar : ItemInfoExtension
{
    public RectTransform? bar { get; set; }

    public RectTransform? fill { get; set; }

    protected override void OnRootInit()
    {
        if (bar is not { } trough || fill is not { } level)
        {
            return;
        }

        var item = itemInfoRoot.GetItem();
        var definition = item.linkToItem.HasValue ? Services.Config.GetByLink(item.linkToItem) : null;
        var max = definition?.data.type == ItemType.Tool ? definition.data.tool.maxDurability : 0;
        trough.SceneObject.SetActive(max > 0);
        if (max > 0)
        {
            var left = Math.Clamp(1f - ((float)item.usagesCount / max), 0f, 1f);
            level.AnchorMax = new System.Numerics.Vector2(left, 1f);
        }
    }
}
