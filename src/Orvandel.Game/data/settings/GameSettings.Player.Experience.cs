/*
 * Turns an experience total into the number of upgrades reached and gives bounds-checked access to
 * each upgrade. That number is also the index of the next upgrade, so passing it to TryGetUpgrade
 * yields the next one, or false once all are reached.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Data.Settings;

public sealed partial class GameSettings
{
    public partial struct Player
    {
        /// <summary>Player levels: the experience item and what each level requires and pays.</summary>
        public struct Experience
        {
            public LinkToItem playerExperienceItem;
            /// <summary>
            /// Must be in ascending order of experienceRequired, because counting stops at the
            /// first entry not reached.
            /// </summary>
            public Upgrade[]? playerExperienceUpgrades;

            /// <summary>How many upgrades the experience has reached, counted in order.</summary>
            public readonly long GetUpgradesCount(long experience)
            {
                var upgrades = playerExperienceUpgrades ?? [];
                for (var index = 0; index < upgrades.Length; index++)
                {
                    // Meeting the requirement exactly counts: with 100, 250 and 500, experience
                    // 250 gives 2 and 99 gives 0.
                    if (upgrades[index].experienceRequired > experience)
                    {
                        return index;
                    }
                }

                return upgrades.Length;
            }

            public readonly bool TryGetUpgrade(long index, out Upgrade upgrade)
            {
                var upgrades = playerExperienceUpgrades ?? [];
                if (index >= 0 && index < upgrades.Length)
                {
                    upgrade = upgrades[index];
                    return true;
                }

                upgrade = default;
                return false;
            }

            public struct Upgrade
            {
                /// <summary>
                /// Compared with the whole experience value, so it is a total and not an increment
                /// over the previous upgrade.
                /// </summary>
                public long experienceRequired;
                public Cost reward;
            }
        }
    }
}
