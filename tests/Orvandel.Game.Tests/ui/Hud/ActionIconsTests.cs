/*
 * Checks that the pick-up action's icon shares its outline with no catalogued item icon and no
 * other action's icon, using the shipped content.
 */
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.UI.Hud;
using Orvandel.Game.UI.Icons;
using Orvandel.Platform.Graphics;
using Xunit;

namespace Orvandel.Game.Tests.UI.Hud;

public sealed class ActionIconsTests
{
    [Fact]
    public void The_pick_up_icon_is_no_item_s_icon_so_it_says_nothing_about_what_lies_there()
    {
        var config = new ConfigManager(new ConfigManagerOptions { ContentFolder = ContentLocation.Shipped });
        // Single also fails the test if the action has no icon entry or more than one.
        var pickUp = ActionIcons.All.Single(entry => entry.operationType == OperationType.PickingUp).sprite;
        var items = config.GameSettings.items.itemsCatalog!;
        // An empty catalogue would let the loop below pass without comparing anything.
        Assert.NotEmpty(items);

        foreach (var link in items)
        {
            Assert.False(SameShape(pickUp, ItemIconSprites.For(config.GetByLink(link))), $"the pick-up icon has the shape of {link.LinkedObjectId}");
        }

        var others = ActionIcons.All.Where(entry => entry.operationType != OperationType.PickingUp);
        Assert.All(others, entry => Assert.False(SameShape(pickUp, entry.sprite), $"the pick-up icon has the shape of {entry.operationType}"));
    }

    // Item icons are recoloured per item, so the outline of what is painted tells the shapes apart.
    private static bool SameShape(Sprite a, Sprite b)
    {
        if (a.Image.Width != b.Image.Width || a.Image.Height != b.Image.Height)
        {
            return false;
        }

        // Steps through the fourth byte of each four-byte pixel, skipping the three colour bytes;
        // the size check above comes first because one index serves both arrays.
        for (var i = 3; i < a.Image.Pixels.Length; i += 4)
        {
            if (a.Image.Pixels[i] != b.Image.Pixels[i])
            {
                return false;
            }
        }

        return true;
    }
}
