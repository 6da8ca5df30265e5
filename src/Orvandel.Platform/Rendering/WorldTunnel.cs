using System.Numerics;
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Rendering;

/// <summary>
/// The see-through tunnel to the avatar: what stands between the camera and the avatar inside a
/// circle in the middle of the screen is dithered away, so the avatar shows behind a tree.
/// <para>
/// The circle lies around the avatar's line of sight (the middle of the screen whenever the camera
/// has caught up with the avatar) with the radius <see cref="Size"/> in world units at the avatar's
/// distance. A fragment is cut when it is nearer than the avatar's middle by more than
/// <see cref="AvatarHeight"/> plus <see cref="DepthOffset"/> (so the avatar never cuts itself), stands higher
/// than a quarter of <see cref="AvatarHeight"/> above the avatar's feet (the ground and what lies on
/// it stay) and loses the dither test: the share removed rises from none at the rim to all at
/// <c>1 / Sharpness</c> of the way in, on a pattern of cells <see cref="GrainSize"/> pixels wide
/// (the noise texture's red channel when one is published, an ordered 4 × 4 pattern otherwise).
/// </para>
/// </summary>
public readonly record struct WorldTunnel(
    Vector3 AvatarView,
    float FeetHeight,
    float Size,
    float DepthOffset,
    float Sharpness,
    float GrainSize,
    float AvatarHeight,
    PixelImage? Noise)
{
    /// <summary>The part of the avatar's height under which nothing is cut.</summary>
    public const float GroundClearance = 0.25f;

    public bool IsActive => Size > 0f && AvatarView.Z > 0f;

    /// <summary>The lowest world height a cut fragment may have.</summary>
    public float CutAbove => FeetHeight + (AvatarHeight * GroundClearance);

    /// <summary>Fragments nearer than this (along the view) may be cut; the avatar itself never is.</summary>
    public float CutDepth => AvatarView.Z - AvatarHeight - DepthOffset;

    /// <summary>The circle on the screen, in pixels (origin bottom-left): its centre over the avatar's middle and its radius.</summary>
    public (Vector2 Center, float Radius) ScreenCircle(float fieldOfViewDegrees, float pixelWidth, float pixelHeight)
    {
        var tan = MathF.Tan(EulerAngles.ToRadians(fieldOfViewDegrees) * 0.5f);
        var pixelsPerUnit = pixelHeight * 0.5f / (AvatarView.Z * tan);
        var center = new Vector2(
            (pixelWidth * 0.5f) + (AvatarView.X * pixelsPerUnit),
            (pixelHeight * 0.5f) + (AvatarView.Y * pixelsPerUnit));
        return (center, Size * pixelsPerUnit);
    }

    /// <summary>
    /// The tunnel for a camera at this pose under <paramref name="bend"/>. Any of its five
    /// parameters or the avatar's position missing closes it.
    /// </summary>
    public static WorldTunnel For(IShaderGlobals? globals, in CameraState camera, in WorldBend bend)
    {
        if (globals is null
            || !globals.TryGetVector(CurvedWorldParameters.PlayerPosition, out var player)
            || !globals.TryGetFloat(CurvedWorldParameters.TunnelInScreenCenterSize, out var size)
            || !globals.TryGetFloat(CurvedWorldParameters.TunnelInScreenCenterDepthOffset, out var depthOffset)
            || !globals.TryGetFloat(CurvedWorldParameters.TunnelInScreenCenterSharpness, out var sharpness)
            || !globals.TryGetFloat(CurvedWorldParameters.TunnelInScreenCenterGrainSize, out var grain)
            || !globals.TryGetFloat(CurvedWorldParameters.TunnelInScreenCenterAvatarHeight, out var height))
        {
            return default;
        }

        globals.TryGetTexture(CurvedWorldParameters.PerlinTex, out var noise);
        var feet = new Vector3(player.X, player.Y, player.Z);
        var middle = bend.Apply(feet + new Vector3(0f, height * 0.5f, 0f));
        var view = ToView(camera, middle);
        return new WorldTunnel(view, feet.Y, size, depthOffset, sharpness, grain, height, noise);
    }

    /// <summary>A world point in camera space: x right, y up, z the distance in front.</summary>
    public static Vector3 ToView(in CameraState camera, Vector3 world)
    {
        var offset = world - camera.Position;
        return new Vector3(Vector3.Dot(offset, camera.Right), Vector3.Dot(offset, camera.Up), Vector3.Dot(offset, camera.Forward));
    }
}
