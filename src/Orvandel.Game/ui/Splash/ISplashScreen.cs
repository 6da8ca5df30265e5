using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;

namespace Orvandel.Game.UI.Splash;

/// <summary>The splash screen with its progress bar and the connection-lost popup.</summary>
public interface ISplashScreen
{
    void Init(IConfigManager configManager);

    /// <summary>Shows the connection-lost popup; settles when the player confirms it.</summary>
    IPromise ShowConnectionLost();

    void Hide();
}
