using Orvandel.Game.Data;
using Orvandel.Game.Views;

namespace Orvandel.Game.Cameras;

/// <summary>The camera rig that follows the avatar.</summary>
public interface ICameraController
{
    void Init(IConfigManager configManager, IViewsManager viewsManager);

    /// <summary>The ground point under a screen point (pixels, origin bottom-left); false when the ray misses the ground.</summary>
    bool TryScreenToView(System.Numerics.Vector2 screenPosition, out System.Numerics.Vector3 viewPosition);

    /// <summary>The player took the camera: it stops following the avatar until released.</summary>
    void GrabMoveControl();

    void ReleaseMoveControl();

    /// <summary>Moves the camera by a pan in screen-relative units.</summary>
    void HandlePan(System.Numerics.Vector2 delta);
}
