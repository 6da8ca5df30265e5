namespace Orvandel.Game.Data.Enums;

/// <summary>The outcome of an operation as reported to listeners.</summary>
public enum GameEventType : byte
{
    OperationSuccess = 20,
    OperationFailed = 40,
}
