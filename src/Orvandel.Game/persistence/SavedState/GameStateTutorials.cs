using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;

namespace Orvandel.Game.Persistence.SavedState;

/// <summary>The tutorials' part of a saved game.</summary>
public struct GameStateTutorials
{
    public LinkToTutorial currentTutorial;
    public TutorialState[]? tutorialStates;
}
