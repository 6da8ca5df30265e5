using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.UI;
using Orvandel.Game.UI.Icons;
using Xunit;

namespace Orvandel.Game.Tests.UI;

public sealed class InterfaceArtTests
{
    [Fact]
    public void Item_icons_painted_ahead_are_the_ones_the_interface_asks_for()
    {
        var content = new PackagedContent(ContentLocation.Shipped);
        var config = new ConfigManager(new ConfigManagerOptions { ContentFolder = ContentLocation.Shipped });
        var ids = content.ListRecordIds(nameof(Item));
        Assert.NotEmpty(ids);

        InterfaceArt.PaintItemIcons(content);

        // The warm-up reads the packaged records itself; unless it lands on the same look as the
        // configuration's record, the interface paints the icon again when it first shows it.
        Assert.All(ids, id => Assert.Same(ItemIconSprites.For(content.ReadRecord<Item>(id)), ItemIconSprites.For(config.GetByLink(new LinkToItem(id)))));
    }
}
