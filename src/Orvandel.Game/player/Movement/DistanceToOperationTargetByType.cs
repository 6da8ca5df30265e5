using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Player.Movement;

/// <summary>How far from the box of its target the avatar stands to carry out one operation type.</summary>
public readonly record struct DistanceToOperationTargetByType(OperationType operationType, float distance);
