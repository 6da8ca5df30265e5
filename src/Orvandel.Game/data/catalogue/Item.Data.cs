using System.Text.Json.Serialization;
using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Data.Catalogue;

public sealed partial class Item
{
    /// <summary>A tagged record: <see cref="type"/> selects the one meaningful sub-record.</summary>
    public partial struct Data : IJsonOnSerializing
    {
        public ItemType type;

        /// <summary>Value of one unit, used when rewards are scaled by worth.</summary>
        public float worth;
        public Currency currency;
        public Score score;
        public Tool tool;
        public Material material;
        public CraftRecipe craftRecipe;

        /// <summary>Clears every sub-record that <see cref="type"/> does not select.</summary>
        public void ClearUnusedSubRecords()
        {
            var kind = type;
            if (kind != ItemType.Currency)
            {
                currency = default;
            }

            if (kind != ItemType.Score)
            {
                score = default;
            }

            if (kind != ItemType.Tool)
            {
                tool = default;
            }

            if (kind != ItemType.Material)
            {
                material = default;
            }

            if (kind != ItemType.CraftRecipe)
            {
                craftRecipe = default;
            }
        }

        void IJsonOnSerializing.OnSerializing() => ClearUnusedSubRecords();
    }
}
