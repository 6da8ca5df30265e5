namespace Orvandel.Game.Feedback;

/// <summary>Game events that may be felt.</summary>
public enum GameEventType
{
    OperationSuccess = 20,
    OperationFailed = 40,
}
