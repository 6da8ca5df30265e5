/*
 * Names tutorials by link and finds the one tied to a general quest index by scanning a list of
 * pairs.
 */
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Settings;

public sealed partial class GameSettings
{
    public struct Tutorials
    {
        public LinkToTutorial onboardingTutorial;
        public LinkToTutorial sawmillTutorial;
        public LinkToWorldObject sawmill;
        public LinkToTutorial dealerTutorial;
        public LinkToTutorial[]? tutorials;
        public TutorialGeneralQuestStartIndexMapElement[]? tutorialGeneralQuestStartIndexMap;

        /// <summary>The tutorial of the first element with the index; an empty link when none has it.</summary>
        public readonly LinkToTutorial GetTutorialStartedAtGeneralQuestIndex(int index)
        {
            // The scan follows array order, so of two elements with index 3 the earlier one wins;
            // a null map gives the empty link.
            foreach (var element in tutorialGeneralQuestStartIndexMap ?? [])
            {
                if (element.index == index)
                {
                    return element.linkToTutorial;
                }
            }

            return default;
        }

        public struct TutorialGeneralQuestStartIndexMapElement
        {
            public LinkToTutorial linkToTutorial;
            /// <summary>
            /// Matched by value with the caller's index; it is not the element's place in the map.
            /// </summary>
            public int index;
        }
    }
}
