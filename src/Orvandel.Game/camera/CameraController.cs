using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Player;
using Orvandel.Game.Views;
using Orvandel.Platform;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Camera;

/// <summary>
/// Owns the scene camera on its rig, keeps the rig on the avatar and converts between screen
/// pixels and the island.
/// </summary>
public sealed class CameraController : ICameraController, IPlayerCamera
{
    private readonly Scene scene;
    private readonly IScreen screen;
    private readonly CameraMoverSettings moverSettings;

    private CameraMover? mover;
    private Orvandel.Platform.Rendering.Camera? camera;
    private GameSettings.World worldSettings;

    /// <param name="scene">The scene that gets the rig; its frame phases drive the mover.</param>
    /// <param name="screen">The window whose pixels the conversions use.</param>
    /// <param name="moverSettings">The rig's scene values.</param>
    public CameraController(Scene scene, IScreen screen, CameraMoverSettings moverSettings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(moverSettings);
        this.scene = scene;
        this.screen = screen;
        this.moverSettings = moverSettings;
    }

    public ICameraMover Mover => CameraMover;

    /// <summary>The scene camera, for the renderer.</summary>
    public Orvandel.Platform.Rendering.Camera Camera => camera ?? throw NotInitialised();

    /// <summary>Where the camera stands, for the avatar's joystick directions.</summary>
    public Vector3 CameraPosition => CameraMover.CameraPosition.Value;

    private CameraMover CameraMover => mover ?? throw NotInitialised();

    public void Init(IConfigManager configManager, IViewsManager viewsManager)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(viewsManager);
        var settings = configManager.GameSettings;
        worldSettings = settings.world;

        var knuckle = scene.CreateObject("CameraKnuckle");
        var root = scene.CreateObject("CameraRoot", knuckle);
        camera = root.AddComponent(new Orvandel.Platform.Rendering.Camera { Screen = screen, FieldOfView = settings.camera.fieldOfView });
        mover = knuckle.AddComponent(new CameraMover(settings.camera, moverSettings, root.Transform));
        mover.CameraPosition.OnValueChanged += _ => UpdateCulling();

        var avatarPosition = viewsManager.PlayerView.CurrentPosition;
        avatarPosition.OnValueChanged += mover.SetPlayerPosition;
        mover.SnapTo(avatarPosition.Value);
    }

    public Vector3 ViewToScreen(Vector3 viewPosition) => Camera.WorldToScreenPoint(viewPosition);

    public bool TryScreenToView(Vector2 screenPosition, out Vector3 viewPosition)
    {
        // Through the bend, so a tap lands on the tile drawn under it.
        if (Camera.TryScreenPointToGround(screenPosition, 0f, out viewPosition))
        {
            return true;
        }

        viewPosition = Vector3.Zero;
        return false;
    }

    public bool TryScreenToWorldObjectPosition(Vector2 screenPosition, out GridPosition worldObjectPosition)
    {
        if (!TryScreenToView(screenPosition, out var viewPosition))
        {
            worldObjectPosition = default;
            return false;
        }

        worldObjectPosition = worldSettings.ViewToWorldObjectPosition(viewPosition);
        return true;
    }

    public void GrabMoveControl() => CameraMover.GrabMoveControl();

    public void ReleaseMoveControl() => CameraMover.ReleaseMoveControl();

    public void HandlePan(Vector2 delta) => CameraMover.HandlePan(delta);

    public void Shake(float amplitude, float duration) => CameraMover.Shake(amplitude, duration);

    // Scaling in camera space before the projection widens or narrows what is culled without
    // changing what is drawn.
    private void UpdateCulling()
    {
        var view = Camera.ViewMatrix;
        camera!.CullingMatrix = view * Matrix4x4.CreateScale(moverSettings.ViewScale) * Camera.ProjectionMatrix;
    }

    private static InvalidOperationException NotInitialised() => new("The camera controller has not been initialised.");
}
