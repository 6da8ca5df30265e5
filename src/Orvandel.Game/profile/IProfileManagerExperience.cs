using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Profile;

/// <summary>
/// The player's level, earned with the experience item held in the score inventory, and one
/// skill per operation type, earned by wearing tools and raised by paid upgrades.
/// </summary>
public interface IProfileManagerExperience
{
    /// <summary>Player upgrades done so far.</summary>
    IStatefulEvent<long> PlayerUpgradesCount { get; }

    /// <summary>Experience gathered within the current level, and the experience the level spans (0 at the last level).</summary>
    IStatefulEvent<long, long> PlayerUpgradeProgress { get; }

    bool CanUpgradePlayer();

    /// <summary>When the player can be upgraded, sets <paramref name="reward"/> to the level's reward and raises the level; otherwise leaves both alone.</summary>
    void UpgradePlayer(ref Cost reward);

    long GetSkillExperience(OperationType operationType);

    long GetSkillUpgradesCount(OperationType operationType);

    bool CanUpgradeSkill(OperationType operationType);

    /// <exception cref="InvalidOperationException">"can't upgrade" when <see cref="CanUpgradeSkill"/> is false.</exception>
    void UpgradeSkill(OperationType operationType);

    /// <summary>Rolls the bonus table of the skill's current upgrade count; empty when there is none.</summary>
    Cost RollBonusMaterials(OperationType operationType);
}
