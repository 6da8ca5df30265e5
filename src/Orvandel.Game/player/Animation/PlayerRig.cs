using Orvandel.Platform.Scene;

namespace Orvandel.Game.Player.Animation;

/// <summary>The joints of the avatar's model that its motions turn.</summary>
public sealed record PlayerRig(
    SceneObject Body,
    SceneObject Head,
    SceneObject LeftShoulder,
    SceneObject RightShoulder,
    SceneObject LeftHip,
    SceneObject RightHip,
    SceneObject Hand);
