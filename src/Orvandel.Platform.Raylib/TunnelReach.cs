using System.Numerics;
using Orvandel.Platform.Rendering;

namespace Orvandel.Platform.Raylib;

/// <summary>
/// Which batches the frame's tunnel can cut: only parts nearer the camera than the cut and above
/// its height lose fragments, so a batch wholly behind the cut or below it is drawn without the
/// tunnel's per-fragment test.
/// </summary>
internal readonly struct TunnelReach
{
    // Sway and rounding can carry a vertex a little past the batch's box.
    private const float margin = 0.5f;

    private readonly bool open;
    private readonly WorldBend bend;
    private readonly Vector3 cameraPosition;
    private readonly Vector3 cameraForward;
    private readonly float cutDepth;
    private readonly float cutAbove;

    private TunnelReach(bool open, in WorldBend bend, in CameraState camera, in WorldTunnel tunnel)
    {
        this.open = open;
        this.bend = bend;
        cameraPosition = camera.Position;
        cameraForward = camera.Forward;
        cutDepth = tunnel.CutDepth;
        cutAbove = tunnel.CutAbove;
    }

    public static TunnelReach Of(RenderQueue queue, in CameraState camera, int width, int height) => Of(queue.Tunnel, queue.Bend, camera, width, height);

    public static TunnelReach Of(in WorldTunnel tunnel, in WorldBend bend, in CameraState camera, int width, int height)
    {
        var open = tunnel.IsActive && tunnel.ScreenCircle(camera.FieldOfView, width, height).Radius > 0f;
        return new TunnelReach(open, bend, camera, tunnel);
    }

    public bool MayCut(in Bounds world)
    {
        if (!open || world.Max.Y <= cutAbove)
        {
            return false;
        }

        var drawn = bend.Apply(world);
        var nearest = float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? drawn.Min.X : drawn.Max.X,
                (i & 2) == 0 ? drawn.Min.Y : drawn.Max.Y,
                (i & 4) == 0 ? drawn.Min.Z : drawn.Max.Z);
            nearest = MathF.Min(nearest, Vector3.Dot(corner - cameraPosition, cameraForward));
        }

        return nearest - margin < cutDepth;
    }
}
