using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Values;

/// <summary>An operation as executed: its target and what it was done with.</summary>
public struct OperationSummary
{
    public OperationTarget operationTarget;

    /// <summary>The tool used; empty when none was needed.</summary>
    public LinkToItem tool;

    /// <summary>The recipe when crafting.</summary>
    public LinkToItem craftRecipeItem;

    /// <summary>The stage built, when building.</summary>
    public int? buildStageIndex;
}
