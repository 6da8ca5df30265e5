/*
 * Defines the payloads of a quest task rule, one of which is meaningful for a given rule type.
 * Each shape names its targets and rewards, and the ones that count something also carry count
 * modifiers.
 */
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Catalogue;

public sealed partial class QuestGenerator
{
    public partial struct TaskGenerationRule
    {
        /// <summary>The shape of both the craft and the pick-up rule.</summary>
        public struct ItemTargets
        {
            public List<LinkToItem>? targetItems;
            public long count;
            public long[]? countModifiers;
            public Reward[]? rewards;
        }

        /// <summary>
        /// Serves three task types, Chop, Mine and Dig, so clearing keeps it for each of them.
        /// </summary>
        public struct Mine
        {
            public List<LinkToWorldObject>? targetWorldObjects;
            public long count;
            public long[]? countModifiers;
            public Reward[]? rewards;
        }

        public struct Build
        {
            public List<LinkToWorldObject>? targetWorldObjects;
            public int levelIndex;
            public Reward[]? rewards;
        }

        /// <summary>
        /// Unlike in the item and mining shapes, the count belongs to each target, while one array
        /// of count modifiers stands beside both target lists.
        /// </summary>
        public struct Exchange
        {
            public List<Target>? targetItems;
            public List<Target>? targetCraftableItems;
            public long[]? countModifiers;
            public Reward[]? rewards;

            public struct Target
            {
                /// <summary>Spelled with a capital L in documents, as the field is here.</summary>
                public LinkToItem LinkToItem;
                public long count;
            }
        }

        public struct Aggregator
        {
            public LinkToQuestStatic[]? targetStaticQuests;
            public Reward[]? rewards;
        }
    }
}
