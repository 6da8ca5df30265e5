/*
 * Holds the words LookValidator accepts for each sort of look, compared case-sensitively. Adding a
 * word only makes validation pass; a view must also be able to draw it.
 */
namespace Orvandel.Game.Data.Presentation;

/// <summary>The kinds of procedural looks the views know how to draw.</summary>
public static class LookVocabulary
{
    public static readonly IReadOnlySet<string> GroundKinds = new HashSet<string>(StringComparer.Ordinal)
    {
        "grass", "sand", "ocean", "lake",
    };

    /// <summary>
    /// Used for an IconLook's icon and also for a ModelLook's upgradeRecipeIcons.
    /// </summary>
    public static readonly IReadOnlySet<string> IconKinds = new HashSet<string>(StringComparer.Ordinal)
    {
        "coin", "gem", "star", "log", "stone", "plank", "stone_block", "rope", "fiber", "axe", "pickaxe", "recipe",
    };

    public static readonly IReadOnlySet<string> ModelKinds = new HashSet<string>(StringComparer.Ordinal)
    {
        "tree", "pine", "stump", "bush", "rock", "boulder", "bridge", "house", "sawmill", "stonecutter", "workbench", "chest", "dealer",
    };
}
