using Orvandel.Game.Core.Promises;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;

namespace Orvandel.Game.Views.World;

/// <summary>
/// One running dissolve: copies of the materials of the renderers it owns, with the fade keyword on,
/// whose alpha moves from one value to another over a duration.
/// </summary>
internal sealed class DissolveFade
{
    private readonly Dictionary<MeshRenderer, Material> ownMaterials = [];
    private readonly Dictionary<Material, Material> copies = [];
    private readonly float from;
    private readonly float to;
    private readonly float duration;
    private readonly Deferred done = Deferred.GetFromPool();
    private float progress;

    public DissolveFade(float from, float to, float duration)
    {
        this.from = from;
        this.to = to;
        this.duration = duration;
    }

    public IPromise Promise => done;

    public IReadOnlyCollection<MeshRenderer> Renderers => ownMaterials.Keys;

    public IReadOnlyCollection<Material> Copies => copies.Values;

    public bool IsFinished { get; private set; }

    /// <summary>Takes the renderer over; <paramref name="ownMaterial"/> is what it gets back at the end.</summary>
    public void Take(MeshRenderer renderer, Material ownMaterial)
    {
        if (!copies.TryGetValue(ownMaterial, out var copy))
        {
            copy = ownMaterial.Clone(ownMaterial.Name + " (dissolve)");
            copy.SetFloat(Material.FadeFlagProperty, 1f);
            copy.SetFloat(Material.FadeAlphaProperty, from);
            copy.EnableKeyword(Material.FadeKeyword);
            copies.Add(ownMaterial, copy);
        }

        ownMaterials[renderer] = ownMaterial;
        renderer.Material = copy;
    }

    /// <summary>Gives a renderer up to a newer fade: the renderer's own material, not this fade's copy.</summary>
    public Material Release(MeshRenderer renderer)
    {
        var own = ownMaterials[renderer];
        ownMaterials.Remove(renderer);
        return own;
    }

    /// <summary>Moves the fade on; true once it has finished and handed every renderer its own material back.</summary>
    public bool Step(float deltaTime)
    {
        if (progress < 1f)
        {
            var alpha = from + ((to - from) * progress);
            foreach (var copy in copies.Values)
            {
                copy.SetFloat(Material.FadeAlphaProperty, alpha);
            }

            progress += duration > 0f ? deltaTime / duration : 1f;
            return false;
        }

        IsFinished = true;
        done.Resolve();
        foreach (var (renderer, own) in ownMaterials)
        {
            if (!renderer.IsDestroyed)
            {
                renderer.Material = own;
            }
        }

        ownMaterials.Clear();
        copies.Clear();
        return true;
    }
}
