using System.Numerics;
using Orvandel.Game.Core.Promises;

namespace Orvandel.Game.Player.Movement;

/// <summary>An automatic walk under way: the waypoints still ahead, the goal and the promise of arrival.</summary>
internal sealed class AutoAimTarget(List<Vector3> path, ViewBox goalPosition, float positionIndent, float autoMoveSpeed)
{
    public List<Vector3> path { get; } = path;

    public ViewBox goalPosition { get; } = goalPosition;

    /// <summary>The distance to keep from the box.</summary>
    public float positionIndent { get; } = positionIndent;

    public float autoMoveSpeed { get; set; } = autoMoveSpeed;

    public float? scheduledSmallStepLength { get; set; }

    public Deferred promise { get; set; } = Deferred.GetFromPool();
}
