using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Platform.Rendering;

/// <summary>
/// One frame's drawing, in order: the opaque 3D batches, the transparent 3D batches (already back
/// to front), then the interface. Without a camera there is no 3D part.
/// </summary>
public sealed class RenderQueue
{
    internal RenderQueue()
    {
    }

    public CameraState? Camera { get; internal set; }

    /// <summary>How the frame's camera sees the world bent; flat without a camera or its parameters.</summary>
    public WorldBend Bend { get; internal set; }

    /// <summary>The frame's see-through tunnel to the avatar; closed unless its parameters are published.</summary>
    public WorldTunnel Tunnel { get; internal set; }

    /// <summary>Seconds of scene time the frame shows; the world program's sway runs on it.</summary>
    public double Time { get; internal set; }

    public List<RenderBatch> Opaque { get; } = [];

    public List<RenderBatch> Transparent { get; } = [];

    public UiDrawList? Ui { get; internal set; }

    /// <summary>Renderers and particle effects drawn this frame after culling.</summary>
    public int DrawnObjects { get; internal set; }

    public int CulledObjects { get; internal set; }

    internal void Reset()
    {
        Camera = null;
        Bend = default;
        Tunnel = default;
        Time = 0;
        Opaque.Clear();
        Transparent.Clear();
        Ui = null;
        DrawnObjects = 0;
        CulledObjects = 0;
    }
}
