using System.Globalization;
using Orvandel.Game.Data.Settings;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Data.Config;

/// <summary>
/// Settings values that would break play if taken as they come: resource folders that would
/// reach outside the content, and an animation speed that would freeze every window animation.
/// </summary>
internal static class GameSettingsSanitizer
{
    /// <summary>
    /// The settings with every refused value replaced: a folder by the packaged one (empty when the
    /// packaged one itself is refused), the animation speed by 1. Each replacement is logged
    /// with <paramref name="source"/>.
    /// </summary>
    public static GameSettings.Data Sanitize(GameSettings.Data settings, GameSettings.Data? packaged, string source)
    {
        var userInterface = settings.userInterface;
        var fallback = packaged?.userInterface;
        var changed = false;

        var speed = userInterface.animationSpeed;
        if (!float.IsFinite(speed) || speed <= 0f)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"{source}: userInterface.animationSpeed {speed} would stop every window animation; 1 is used"));
            userInterface.animationSpeed = 1f;
            changed = true;
        }

        changed |= ContainFolder(ref userInterface.pathToWindowTemplatesFolder, fallback?.pathToWindowTemplatesFolder, "pathToWindowTemplatesFolder", source);
        changed |= ContainFolder(ref userInterface.pathToStageTemplatesFolder, fallback?.pathToStageTemplatesFolder, "pathToStageTemplatesFolder", source);
        return changed ? settings with { userInterface = userInterface } : settings;
    }

    private static bool ContainFolder(ref string? folder, string? fallback, string field, string source)
    {
        if (ContentPaths.IsSafeRelativePath(folder, out var reason))
        {
            return false;
        }

        var replacement = ContentPaths.IsSafeRelativePath(fallback, out _) ? fallback : string.Empty;
        Log.Error($"{source}: userInterface.{field} '{folder}' refused: {reason}; '{replacement}' is used");
        folder = replacement;
        return true;
    }
}
