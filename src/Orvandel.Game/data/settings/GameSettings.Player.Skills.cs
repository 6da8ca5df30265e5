/*
 * Holds skill data as plain values and looks up an upgrade by its place in the array.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Data.Settings;

public sealed partial class GameSettings
{
    public partial struct Player
    {
        /// <summary>Per-operation skills: experience per use, the levels and their bonus drops.</summary>
        public struct Skills
        {
            public OperationType[]? types;
            public long experiencePerOperation;
            public long maxExperience;
            public Upgrade[]? upgrades;
            public ExperienceBonus[]? experienceBonuses;

            /// <summary>
            /// The index is a zero-based place in upgrades, not an experience amount: with three
            /// upgrades, 0 to 2 succeed, while -1 and 3 return false and a default upgrade. A null
            /// array counts as empty, so the call returns false instead of throwing.
            /// </summary>
            public readonly bool TryGetUpgrade(long index, out Upgrade upgrade)
            {
                var all = upgrades ?? [];
                if (index >= 0 && index < all.Length)
                {
                    upgrade = all[index];
                    return true;
                }

                upgrade = default;
                return false;
            }

            public struct Upgrade
            {
                public long experienceRequired;
                public Cost cost;
            }

            public struct ExperienceBonus
            {
                public OperationType operationType;
                public long upgradesCount;
                public Drop bonus;
            }
        }
    }
}
