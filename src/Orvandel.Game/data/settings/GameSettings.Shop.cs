/*
 * Groups shop lot links as plain data, in one flat list and in typed sections; the arrays may be
 * null, so readers must check before use.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Settings;

public sealed partial class GameSettings
{
    public struct Shop
    {
        public LinkToShopLot[]? activeShopLots;
        public ShopSection[]? shopSections;

        /// <summary>The currency in which missing resources are bought.</summary>
        public LinkToItem missingResourcesPurchaseCurrency;

        public struct ShopSection
        {
            public ShopSectionType type;
            public LinkToShopLot[]? slots;
        }
    }
}
