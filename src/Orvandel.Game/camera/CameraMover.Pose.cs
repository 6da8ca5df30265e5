using System.Numerics;
using Orvandel.Platform.Rendering;

namespace Orvandel.Game.Camera;

public sealed partial class CameraMover
{
    /// <summary>
    /// A set-up value at tilt y, on the line through bottom and middle below 0 and through middle
    /// and top from 0; tilts past ±1 extend the lines, which is what the elastic drag shows.
    /// </summary>
    public static Vector3 Extrapolate(Vector3 bottom, Vector3 middle, Vector3 top, float y) =>
        y < 0f ? bottom + ((middle - bottom) * (y + 1f)) : middle + ((top - middle) * y);

    /// <summary>The rotation looking along a direction with up kept up.</summary>
    public static Quaternion LookAlong(Vector3 forward)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var yaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;

        // A positive pitch looks down.
        var pitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * 180f / MathF.PI;
        return EulerAngles.ToRotation(pitch, yaw);
    }

    private void ApplyPose()
    {
        var bottom = cameraCfg.cameraSetupBottom;
        var middle = cameraCfg.cameraSetupMiddle;
        var top = cameraCfg.cameraSetupTop;
        var (x, y) = (currentPosition2d.X, currentPosition2d.Y);
        var euler = Extrapolate(bottom.rotation, middle.rotation, top.rotation, y);
        var offset = Extrapolate(bottom.offset, middle.offset, top.offset, y);
        var yaw = compensatoryRotationY - (0.5f * (top.rotation.X - bottom.rotation.X) * x);
        var rotation = EulerAngles.ToRotation(euler.X, yaw, euler.Z);

        if (presentationState is { } presentation)
        {
            var weight = (1f - MathF.Cos(MathF.PI * presentation.TransitionNormalized)) / 2f;

            // The knuckle has no parent: its parent's frame is the world's.
            Transform.LocalRotation = Quaternion.Slerp(rotation, LookAlong(presentation.PoiForward), weight);
            var poiInKnuckle = Vector3.Transform(presentation.PoiPosition - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
            var atPoint = poiInKnuckle - new Vector3(0f, 0f, cameraCfg.presentationDistance);
            offset += (atPoint - offset) * weight;
        }
        else
        {
            Transform.LocalRotation = rotation;
        }

        cameraRoot.LocalPosition = offset + shake.Step(Time.DeltaTime);
        position.Set(cameraRoot.Position);
    }

}
