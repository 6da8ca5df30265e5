using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Data.Catalogue;

public sealed partial class Item
{
    public partial struct Data
    {
        public struct Currency;

        public struct Score;

        public struct Tool
        {
            public Operation[]? operations;

            /// <summary>Usages before one tool breaks.</summary>
            public long maxDurability;
        }

        public struct Material
        {
            public long maxStackCount;
        }

        public struct CraftRecipe
        {
            public Cost input;
            public Cost output;

            /// <summary>Seconds of game time.</summary>
            public long duration;
        }

        /// <summary>An operation that a tool serves.</summary>
        public struct Operation
        {
            public OperationType type;

            /// <summary>Usages consumed per use.</summary>
            public long consumptionMultiplier;

            /// <summary>A use the tool is not made for: it ranks below normal uses when a tool is chosen.</summary>
            public bool isAbnormalUsage;
        }
    }
}
