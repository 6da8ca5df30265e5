using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Views.Ground;

/// <summary>
/// Publishes the curved-world parameters as global shader parameters of its scene, and the
/// avatar's position with them, for the world shader's bend and its see-through tunnel.
/// </summary>
public sealed class BentWorldHelper : Component, IFrameUpdatable
{
    private Action<Vector3>? positionChanged;

    public BentWorldHelper(IViewsManager viewsManager)
    {
        ArgumentNullException.ThrowIfNull(viewsManager);
        this.viewsManager = viewsManager;
    }

    public float _BendCenterOffsetZ { get; set; } = 10f;

    public float _BendFallOffStr { get; set; } = 2.5f;

    public float _BendAmount { get; set; } = -0.01f;

    public float _BendDirection { get; set; }

    public PixelImage? _PerlinTex { get; set; }

    public float _TunnelInScreenCenterSize { get; set; } = 1f;

    public float _TunnelInScreenCenterDepthOffset { get; set; }

    public float _TunnelInScreenCenterSharpness { get; set; } = 1f;

    public float _TunnelInScreenCenterGrainSize { get; set; } = 1f;

    public float _TunnelInScreenCenterAvatarHeight { get; set; } = 1f;

    /// <summary>Where the avatar's position comes from.</summary>
    public IViewsManager viewsManager { get; }

    /// <summary>Publishes the ten parameters: the floats as floats, the noise as a texture.</summary>
    public void Refresh()
    {
        var globals = SceneObject.Scene.ShaderGlobals;
        globals.SetFloat(CurvedWorldParameters.BendCenterOffsetZ, _BendCenterOffsetZ);
        globals.SetFloat(CurvedWorldParameters.BendFallOffStr, _BendFallOffStr);
        globals.SetFloat(CurvedWorldParameters.BendAmount, _BendAmount);
        globals.SetFloat(CurvedWorldParameters.BendDirection, _BendDirection);
        globals.SetTexture(CurvedWorldParameters.PerlinTex, _PerlinTex);
        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterSize, _TunnelInScreenCenterSize);
        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterDepthOffset, _TunnelInScreenCenterDepthOffset);
        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterSharpness, _TunnelInScreenCenterSharpness);
        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterGrainSize, _TunnelInScreenCenterGrainSize);
        globals.SetFloat(CurvedWorldParameters.TunnelInScreenCenterAvatarHeight, _TunnelInScreenCenterAvatarHeight);
    }

    // Every frame, so a value tuned while the game runs shows at once; unchanged values cost a lookup.
    public void Update() => Refresh();

    protected override void OnCreated()
    {
        Refresh();
        var position = viewsManager.PlayerView.CurrentPosition;
        positionChanged = PublishPosition;
        position.OnValueChanged += positionChanged;
        PublishPosition(position.Value);
    }

    protected override void OnDestroyed()
    {
        if (positionChanged is not null)
        {
            viewsManager.PlayerView.CurrentPosition.OnValueChanged -= positionChanged;
            positionChanged = null;
        }
    }

    private void PublishPosition(Vector3 position) =>
        SceneObject.Scene.ShaderGlobals.SetVector(CurvedWorldParameters.PlayerPosition, new Vector4(position, 0f));
}
