using Orvandel.Game.Core.Promises;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.World;

/// <summary>
/// The dissolves running on views. A renderer is in at most one fade: a new fade on it takes it
/// over, so the older fade can neither restore a copy nor hand the renderer back mid-way.
/// </summary>
public sealed class ViewFades
{
    private readonly List<DissolveFade> running = [];
    private readonly Dictionary<MeshRenderer, DissolveFade> owners = [];

    public float appearDisappearDuration { get; set; } = 0.35f;

    public int RunningCount => running.Count;

    public IPromise Appear(SceneObject root) => Start(root, 0f, 1f, appearing: true);

    public IPromise Disappear(SceneObject root) => Start(root, 1f, 0f, appearing: false);

    /// <summary>Moves every fade on by a frame.</summary>
    public void Step(float deltaTime)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var fade = running[i];
            if (!fade.Step(deltaTime))
            {
                continue;
            }

            running.RemoveAt(i--);
            foreach (var pair in owners.Where(p => ReferenceEquals(p.Value, fade)).ToList())
            {
                owners.Remove(pair.Key);
            }
        }
    }

    private IPromise Start(SceneObject root, float from, float to, bool appearing)
    {
        var custom = root.GetComponentInChildren<CustomAppearDisappearDuration>(includeInactive: true);
        var duration = custom is null ? appearDisappearDuration : appearing ? custom.appearDuration : custom.disappearDuration;
        var fade = new DissolveFade(from, to, duration);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Material is not { } material)
            {
                continue;
            }

            if (owners.TryGetValue(renderer, out var previous))
            {
                material = previous.Release(renderer);
            }

            fade.Take(renderer, material);
            owners[renderer] = fade;
        }

        running.Add(fade);
        return fade.Promise;
    }
}
