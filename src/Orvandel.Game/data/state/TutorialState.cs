using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.State;

/// <summary>The player's progress in one tutorial.</summary>
public struct TutorialState
{
    public LinkToTutorial linkToTutorial;
    public int currentStep;
    public int stepProgress;

    public readonly bool HasValue => linkToTutorial.HasValue;
}
