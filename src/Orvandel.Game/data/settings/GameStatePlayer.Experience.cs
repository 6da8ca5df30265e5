/*
 * Stores the player's upgrade count and, per operation type, experience beside its own upgrade
 * count; neither count is computed here.
 */
namespace Orvandel.Game.Data;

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
