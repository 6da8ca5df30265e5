using Orvandel.Game.Core;

namespace Orvandel.Game.Data;

/// <summary>Loads the configuration and finds catalogue records by link.</summary>
public interface IConfigManager
{
    void Init();

    /// <summary>Takes the configuration from the package or downloads it; settles once it is usable.</summary>
    IPromise LoadConfigs();
}
