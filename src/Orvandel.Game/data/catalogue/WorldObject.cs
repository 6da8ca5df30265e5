using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Data.Catalogue;

/// <summary>Something that stands on the island: a tree, a stone, a building, a crafting station.</summary>
public sealed partial class WorldObject : CatalogueRecord<WorldObject.Data>
{
    public partial struct Data
    {
        /// <summary>Footprint before rotation, in world-object grid units.</summary>
        public GridPosition size;
        public OperationType claimOperationType;

        /// <summary>One drop table per resource pack the object carries.</summary>
        public Drop[]? claimables;
        public bool regenerable;

        /// <summary>What the object turns into when its last pack is harvested; empty: it disappears.</summary>
        public LinkToWorldObject claimResultWorldObject;

        /// <summary>One entry per building stage.</summary>
        public UpgradeInfo[]? upgradeRecipes;
        public bool isWalkableBelowMaxLevel;
        public bool isWalkableAtMaxLevel;
        public bool faceOnlyInteraction;

        public readonly int MaxLevel => upgradeRecipes?.Length ?? 0;

        public struct UpgradeInfo
        {
            public Cost ingridients;
            public long duration;
            public long outputAmount;
            public string? unlockDescription;
        }
    }
}
