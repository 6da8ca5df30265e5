using Orvandel.Game.UI.Stack;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Splash;

/// <summary>The 3D backdrops of windows, made on first use and switched so at most one shows.</summary>
public sealed class StagesManager
{
    private readonly SceneObject stagesParent;
    private readonly AssetLoader assetLoader;
    private readonly Dictionary<string, IStage> stages = new(StringComparer.Ordinal);

    public StagesManager(SceneObject stagesParent, AssetLoader assetLoader)
    {
        this.stagesParent = stagesParent;
        this.assetLoader = assetLoader;
    }

    /// <summary>The name of the stage shown now; empty for none.</summary>
    public string ActiveStage { get; private set; } = string.Empty;

    /// <summary>
    /// The stage of that name, made and disabled on first use. An empty name gives no stage and no
    /// error; a stage that cannot be made gives none with the logged error.
    /// </summary>
    public IStage? GetOrCreateStage(string? name, out string? error)
    {
        error = null;
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (stages.TryGetValue(name, out var known))
        {
            return known;
        }

        if (assetLoader.LoadStageTemplate(name) is not { } template)
        {
            error = "can't load stage stage: '" + name + "'";
            Log.Error(error);
            return null;
        }

        var made = template(stagesParent);
        if (made.GetComponent<IStage>() is not { } stage)
        {
            made.Destroy();
            error = "can't load IStage from resource: '" + name + "'";
            Log.Error(error);
            return null;
        }

        stage.Disable();
        stages[name] = stage;
        return stage;
    }

    public void SetActiveStage(string? name)
    {
        name ??= string.Empty;
        if (string.Equals(name, ActiveStage, StringComparison.Ordinal))
        {
            return;
        }

        ActiveStage = name;
        foreach (var (stageName, stage) in stages)
        {
            if (string.Equals(stageName, name, StringComparison.Ordinal))
            {
                stage.Enable();
            }
            else
            {
                stage.Disable();
            }
        }
    }

    /// <summary>
    /// Destroys every stage and forgets which one was shown: a stage made again under the same
    /// name starts disabled, so only a switch to it can show it, and the next refresh must see
    /// that switch as a change.
    /// </summary>
    public void DestroyAllStages()
    {
        foreach (var stage in stages.Values)
        {
            stage.Die();
        }

        stages.Clear();
        ActiveStage = string.Empty;
    }
}
