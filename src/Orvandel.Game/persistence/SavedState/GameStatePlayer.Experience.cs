/*
 * Plain data for the player's saved levels and skills: each skill entry pairs one operation type
 * with its experience and upgrade count.
 */
using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Persistence.SavedState;

public partial struct GameStatePlayer
{
    public struct Experience
    {
        /// <summary>Player levels gained.</summary>
        public long playerUpgradesCount;
        public SkillExperience[]? skillExperiences;
    }

    public struct SkillExperience
    {
        public OperationType operationType;
        public long experience;
        public long upgradesCount;
    }
}
