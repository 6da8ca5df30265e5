using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;

namespace Orvandel.Game.Views.World;

/// <summary>
/// Follows one world object view as its events do, without a delegate: the effect components that
/// every view of a large island carries listen this way, so that tens of thousands of views hold no
/// handler objects and invocation lists for them.
/// </summary>
public interface IWorldObjectViewListener
{
    /// <summary>As <see cref="WorldObjectView.OnStateUpdated"/>.</summary>
    void OnViewStateUpdated(WorldObjectState state, OperationType operationType);

    /// <summary>As <see cref="WorldObjectView.OnDestroyedByOperation"/>.</summary>
    void OnViewDestroyedByOperation(OperationType operationType);
}
