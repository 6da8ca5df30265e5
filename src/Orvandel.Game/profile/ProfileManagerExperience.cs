/*
 * Keeps the player's level and the skill levels per operation, and decides when either may rise.
 * The level's experience is not stored here: it is the amount of one configured item in the Score
 * inventory, and a change of that inventory recomputes the progress pair. Skill experience grows
 * when the items part reports a used tool, and skill upgrades are paid for through that same part.
 * Init must run before anything that reads the settings, Load included. Load and GetState exchange
 * the level count and the skill records with the save.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Profile;

public sealed class ProfileManagerExperience : IProfileManagerExperience
{
    private readonly IRandom random;
    private IConfigManager? configManager;
    private ProfileManagerItems? items;
    private readonly StatefulEventInt<long> playerUpgradesCount = StatefulEventInt.Create(0L);
    /// <summary>
    /// Value1 is the experience gathered since the current level began, Value2 the experience this
    /// level needs in total. A Value2 of 0 means there is no upgrade to reach.
    /// </summary>
    private readonly StatefulEventInt<long, long> playerUpgradeProgress = StatefulEventInt.Create(0L).Add(StatefulEventInt.Create(0L));
    private readonly OrderedDictionary<OperationType, long> experiencePerOperation = [];
    /// <summary>
    /// Filled independently of experiencePerOperation, so an operation can be in one map only; the
    /// getters read a missing key as 0.
    /// </summary>
    private readonly OrderedDictionary<OperationType, long> experienceUpgradesCount = [];

    public ProfileManagerExperience(IRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        this.random = random;
    }

    /// <summary>Raised after every change of the level or a skill, so that the change is saved.</summary>
    internal event Action OnUpdated = static () => { };

    public IStatefulEvent<long> PlayerUpgradesCount => playerUpgradesCount;

    public IStatefulEvent<long, long> PlayerUpgradeProgress => playerUpgradeProgress;

    /// <summary>
    /// Throws until Init has supplied the configuration, so a wrong start-up order shows at the
    /// first use.
    /// </summary>
    private GameSettings.Player Settings =>
        (configManager ?? throw new InvalidOperationException("the profile's experience is used before Init")).GameSettings.player;

    private ProfileManagerItems Items => items ?? throw new InvalidOperationException("the profile's experience is used before Init");

    internal void Init(IConfigManager configManager, ProfileManagerItems items)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(items);
        this.configManager = configManager;
        this.items = items;
        // Init is meant to run once per instance: a second call would subscribe again and count
        // each tool use twice.
        items.OnToolUsed += GainSkillExperience;
        if (items.TryGetOwnInventory(InventoryType.Score, out var score))
        {
            score.OnUpdated += RefreshUpgradeProgress;
        }
        else
        {
            Log.Error("there is no Score inventory: the player's experience cannot be counted");
        }
    }

    /// <summary>
    /// The test for 0 is what stops upgrades past the last configured level: there Value2 is 0 and
    /// the comparison alone could pass.
    /// </summary>
    public bool CanUpgradePlayer() => playerUpgradeProgress.Value2 != 0 && playerUpgradeProgress.Value1 >= playerUpgradeProgress.Value2;

    /// <summary>
    /// Leaves reward untouched when no upgrade is due; otherwise the caller receives the reward and
    /// has to hand it out. No Score items are withdrawn, because the thresholds are running totals.
    /// </summary>
    public void UpgradePlayer(ref Cost reward)
    {
        if (!CanUpgradePlayer() || !Settings.experience.TryGetUpgrade(playerUpgradesCount.Value, out var upgrade))
        {
            return;
        }

        reward = upgrade.reward;
        playerUpgradesCount.Set(playerUpgradesCount.Value + 1);
        // The Score inventory does not change on a level-up, so its event will not refresh the
        // pair; without this call CanUpgradePlayer would still judge the old level.
        RefreshUpgradeProgress();
        OnUpdated();
    }

    public long GetSkillExperience(OperationType operationType) =>
        experiencePerOperation.TryGetValue(operationType, out var experience) ? experience : 0;

    public long GetSkillUpgradesCount(OperationType operationType) =>
        experienceUpgradesCount.TryGetValue(operationType, out var upgrades) ? upgrades : 0;

    /// <summary>
    /// The lookup comes first because a skill with no further configured upgrade has no requirement
    /// or cost to test.
    /// </summary>
    public bool CanUpgradeSkill(OperationType operationType) =>
        Settings.skills.TryGetUpgrade(GetSkillUpgradesCount(operationType), out var upgrade)
        && GetSkillExperience(operationType) >= upgrade.experienceRequired
        && Items.CanWithdraw(upgrade.cost);

    public void UpgradeSkill(OperationType operationType)
    {
        if (!CanUpgradeSkill(operationType))
        {
            throw new InvalidOperationException("can't upgrade");
        }

        var upgradesCount = GetSkillUpgradesCount(operationType);
        Settings.skills.TryGetUpgrade(upgradesCount, out var upgrade);
        // Payment comes before the count is raised, so a Withdraw that throws leaves the skill
        // level as it was.
        Items.Withdraw(upgrade.cost);
        experienceUpgradesCount[operationType] = upgradesCount + 1;
        OnUpdated();
    }

    public Cost RollBonusMaterials(OperationType operationType)
    {
        var upgradesCount = GetSkillUpgradesCount(operationType);
        foreach (var bonus in Settings.skills.experienceBonuses ?? [])
        {
            // The count must match exactly: a skill with 3 upgrades gets nothing from a record for
            // 2. The first matching record decides.
            if (bonus.operationType == operationType && bonus.upgradesCount == upgradesCount)
            {
                return RollDrop(bonus.bonus);
            }
        }

        return Cost.Empty;
    }

    internal void Load(GameStatePlayer.Experience state)
    {
        // The level is set first because RefreshUpgradeProgress reads it to pick its thresholds.
        playerUpgradesCount.Set(state.playerUpgradesCount);
        RefreshUpgradeProgress();
        experiencePerOperation.Clear();
        experienceUpgradesCount.Clear();
        foreach (var skill in state.skillExperiences ?? [])
        {
            // If the save holds two records for one operation, the later one wins.
            experiencePerOperation[skill.operationType] = skill.experience;
            experienceUpgradesCount[skill.operationType] = skill.upgradesCount;
        }
    }

    /// <summary>
    /// One record per operation type that has experience or upgrades: a paid upgrade without a
    /// record of its own would vanish with the next reload.
    /// </summary>
    internal GameStatePlayer.Experience GetState()
    {
        var skills = new List<GameStatePlayer.SkillExperience>();
        foreach (var (operationType, experience) in experiencePerOperation)
        {
            skills.Add(new GameStatePlayer.SkillExperience { operationType = operationType, experience = experience, upgradesCount = GetSkillUpgradesCount(operationType) });
        }

        foreach (var (operationType, upgradesCount) in experienceUpgradesCount)
        {
            // Operations already written by the first loop are skipped, or they would be saved
            // twice.
            if (!experiencePerOperation.ContainsKey(operationType))
            {
                skills.Add(new GameStatePlayer.SkillExperience { operationType = operationType, experience = 0, upgradesCount = upgradesCount });
            }
        }

        return new GameStatePlayer.Experience { playerUpgradesCount = playerUpgradesCount.Value, skillExperiences = [.. skills] };
    }

    private void GainSkillExperience(OperationType operationType, LinkToItem tool)
    {
        var skills = Settings.skills;
        // The gain per use is the same for any tool and stops at the maximum: with 95 held, 10 per
        // use and a maximum of 100, the result is 100.
        var gained = Math.Min(GetSkillExperience(operationType) + skills.experiencePerOperation, skills.maxExperience);
        experiencePerOperation[operationType] = gained;
        OnUpdated();
    }

    /// <summary>
    /// Turns the running total into progress within the level. With thresholds 100 and 250, level 1
    /// and 180 items, the base is 100 and the target 250, giving 80 of 150. At level 2 no target is
    /// left, the span would be negative, and Value2 becomes 0.
    /// </summary>
    private void RefreshUpgradeProgress()
    {
        var experience = Settings.experience;
        var upgrades = experience.playerExperienceUpgrades ?? [];
        var level = playerUpgradesCount.Value;
        var count = items is not null && items.TryGetOwnInventory(InventoryType.Score, out var score)
            ? score.GetCountByItem(experience.playerExperienceItem)
            : 0;
        // Index level − 1 is the upgrade already reached and index level the next one; the bounds
        // checks keep a level outside the table from throwing.
        var levelBase = level >= 1 && level <= upgrades.Length ? upgrades[level - 1].experienceRequired : 0;
        var target = level >= 0 && level < upgrades.Length ? upgrades[level].experienceRequired : 0;
        var span = target - levelBase;
        playerUpgradeProgress.SetValues(count - levelBase, span > 0 ? span : 0);
    }

    private Cost RollDrop(Drop drop)
    {
        var chosen = new List<Cost.Item>();
        foreach (var item in drop.items ?? [])
        {
            // random.Value is read again for each entry, so entries pass or fail separately and a
            // roll may yield several items or none.
            if (item.probability > random.Value)
            {
                chosen.Add(new Cost.Item(item.linkToItem, item.amount));
            }
        }

        return new Cost(chosen);
    }
}
