using System.Numerics;
using Orvandel.Game.Camera;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Feedback;

namespace Orvandel.Game.Tests.Core;

/// <summary>
/// The camera's, the scenario's, the purchases' and the vibration's members that the start-up
/// order tests never reach: they refuse rather than answer something made up.
/// </summary>
internal sealed partial class StandInModules
{
    /// <summary>
    /// Returns the exception for the caller to throw, which lets it serve expression bodies of
    /// every return type, void included.
    /// </summary>
    private static NotSupportedException NotReached() => new("The start-up order tests never reach this member.");

    private sealed partial class CameraStandIn
    {
        public ICameraMover Mover => throw NotReached();

        public Vector3 ViewToScreen(Vector3 viewPosition) => throw NotReached();

        /// <summary>
        /// Throwing also spares the out argument an assignment, which a normal return would
        /// require.
        /// </summary>
        public bool TryScreenToWorldObjectPosition(Vector2 screenPosition, out GridPosition worldObjectPosition) => throw NotReached();

        public void Shake(float amplitude, float duration) => throw NotReached();
    }

    private sealed partial class ScenarioStandIn
    {
        /// <summary>
        /// The empty handler keeps the delegate from being null, so the non-nullable event is valid
        /// from construction.
        /// </summary>
        public event Action<OperationSummary> OnOperationPrepareToStart = _ => { };

        public event Action<OperationSummary> OnOperationSuccess = _ => { };

        public event Action OnToolDestroyed = () => { };

        public event Action OnToolNotFound = () => { };

        public event Action OnOperationFailed = () => { };

        public void HandleBuildStartAction() => throw NotReached();

        public void HandleCraftStartAction(LinkToItem recipe) => throw NotReached();

        public bool IsWindowOperation(OperationType operationType) => throw NotReached();
    }

    private sealed partial class PurchasesStandIn
    {
        public event Action<string> OnPurchase = _ => { };

        public IPromise<Cost> Buy(LinkToShopLot shopLot) => throw NotReached();

        public string GetProductLocalizedPriceString(string productId) => throw NotReached();

        public decimal GetProductLocalizedPriceNumeric(string productId) => throw NotReached();

        public string GetProductIsoCurrencyCode(string productId) => throw NotReached();
    }

    private sealed partial class VibratorStandIn
    {
        /// <summary>
        /// Refuses where a silent no-op would hide a source being registered during start-up.
        /// </summary>
        public void RegisterSource(IVibrationSource source) => throw NotReached();

        public void UnregisterSource(IVibrationSource source) => throw NotReached();
    }
}
