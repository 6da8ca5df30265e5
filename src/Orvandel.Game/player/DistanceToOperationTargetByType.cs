using Orvandel.Game.Data;

namespace Orvandel.Game.Player;

/// <summary>How far from the box of its target the avatar stands to carry out one operation type.</summary>
public readonly record struct DistanceToOperationTargetByType(OperationType operationType, float distance);
