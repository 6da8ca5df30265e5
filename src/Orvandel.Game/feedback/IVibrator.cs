using Orvandel.Game.Persistence.Options;

namespace Orvandel.Game.Feedback;

/// <summary>Haptic feedback for game events, when the player has vibrations on; on the desktop a short camera shake.</summary>
public interface IVibrator
{
    void Init(IOptionsManager optionsManager);

    /// <summary>Starts following the source's events; a source already known is ignored.</summary>
    void RegisterSource(IVibrationSource source);

    /// <summary>Stops following the source's events.</summary>
    void UnregisterSource(IVibrationSource source);
}
