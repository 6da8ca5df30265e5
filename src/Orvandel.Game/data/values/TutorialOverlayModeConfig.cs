using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Data.Values;

/// <summary>What a tutorial step asks the tutorial overlay to show.</summary>
public struct TutorialOverlayModeConfig
{
    public TutorialOverlayMode mode;
    public TutorialMessageText messageText;
    public TutorialMessageText continueButtonText;

    /// <summary>Seconds before the continue button appears.</summary>
    public float continueButtonShowTime;
}
