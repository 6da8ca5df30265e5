using System.Text.Json.Serialization;

namespace Orvandel.Game.Data.Presentation;

/// <summary>How a world object is drawn: a model kind and one look per range of building levels.</summary>
public sealed record ModelLook
{
    [JsonPropertyName("model")]
    public string Model { get; init; } = string.Empty;

    /// <summary>Icon kinds for the building window's stage cards, one per upgrade recipe.</summary>
    [JsonPropertyName("upgradeRecipeIcons")]
    public IReadOnlyList<string> UpgradeRecipeIcons { get; init; } = [];

    [JsonPropertyName("stages")]
    public IReadOnlyList<ModelStageLook> Stages { get; init; } = [];

    /// <summary>
    /// The first stage covering the level; a level past every stage keeps the last one, so an object
    /// saved at a level its definition no longer has still draws.
    /// </summary>
    public ModelStageLook? StageFor(int levelIndex)
    {
        foreach (var stage in Stages)
        {
            if (stage.Covers(levelIndex))
            {
                return stage;
            }
        }

        return Stages.Count == 0 ? null : Stages[^1];
    }
}
