using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Settings;

public sealed partial class GameSettings
{
    public struct Quests
    {
        /// <summary>The story line, in order.</summary>
        public LinkToQuestStatic[]? generalQuests;
        public QuestGeneration questGeneration;

        /// <summary>Index of the first equal link in the story line; −1 when absent (an empty link is never found).</summary>
        public readonly int GetGeneralQuestIndex(LinkToQuestStatic quest)
        {
            var quests = generalQuests ?? [];
            for (var index = 0; index < quests.Length; index++)
            {
                if (quests[index] == quest)
                {
                    return index;
                }
            }

            return -1;
        }

        public struct QuestGeneration
        {
            public LinkToQuestGenerator dailyQuestGenerator;
            public LinkToQuestGenerator dealerQuestGenerator;
            public LinkToQuestGenerator[]? questGenerators;
            public List<MapElement>? worldObjectToGeneratorMap;

            /// <summary>The generator of the first element that names the object; an empty link when none does.</summary>
            public readonly LinkToQuestGenerator GetQuestGenerator(LinkToWorldObject worldObject)
            {
                foreach (var element in worldObjectToGeneratorMap ?? [])
                {
                    if (element.linkToWorldObject == worldObject)
                    {
                        return element.linkToQuestGenerator;
                    }
                }

                return default;
            }

            /// <summary>The object of the first element that names the generator; an empty link when none does.</summary>
            public readonly LinkToWorldObject GetGeneratorWorldObject(LinkToQuestGenerator generator)
            {
                foreach (var element in worldObjectToGeneratorMap ?? [])
                {
                    if (element.linkToQuestGenerator == generator)
                    {
                        return element.linkToWorldObject;
                    }
                }

                return default;
            }

            public struct MapElement
            {
                public LinkToWorldObject linkToWorldObject;
                public LinkToQuestGenerator linkToQuestGenerator;
            }
        }
    }
}
