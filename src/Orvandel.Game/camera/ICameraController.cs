using Orvandel.Game.Data;
using Orvandel.Game.Views;

namespace Orvandel.Game.Cameras;

/// <summary>The camera rig that follows the avatar.</summary>
public interface ICameraController
{
    void Init(IConfigManager configManager, IViewsManager viewsManager);
}
