using System.Numerics;

namespace Orvandel.Game.Views.Helpers;

/// <summary>A pose of a transform: position, rotation as Euler angles in degrees, scale.</summary>
public readonly record struct TransformState(Vector3 position, Vector3 rotation, Vector3 scale);
