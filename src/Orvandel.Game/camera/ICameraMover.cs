using System.Numerics;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Promises;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Camera;

/// <summary>Moves the two-part camera rig: tilt and turn by dragging, and glides to points of interest.</summary>
public interface ICameraMover
{
    /// <summary>The camera's view position, published after every pose update.</summary>
    IStatefulEvent<Vector3> CameraPosition { get; }

    /// <summary>The player is dragging: the tilt stays where it is dragged, even past its range.</summary>
    void GrabMoveControl();

    /// <summary>The drag ended: a tilt past its range springs back.</summary>
    void ReleaseMoveControl();

    /// <summary>
    /// Moves the drag position by <paramref name="delta"/>: x turns (when turning is enabled),
    /// y tilts, one unit spanning the middle set-up to the top or bottom one.
    /// </summary>
    void HandlePan(Vector2 delta);

    /// <summary>Glides to look along the transform's forward at its position; resolves on arrival.</summary>
    IPromise StartPresentation(Transform pointOfInterest);

    /// <summary>Glides to look at a position, keeping the current facing; resolves on arrival.</summary>
    IPromise StartPresentation(Vector3 pointOfInterest);

    /// <summary>Glides back to the normal view; resolves when the presentation is over.</summary>
    IPromise EndPresentation();
}
