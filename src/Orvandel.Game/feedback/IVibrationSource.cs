using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Feedback;

/// <summary>Something that reports game events worth a vibration.</summary>
public interface IVibrationSource
{
    event Action<GameEventType> OnEvent;
}
