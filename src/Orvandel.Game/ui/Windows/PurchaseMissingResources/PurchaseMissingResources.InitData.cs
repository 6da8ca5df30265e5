using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.UI.Windows.PurchaseMissingResources;

public sealed partial class PurchaseMissingResources
{
    /// <summary>The items the player lacks and the promise that learns whether they are bought.</summary>
    public readonly record struct InitData(Cost missingResources, Deferred<bool> response);
}
