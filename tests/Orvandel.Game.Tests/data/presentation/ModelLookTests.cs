/*
 * Checks how a ModelLook is read from JSON and how StageFor chooses the stage for a level. The
 * shared document has one stage for level 0 and one for levels 1 to 2, with different heights, so
 * a height tells which stage was chosen.
 */
using System.Text.Json;
using Orvandel.Game.Data.Presentation;
using Xunit;

namespace Orvandel.Game.Tests.Data.Presentation;

public class ModelLookTests
{
    private const string houseJson = """
        {"model": "house", "upgradeRecipeIcons": ["stone", "plank"],
         "stages": [{"fromLevel": 0, "toLevel": 0, "color": "#C9B48A", "accentColor": "#8E9296", "height": 0.1, "scale": 0.9},
                    {"fromLevel": 1, "toLevel": 2, "color": "#8E9296", "accentColor": "#6C7074", "height": 2.0, "scale": 1.0}]}
        """;

    /// <summary>
    /// Level 2 lies inside the range 1 to 2, while level 7 lies past every range and still gets the
    /// last stage, with height 2.0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(1, 2.0f)]
    [InlineData(2, 2.0f)]
    [InlineData(7, 2.0f)]
    public void StageFor_picks_the_stage_covering_the_level_and_keeps_the_last_past_the_end(int level, float expectedHeight)
    {
        var look = JsonSerializer.Deserialize<ModelLook>(houseJson)!;

        Assert.Equal(expectedHeight, look.StageFor(level)!.Height);
    }

    /// <summary>
    /// The serializer runs with its default options, which match names by case, so the type itself
    /// must map the camelCase keys. A lost mapping would not throw but leave a default value, which
    /// these comparisons catch.
    /// </summary>
    [Fact]
    public void Reads_every_field_by_its_document_key()
    {
        var look = JsonSerializer.Deserialize<ModelLook>(houseJson)!;

        Assert.Equal("house", look.Model);
        Assert.Equal(["stone", "plank"], look.UpgradeRecipeIcons);
        Assert.Equal(1, look.Stages[1].FromLevel);
        Assert.Equal(2, look.Stages[1].ToLevel);
        Assert.Equal("#8E9296", look.Stages[1].Color);
        Assert.Equal("#6C7074", look.Stages[1].AccentColor);
        Assert.Equal(1.0f, look.Stages[1].Scale);
    }

    [Fact]
    public void A_model_without_stages_has_no_stage()
    {
        Assert.Null(new ModelLook { Model = "rock" }.StageFor(0));
    }
}
