/*
 * Declares the call that hands the window stack its event control, configuration and options.
 */
using Orvandel.Game.Data;
using Orvandel.Game.Feedback;
using Orvandel.Game.Persistence;

namespace Orvandel.Game.UI;

/// <summary>The window stack.</summary>
public interface IUIManager
{
    void Init(IEventSystemControl eventSystemControl, IConfigManager configManager, IOptionsManager optionsManager);
}
