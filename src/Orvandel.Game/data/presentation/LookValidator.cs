/*
 * Checks looks against LookVocabulary and the colour parser before a view has to draw them. Each
 * Validate overload collects its problems in a fresh list and goes on after a failure, so one run
 * reports them together; an empty list means the look passed. The private checks append to the
 * list they are handed and return nothing.
 */
using System.Globalization;
using Orvandel.Platform.Graphics;

namespace Orvandel.Game.Data.Presentation;

/// <summary>
/// Finds the mistakes in a look that would make a view draw the wrong thing or nothing at all.
/// Each problem is one line naming the field.
/// </summary>
public static class LookValidator
{
    public static IReadOnlyList<string> Validate(GroundLook look)
    {
        var problems = new List<string>();
        CheckKind(problems, "ground", look.Ground, LookVocabulary.GroundKinds);
        CheckColor(problems, "color", look.Color);
        CheckColor(problems, "detailColor", look.DetailColor);
        return problems;
    }

    public static IReadOnlyList<string> Validate(IconLook look)
    {
        var problems = new List<string>();
        CheckKind(problems, "icon", look.Icon, LookVocabulary.IconKinds);
        CheckColor(problems, "color", look.Color);
        CheckColor(problems, "accentColor", look.AccentColor);
        return problems;
    }

    /// <summary>Levels 0 to <paramref name="maxLevel"/> (the definition's number of building stages) must each have exactly one look.</summary>
    public static IReadOnlyList<string> Validate(ModelLook look, int maxLevel)
    {
        var problems = new List<string>();
        CheckKind(problems, "model", look.Model, LookVocabulary.ModelKinds);
        for (var i = 0; i < look.Stages.Count; i++)
        {
            var stage = look.Stages[i];
            var field = string.Create(CultureInfo.InvariantCulture, $"stages[{i}]");
            // Both ends are included, so 2..2 is a valid single-level stage, while 2..1 and -1..0
            // are reported.
            if (stage.FromLevel < 0 || stage.ToLevel < stage.FromLevel)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"{field}: level range {stage.FromLevel}..{stage.ToLevel} is empty or negative"));
            }

            if (stage.Height <= 0f || stage.Scale <= 0f || stage.Scale > 1f)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"{field}: height {stage.Height} and scale {stage.Scale} must be positive, scale at most 1"));
            }

            CheckColor(problems, field + ".color", stage.Color);
            CheckColor(problems, field + ".accentColor", stage.AccentColor);
        }

        // The upper bound is included: maxLevel 2 checks levels 0, 1 and 2. Stages 0..1 and 1..2
        // give one problem, as level 1 is covered twice. ModelLook.StageFor would hide such
        // mistakes, taking the first stage on an overlap and the last one on a gap.
        for (var level = 0; level <= maxLevel; level++)
        {
            var covering = look.Stages.Count(s => s.Covers(level));
            if (covering != 1)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"stages: level {level} is covered by {covering} stages, expected 1"));
            }
        }

        // Building starts at level 0, so reaching maxLevel takes maxLevel upgrades and as many
        // icons, one fewer than the levels checked above.
        if (look.UpgradeRecipeIcons.Count != maxLevel)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"upgradeRecipeIcons: {look.UpgradeRecipeIcons.Count} icons for {maxLevel} building stages"));
        }

        // Walks the icons actually present, so their kinds are checked even when the count is
        // wrong.
        for (var i = 0; i < look.UpgradeRecipeIcons.Count; i++)
        {
            CheckKind(problems, string.Create(CultureInfo.InvariantCulture, $"upgradeRecipeIcons[{i}]"), look.UpgradeRecipeIcons[i], LookVocabulary.IconKinds);
        }

        return problems;
    }

    private static void CheckKind(List<string> problems, string field, string kind, IReadOnlySet<string> known)
    {
        // The sets compare ordinally, so "Grass" is rejected where "grass" passes.
        if (!known.Contains(kind))
        {
            problems.Add($"{field}: unknown kind '{kind}'");
        }
    }

    private static void CheckColor(List<string> problems, string field, string color)
    {
        // Only whether the text parses matters here; the parsed colour is discarded.
        if (!ColorRgba.TryParseHex(color, out _))
        {
            problems.Add($"{field}: '{color}' is not a #RRGGBB colour");
        }
    }
}
