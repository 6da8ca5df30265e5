using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data;
using Orvandel.Game.Views;

namespace Orvandel.Game.Camera;

/// <summary>The camera rig that follows the avatar, and the conversions between screen and island.</summary>
/// <remarks>Screen positions are pixels with the origin at the bottom left and y up.</remarks>
public interface ICameraController
{
    /// <summary>The rig: tilt, pan, presentations and the camera's published position.</summary>
    ICameraMover Mover { get; }

    void Init(IConfigManager configManager, IViewsManager viewsManager);

    /// <summary>The screen pixel of a view position; z is the depth in front of the camera (negative behind it).</summary>
    Vector3 ViewToScreen(Vector3 viewPosition);

    /// <summary>The ground point (y = 0) under a screen pixel; false, with (0, 0, 0), when the ray misses the ground.</summary>
    bool TryScreenToView(Vector2 screenPosition, out Vector3 viewPosition);

    /// <summary>The world-object tile under a screen pixel; false when the ray misses the ground.</summary>
    bool TryScreenToWorldObjectPosition(Vector2 screenPosition, out GridPosition worldObjectPosition);

    /// <summary>The player is dragging the background: the same as <see cref="ICameraMover.GrabMoveControl"/>.</summary>
    void GrabMoveControl();

    /// <summary>The drag ended: the same as <see cref="ICameraMover.ReleaseMoveControl"/>.</summary>
    void ReleaseMoveControl();

    /// <summary>A drag or wheel step: the same as <see cref="ICameraMover.HandlePan"/>.</summary>
    void HandlePan(Vector2 delta);

    /// <summary>A short shake of the camera, the desktop's stand-in for a haptic pulse.</summary>
    void Shake(float amplitude, float duration);
}
