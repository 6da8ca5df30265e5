namespace Orvandel.Game.UI.Stack;

/// <summary>
/// The interface's packaged assets by resource path: window, overlay and stage templates and the
/// window settings. The composition root fills it; the asset loader reads it.
/// </summary>
public sealed class UiResources
{
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    /// <summary>Stores an asset under a path; a later one replaces an earlier one.</summary>
    public UiResources Add(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(asset);
        assets[path] = asset;
        return this;
    }

    /// <summary>The asset at the path when there is one of that type.</summary>
    public bool TryLoad<T>(string path, out T asset)
        where T : class
    {
        if (assets.TryGetValue(path, out var found) && found is T typed)
        {
            asset = typed;
            return true;
        }

        asset = null!;
        return false;
    }
}
