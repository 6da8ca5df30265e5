using System.Numerics;
using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Player;
using Orvandel.Game.Scenarios;

namespace Orvandel;

/// <summary>The player view as the game flow drives it: the same avatar, seen through the scenario's narrower interface.</summary>
internal sealed class PlayerViewAvatar(IPlayerView view) : IScenarioAvatar
{
    public IStatefulEvent<Vector3> CurrentPosition => view.CurrentPosition;

    public IStatefulEvent<Vector3> CurrentForward => view.CurrentForward;

    public IPromise Travel(OperationTarget operationTarget) => view.Travel(operationTarget);

    public IPromise DoOperation(OperationSummary summary) => view.DoOperation(summary);
}
