/*
 * Checks the problem lists that LookValidator returns for model, icon and ground looks. Each case
 * pairs a look with the one message expected, or with null when the look must pass. Model cases
 * also give the highest level, because both the stage coverage and the number of upgrade icons are
 * measured against it. The messages are compared word for word, so rewording one in the validator
 * means changing its case here.
 */
using Orvandel.Game.Data.Presentation;
using Xunit;

namespace Orvandel.Game.Tests.Data.Presentation;

public class LookValidatorTests
{
    /// <summary>
    /// The defaults describe a valid stage, so a case changes just the value it is about.
    /// </summary>
    private static ModelStageLook Stage(int from, int to, float height = 1f, float scale = 1f, string color = "#112233") =>
        new() { FromLevel = from, ToLevel = to, Color = color, AccentColor = "#445566", Height = height, Scale = scale };

    /// <summary>
    /// Columns are the case name, the look, the highest level and the expected problem. Levels run
    /// from 0, so a highest level of 2 needs looks for 0, 1 and 2, each covered by exactly one
    /// stage. Icons are counted against the levels above 0, not against stage entries: the sound
    /// building has two icons for levels 1 and 2 although one entry covers both. Indexes in
    /// messages start at 0.
    /// </summary>
    public static TheoryData<string, ModelLook, int, string?> ModelCases => new()
    {
        { "sound building", new ModelLook { Model = "bridge", UpgradeRecipeIcons = ["log", "log"], Stages = [Stage(0, 0), Stage(1, 2)] }, 2, null },
        { "unknown kind", new ModelLook { Model = "castle", Stages = [Stage(0, 0)] }, 0, "model: unknown kind 'castle'" },
        { "level without look", new ModelLook { Model = "house", UpgradeRecipeIcons = ["stone"], Stages = [Stage(0, 0)] }, 1, "stages: level 1 is covered by 0 stages, expected 1" },
        { "overlapping stages", new ModelLook { Model = "house", UpgradeRecipeIcons = ["stone"], Stages = [Stage(0, 1), Stage(1, 1)] }, 1, "stages: level 1 is covered by 2 stages, expected 1" },
        { "reversed range", new ModelLook { Model = "rock", Stages = [Stage(0, 0), Stage(3, 2)] }, 0, "stages[1]: level range 3..2 is empty or negative" },
        { "flat model", new ModelLook { Model = "rock", Stages = [Stage(0, 0, height: 0f)] }, 0, "stages[0]: height 0 and scale 1 must be positive, scale at most 1" },
        { "bad colour", new ModelLook { Model = "rock", Stages = [Stage(0, 0, color: "green")] }, 0, "stages[0].color: 'green' is not a #RRGGBB colour" },
        { "icons missing", new ModelLook { Model = "sawmill", UpgradeRecipeIcons = ["stone"], Stages = [Stage(0, 0), Stage(1, 1), Stage(2, 2)] }, 2, "upgradeRecipeIcons: 1 icons for 2 building stages" },
        { "unknown icon", new ModelLook { Model = "sawmill", UpgradeRecipeIcons = ["nail"], Stages = [Stage(0, 1)] }, 1, "upgradeRecipeIcons[0]: unknown kind 'nail'" },
    };

    [Theory]
    [MemberData(nameof(ModelCases))]
    public void Model_looks(string name, ModelLook look, int maxLevel, string? expectedProblem)
    {
        var problems = LookValidator.Validate(look, maxLevel);

        if (expectedProblem is null)
        {
            // Assert.True is used for its message, which names the case and lists the unexpected
            // problems.
            Assert.True(problems.Count == 0, name + ": " + string.Join("; ", problems));
        }
        else
        {
            // Only the expected message has to be present, since one wrong value may bring further
            // problems with it.
            Assert.Contains(expectedProblem, problems);
        }
    }

    /// <summary>
    /// Unlike the model cases, these demand exactly one problem, so a single bad value must not
    /// trigger a second message. "#12345" fails for having five digits instead of six.
    /// </summary>
    [Theory]
    [InlineData("log", "#9C6B3C", "#D9B382", null)]
    [InlineData("hammer", "#9C6B3C", "#D9B382", "icon: unknown kind 'hammer'")]
    [InlineData("log", "", "#D9B382", "color: '' is not a #RRGGBB colour")]
    [InlineData("log", "#9C6B3C", "#12345", "accentColor: '#12345' is not a #RRGGBB colour")]
    public void Icon_looks(string icon, string color, string accent, string? expectedProblem)
    {
        var problems = LookValidator.Validate(new IconLook { Icon = icon, Color = color, AccentColor = accent });

        if (expectedProblem is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Equal([expectedProblem], problems);
        }
    }

    /// <summary>
    /// The detail colour stays valid in every case, so the one expected problem can only come from
    /// the ground kind or the main colour.
    /// </summary>
    [Theory]
    [InlineData("ocean", "#2C7FB8", null)]
    [InlineData("swamp", "#2C7FB8", "ground: unknown kind 'swamp'")]
    [InlineData("ocean", "blue", "color: 'blue' is not a #RRGGBB colour")]
    public void Ground_looks(string ground, string color, string? expectedProblem)
    {
        var problems = LookValidator.Validate(new GroundLook { Ground = ground, Color = color, DetailColor = "#7CC4E8" });

        if (expectedProblem is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Equal([expectedProblem], problems);
        }
    }
}
