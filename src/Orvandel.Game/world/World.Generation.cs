using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.World;

public sealed partial class World
{
    public void GenerateObjects()
    {
        if (worldObjectsManager.GenerateObjects(time.Value))
        {
            // The last pass moved on; that is saved state.
            OnUpdated();
        }
    }

    /// <summary>Tells the player when resources regrow next; nothing to tell while generation is off.</summary>
    private void ScheduleRegrowthNotification()
    {
        if (worldObjectsManager.GetGenerationInterval() <= 0)
        {
            return;
        }

        mobileNotifications.Set(MobileNotificationType.WorldResourcesGenerated, worldObjectsManager.GetNextGenerationTime());
    }
}
