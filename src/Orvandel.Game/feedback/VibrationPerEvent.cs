using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Feedback;

/// <summary>One row of the vibration table: the pattern played for an event.</summary>
public readonly record struct VibrationPerEvent(GameEventType EventType, HapticType HapticType);
