/*
 * Plays one whole drag, from a backpack card in a list to the bin, with a simulated pointer. The
 * test measures where the card and the bin lie, presses on the card, moves in ten steps while
 * checking the dragged copy and the bin's light, then releases and checks that the visuals are
 * restored and the items are gone. Frames are run after each pointer action so that the UI can
 * react before it is inspected.
 */
using System.Numerics;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.UI;
using Orvandel.Game.UI.Cards;
using Orvandel.Platform;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;
using Xunit;

namespace Orvandel.Game.Tests.UI.Cards;

public class CardDragTests
{
    [Fact]
    public void A_dragged_card_shows_a_copy_under_the_pointer_the_bin_lights_under_it_and_both_settle_on_release()
    {
        using var rig = new CardRig(player => player.With(InventoryType.Backpack, ("planks", 3, 0)));
        // The card sits in a laid-out list, as the queue's slots and the recipes do.
        var list = UiBuild.Place(rig.Canvas, "List", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(300f, 600f), new Vector2(0f, 1f));
        list.SceneObject.AddComponent<ListLayout>();
        var slot = UiBuild.Place(list, "Slot", new Vector2(0f, 1f), Vector2.Zero, new Vector2(104f, 112f), new Vector2(0f, 1f));
        var card = CardTemplates.Root(slot, rig.Services);
        var icon = UiBuild.Picture(UiBuild.Place(slot, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f)), null, ColorRgba.White);
        // Takes the icon out of pointer hits, so that the press in the middle of the slot reaches
        // the draggable card and not the picture on top of it.
        icon.RaycastTarget = false;
        CardTemplates.Add<ItemInfoIcon>(card, a => a.icon = icon);
        CardTemplates.Add<ItemInfoDraggable>(card);
        card.InitInventorySlot(new InventorySlotPointer(InventoryType.Backpack, 0));
        var bin = UiBuild.Place(rig.Canvas, "Bin", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(500f, 200f), new Vector2(1f, 0f));
        var binPicture = UiBuild.Picture(bin, null, new ColorRgba(200, 120, 100));
        var zone = bin.SceneObject.AddComponent<DropZone>();
        zone.Bind(rig.Island.Scenario);
        // Lets the list lay the card out first; home is measured next and would otherwise be the
        // position before layout.
        rig.Host.RunFrames(2);
        var dragger = card.GetComponent<ItemInfoDraggable>()!;
        var home = Centre(card.GetComponent<RectTransform>()!.ScreenBounds);
        var binCentre = Centre(bin.ScreenBounds);

        rig.Host.Press(home.X, home.Y);
        rig.Host.RunFrames(2);
        var path = new List<(Vector2 Pointer, bool OverBin)>();
        // Each step covers a tenth of the way: step 5 is halfway and step 10 is exactly the bin's
        // centre. The path therefore begins off the bin and ends on it, so both states of the
        // light are met.
        for (var step = 1; step <= 10; step++)
        {
            var pointer = Vector2.Lerp(home, binCentre, step / 10f);
            rig.Host.MovePointer(pointer.X, pointer.Y);
            rig.Host.RunFrames(2);
            // Read afresh at each step; the type check also fails when the copy is null, that is,
            // when the drag did not start or ended early.
            var ghost = Assert.IsType<RectTransform>(dragger.Ghost);
            Assert.True(ghost.ContainsScreenPoint(pointer), $"the dragged copy {ghost.ScreenBounds} lags the pointer at {pointer}");
            Assert.Equal(bin.ContainsScreenPoint(pointer), zone.IsLit);
            path.Add((pointer, zone.IsLit));
        }

        // Without this, a path that missed the bin would pass the loop, since unlit and outside
        // agree at each step.
        Assert.Contains(path, spot => spot.OverBin);
        // The bin was built without a sprite, so having one now is part of its lit look. After the
        // release both the sprite and the colour must be back to their first values.
        Assert.NotNull(binPicture.Sprite);

        rig.Host.Release();
        rig.Host.RunFrames(2);
        Assert.Null(dragger.Ghost);
        Assert.DoesNotContain(rig.Canvas.SceneObject.Children, child => child.Name.StartsWith("Dragged", StringComparison.Ordinal));
        Assert.False(zone.IsLit);
        Assert.Equal((new ColorRgba(200, 120, 100), (Sprite?)null), (binPicture.Color, binPicture.Sprite));
        // The copy does the travelling; the card itself has to be at its place in the list
        // afterwards.
        Assert.Equal(home, Centre(card.GetComponent<RectTransform>()!.ScreenBounds));
        // The release happened over the bin's centre, so the stack of 3 planks is thrown away as a
        // whole.
        Assert.Equal(0, rig.Island.Held("planks"));
    }

    private static Vector2 Centre(ScreenRect rect) => new(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
}
