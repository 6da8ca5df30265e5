using Orvandel.Game.Data.Values;
using Orvandel.Game.Profile;
using Orvandel.Game.World;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Popups;

/// <summary>
/// Connects the popups to the game: items that enter the inventory rise, items the world loses
/// sink. The popups are found when something happens, so a layer made anew (after a change of
/// language) plays them as well as the first one.
/// </summary>
public sealed class ProfilePopups : Component
{
    private Func<IPopupsManager?> popups = static () => null;
    private IProfileManagerItems? items;
    private IWorld? world;

    public void Connect(Func<IPopupsManager?> popupsManager, IProfileManagerItems profileItems, IWorld gameWorld)
    {
        ArgumentNullException.ThrowIfNull(popupsManager);
        ArgumentNullException.ThrowIfNull(profileItems);
        ArgumentNullException.ThrowIfNull(gameWorld);
        Disconnect();
        popups = popupsManager;
        items = profileItems;
        world = gameWorld;
        items.OnItemEnrolled += HandleItemEnrolled;
        world.OnItemDestroyed += HandleItemDestroyed;
    }

    protected override void OnDestroyed() => Disconnect();

    private void HandleItemEnrolled(ItemState item) => popups()?.PlayItemEnrolled(item);

    private void HandleItemDestroyed(ItemState item) => popups()?.PlayItemDestroyed(item);

    private void Disconnect()
    {
        if (items is not null)
        {
            items.OnItemEnrolled -= HandleItemEnrolled;
        }

        if (world is not null)
        {
            world.OnItemDestroyed -= HandleItemDestroyed;
        }

        items = null;
        world = null;
    }
}
