using Orvandel.Game.Data;

namespace Orvandel.Game.Persistence;

/// <summary>The tutorials' part of a saved game.</summary>
public struct GameStateTutorials
{
    public LinkToTutorial currentTutorial;
    public TutorialState[]? tutorialStates;
}
