using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Settings;
using Orvandel.Platform;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Scene;

namespace Orvandel.Automation;

/// <summary>
/// Projects a grid position through the camera that draws the scene: the position's ground
/// point, as the settings place it, turned into pixels by the same matrices the renderer uses.
/// </summary>
internal sealed class CameraWorldScreenProjector(Func<GameSettings.Data> settings, Scene scene, IScreen screen) : IWorldScreenProjector
{
    public bool TryProject(GridPosition position, out Vector2 screenPoint, out string reason)
    {
        screenPoint = default;
        var camera = scene.FindAll<Camera>().FirstOrDefault(static c => c.IsActiveAndEnabled);
        if (camera is null)
        {
            reason = "no camera shows the world yet";
            return false;
        }

        // The renderer gives a camera the screen on its first frame; headless runs never render.
        camera.Screen ??= screen;
        var ground = settings().world.WorldObjectToViewPosition(position);
        var projected = camera.WorldToScreenPoint(ground);
        if (projected.Z <= camera.NearClip)
        {
            reason = FormattableString.Invariant($"{position} is behind the camera");
            return false;
        }

        screenPoint = new Vector2(projected.X, projected.Y);
        if (screenPoint.X < 0f || screenPoint.Y < 0f || screenPoint.X >= screen.Width || screenPoint.Y >= screen.Height)
        {
            reason = FormattableString.Invariant($"{position} is drawn off the screen, at ({screenPoint.X:0}, {screen.Height - screenPoint.Y:0})");
            return false;
        }

        reason = string.Empty;
        return true;
    }
}
