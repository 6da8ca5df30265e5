/*
 * Builds resource paths from the configured folders and a type's short name or a given name, then
 * looks them up in UiResources. Init must supply the configuration before the first load, since
 * the folders are read from it on every call. The public loaders all end in Load, which logs a
 * missing asset and returns null, so callers have to handle null.
 */
using Orvandel.Game.Data;
using Orvandel.Game.Data.Settings;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.UI.Stack;

/// <summary>Finds window and stage templates and the window settings by their resource paths.</summary>
public sealed class AssetLoader
{
    private readonly UiResources resources;
    private IConfigManager? configManager;

    public AssetLoader(UiResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        this.resources = resources;
    }

    public void Init(IConfigManager configManager) => this.configManager = configManager;

    /// <summary>An asset kept beside the window templates under its type's short name.</summary>
    public T? LoadAsset<T>()
        where T : class => Load<T>(WindowTemplatesFolder + "/" + typeof(T).Name);

    /// <summary>
    /// Only the short name counts, without the namespace: with the folder "ui/windows", a class
    /// FooWindow is looked up as "ui/windows/FooWindow". Two classes sharing a short name would
    /// share a template.
    /// </summary>
    public UiTemplate? LoadWindowTemplate(Type windowType)
    {
        ArgumentNullException.ThrowIfNull(windowType);
        return Load<UiTemplate>(WindowTemplatesFolder + "/" + windowType.Name);
    }

    /// <summary>A window-folder template by its own name (the overlays).</summary>
    public UiTemplate? LoadWindowTemplate(string name) => Load<UiTemplate>(WindowTemplatesFolder + "/" + name);

    public UiTemplate? LoadStageTemplate(string stageName) => Load<UiTemplate>(StageTemplatesFolder + "/" + stageName);

    private string WindowTemplatesFolder => Settings.pathToWindowTemplatesFolder ?? string.Empty;

    private string StageTemplatesFolder => Settings.pathToStageTemplatesFolder ?? string.Empty;

    /// <summary>
    /// Loading before Init throws here instead of searching under a wrong path.
    /// </summary>
    private GameSettings.UserInterface Settings =>
        (configManager ?? throw new InvalidOperationException("The asset loader has not been given the configuration.")).GameSettings.userInterface;

    private T? Load<T>(string path)
        where T : class
    {
        if (resources.TryLoad<T>(path, out var asset))
        {
            return asset;
        }

        Log.Error("can't load resource: '" + path + "'");
        return null;
    }
}
