using System.Text.Json.Serialization;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Data.Catalogue;

/// <summary>A shop offer: bought for real money or for an in-game currency.</summary>
public sealed partial class ShopLot : CatalogueRecord<ShopLot.Data>
{
    public struct Data : IJsonOnSerializing
    {
        public ShopLotType lotType;
        public Cost goods;

        /// <summary>The fraction taken off the lot's price.</summary>
        public float discount;
        public InApp inApp;
        public SubjectLot subjectLot;

        /// <summary>Clears the sub-record that <see cref="lotType"/> does not select; both for an unknown type.</summary>
        public void ClearUnusedSubRecords()
        {
            if (lotType != ShopLotType.InApp)
            {
                inApp = default;
            }

            if (lotType != ShopLotType.SubjectLot)
            {
                subjectLot = default;
            }
        }

        void IJsonOnSerializing.OnSerializing() => ClearUnusedSubRecords();
    }

    public struct InApp
    {
        /// <summary>The store's product id.</summary>
        public string? inAppProductId;
    }

    public struct SubjectLot
    {
        public LinkToItem priceCurrency;
    }
}
