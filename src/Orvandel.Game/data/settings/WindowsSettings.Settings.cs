using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Settings;

public sealed partial class WindowsSettings
{
    /// <summary>The settings of one window class. A new entry holds the defaults of a class without settings.</summary>
    public struct Settings
    {
        /// <summary>The window class's short name.</summary>
        public string? windowType = string.Empty;
        public WindowBackgroundType windowBackgroundType = WindowBackgroundType.Empty;
        public bool rememberInStack = true;
        public bool onTopOfOthers;
        public bool tapAnywhereToClose;
        public LinkToItem[]? itemsToShow = [];
        public bool showBackButton = true;
        public bool showOptionsButton = true;
        public bool allowPopups = true;
        public string? stageName = string.Empty;
        public bool useSafeAreaAdjuster = true;

        public Settings()
        {
        }
    }
}
