using System.Numerics;
using Orvandel.Game.Camera;
using Orvandel.Game.Player;

namespace Orvandel;

/// <summary>Where the camera rig stands, for steering the avatar relative to the camera. The rig is asked for each time: the avatar is made before the rig is initialised.</summary>
internal sealed class RigPlayerCamera(Func<ICameraController> camera) : IPlayerCamera
{
    public Vector3 CameraPosition => camera().Mover.CameraPosition.Value;
}
