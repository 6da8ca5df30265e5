using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.State;

namespace Orvandel.Game.UI.Windows.PurchaseSpeedUp;

public sealed partial class PurchaseSpeedUp
{
    /// <summary>The station, the entry to finish, and the promise that learns whether the player pays.</summary>
    public readonly record struct InitData(WorldObjectState worldObjectState, int queueIndex, Deferred<bool> response);
}
