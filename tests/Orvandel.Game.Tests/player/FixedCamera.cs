using System.Numerics;
using Orvandel.Game.Player;

namespace Orvandel.Game.Tests.Player;

/// <summary>A camera that stays where the test puts it.</summary>
internal sealed class FixedCamera : IPlayerCamera
{
    public Vector3 CameraPosition { get; set; } = new(0f, 10f, -100f);
}
