using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Settings;

public sealed partial class GameSettings
{
    public struct Analytics
    {
        /// <summary>Developer key of the attribution service on Android.</summary>
        public string? androidAttributionDevKey;

        /// <summary>The building whose construction is reported as an analytics event.</summary>
        public LinkToWorldObject buildHouseEventTrackingObject;

        /// <summary>The generator whose completed order cycles are reported.</summary>
        public LinkToQuestGenerator orderCyclesEventTrackingGenerator;
    }
}
