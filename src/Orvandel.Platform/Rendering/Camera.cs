using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Rendering;

/// <summary>
/// A perspective camera placed by its scene object's transform. Camera space is x right, y up,
/// z forward (the world's own handedness); screen points are pixels with the origin at the
/// bottom-left and y up.
/// </summary>
public sealed class Camera : Component
{
    private float fieldOfView = 60f;
    private Matrix4x4? cullingOverride;

    /// <summary>The screen whose size gives the aspect ratio and the pixel scale; set by the host.</summary>
    public IScreen? Screen { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value is > 0f and < 180f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view must lie between 0 and 180 degrees.");
    }

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 500f;

    public ColorRgba Background { get; set; } = new(126, 192, 238);

    public float PixelWidth => Screen is { Width: > 0 } s ? s.Width : 1280f;

    public float PixelHeight => Screen is { Height: > 0 } s ? s.Height : 720f;

    public float Aspect => PixelWidth / PixelHeight;

    /// <summary>World to camera space.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var rotation = Transform.Rotation;
            return Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        }
    }

    /// <summary>Camera space to clip space; depth runs 0 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(fieldOfView, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The matrix used to decide what is drawn; the view-projection unless one was set.</summary>
    public Matrix4x4 CullingMatrix
    {
        get => cullingOverride ?? ViewProjectionMatrix;
        set => cullingOverride = value;
    }

    public void ResetCullingMatrix() => cullingOverride = null;

    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(EulerAngles.ToRadians(fieldOfViewDegrees) * 0.5f);
        var depth = far / (far - near);
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, depth, 1f,
            0f, 0f, -near * depth, 0f);
    }

    /// <summary>How the scene's global parameters bend the world for this camera as it stands now.</summary>
    public WorldBend Bend => WorldBend.For(SceneObject.Scene.ShaderGlobals, Transform.Position, Transform.Rotation);

    /// <summary>
    /// The screen position where a world point is drawn (bent, see <see cref="Bend"/>): x and y in
    /// pixels, z the distance in front of the camera along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(Bend.Apply(world), 1f), ViewProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
        return new Vector3(
            ((clip.X / w) + 1f) * 0.5f * PixelWidth,
            ((clip.Y / w) + 1f) * 0.5f * PixelHeight,
            clip.W);
    }

    /// <summary>
    /// The ground point at <paramref name="height"/> that is drawn under a screen point, the bend
    /// included; false when the screen point shows no ground (sky above the horizon).
    /// </summary>
    public bool TryScreenPointToGround(Vector2 screen, float height, out Vector3 ground) =>
        Bend.TryIntersectGround(ScreenPointToRay(screen), height, FarClip, out ground);

    /// <summary>The ray from the near plane through a screen point, in the unbent world.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var tan = MathF.Tan(EulerAngles.ToRadians(fieldOfView) * 0.5f);
        var ndcX = (2f * screen.X / PixelWidth) - 1f;
        var ndcY = (2f * screen.Y / PixelHeight) - 1f;
        var local = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
        var rotation = Transform.Rotation;
        var direction = Vector3.Normalize(Vector3.Transform(local, rotation));
        var origin = Transform.Position + Vector3.Transform(local * NearClip, rotation);
        return new Ray(origin, direction);
    }

    /// <summary>Whether any part of a world-space box can be inside the culling volume.</summary>
    public bool MayBeVisible(in Bounds world) => FrustumTest.Intersects(CullingMatrix, world);
}
