using System.Numerics;

namespace Orvandel.Game.Player;

/// <summary>
/// Where the camera stands, so that a push of the joystick away from the player walks the
/// avatar away from the camera.
/// </summary>
public interface IPlayerCamera
{
    /// <summary>The camera's view position.</summary>
    Vector3 CameraPosition { get; }
}
