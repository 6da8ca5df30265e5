namespace Orvandel.Game.Camera;

/// <summary>Who moves the tilt: nobody (it springs back into range) or the player's drag.</summary>
public enum CameraControlStatus
{
    NoControl = 0,
    MoveControl = 1,
}
