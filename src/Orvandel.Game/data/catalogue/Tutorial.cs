/*
 * Stores a tutorial's type and its array of steps, each a tagged record whose own type selects its
 * payload.
 */
using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Data.Catalogue;

/// <summary>A scripted sequence of tutorial steps.</summary>
public sealed class Tutorial : CatalogueRecord<Tutorial.Data>
{
    public struct Data
    {
        public TutorialType type;
        public TutorialStepConfig[]? steps;
        public int lastStepToSaveProgress;
        public bool overwriteUserTutorial;
    }
}
