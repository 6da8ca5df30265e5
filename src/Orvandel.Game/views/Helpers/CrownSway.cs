using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.Helpers;

/// <summary>
/// Leaves rocking gently in the wind, each plant out of step with its neighbours. The rocking is
/// the renderer's sway, played by the world program: the crown stays in the static batches and
/// costs nothing a frame.
/// </summary>
public sealed class CrownSway : Component
{
    private float amplitude = 2.5f;
    private float offset;
    private bool created;

    public float amplitudeDegrees
    {
        get => amplitude;
        set
        {
            amplitude = value;
            Apply();
        }
    }

    /// <summary>Radians ahead of or behind the rest of the island.</summary>
    public float phase
    {
        get => offset;
        set
        {
            offset = value;
            Apply();
        }
    }

    protected override void OnCreated()
    {
        created = true;
        Apply();
    }

    private void Apply()
    {
        if (created && GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Sway = new SwayMotion(amplitude, offset);
            renderer.IsStatic = true;
        }
    }
}
