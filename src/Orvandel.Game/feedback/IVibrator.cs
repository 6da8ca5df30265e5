using Orvandel.Game.Persistence;

namespace Orvandel.Game.Feedback;

/// <summary>Haptic feedback; on the desktop a short camera shake.</summary>
public interface IVibrator
{
    void Init(IOptionsManager optionsManager);
}
