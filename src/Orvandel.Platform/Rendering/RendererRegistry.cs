using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Rendering.Particles;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Rendering;

/// <summary>
/// What a scene has to draw, kept up to date as components come and go instead of found by a
/// walk over the whole hierarchy every frame: the live renderers (moving ones listed, static ones
/// queued for the renderer to place whenever they appear, change or leave), the particle
/// effects, the first camera and the first light.
/// </summary>
internal sealed class RendererRegistry
{
    private readonly List<MeshRenderer> live = [];
    private readonly List<MeshRenderer> moving = [];
    private readonly List<MeshRenderer> pendingPlacements = [];
    private readonly List<ParticleEffect> effects = [];
    private readonly List<Camera> cameras = [];
    private readonly List<DirectionalLight> lights = [];

    /// <summary>Live renderers that are not static, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Moving => moving;

    /// <summary>
    /// Live particle effects that are awake, in no particular order. An effect sleeps once it has
    /// nothing left to show, so the frame's drawing never walks the idle ones of every object.
    /// </summary>
    public IReadOnlyList<ParticleEffect> Effects => effects;

    /// <summary>The camera that became live first among those still live.</summary>
    public Camera? Camera => cameras.Count > 0 ? cameras[0] : null;

    public DirectionalLight? Light => lights.Count > 0 ? lights[0] : null;

    /// <summary>How many renderers are live, static or moving.</summary>
    public int Count => live.Count;

    /// <summary>
    /// The scene renderer whose static areas hold the placements; none until something draws the
    /// scene, so a scene that is never drawn (headless) queues nothing.
    /// </summary>
    internal object? Owner { get; private set; }

    /// <summary>
    /// Static renderers (and renderers that stopped being static or live) whose place among the
    /// static areas must be found again; the scene renderer takes them each frame.
    /// </summary>
    internal List<MeshRenderer> PendingPlacements => pendingPlacements;

    /// <summary>Hands the static renderers to <paramref name="owner"/>: every live one is queued to be placed anew.</summary>
    internal void TakeOwnership(object owner)
    {
        Owner = owner;
        foreach (var renderer in pendingPlacements)
        {
            renderer.PlacementPending = false;
        }

        pendingPlacements.Clear();
        foreach (var renderer in live)
        {
            // Areas of another renderer are not this one's to take apart.
            renderer.Placement = null;
            renderer.PlacementIndex = -1;
            QueuePlacement(renderer);
        }
    }

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.LiveIndex >= 0)
        {
            return;
        }

        renderer.LiveIndex = live.Count;
        live.Add(renderer);
        List(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (renderer.LiveIndex < 0)
        {
            return;
        }

        Unlist(renderer);
        SwapRemove(live, renderer.LiveIndex, static (r, i) => r.LiveIndex = i);
        renderer.LiveIndex = -1;
        QueuePlacement(renderer);
    }

    /// <summary>The renderer's mesh, material, kind or transform changed.</summary>
    internal void Replace(MeshRenderer renderer)
    {
        if (renderer.ListedAsMoving != !renderer.IsStatic)
        {
            Unlist(renderer);
            List(renderer);
        }

        QueuePlacement(renderer);
    }

    /// <summary>Lists an effect while it is live and awake, and takes it out otherwise.</summary>
    internal void Refresh(ParticleEffect effect)
    {
        var listed = effect.WasLive && !effect.IsAsleep && !effect.IsDestroyed;
        if (listed == effect.ListedIndex >= 0)
        {
            return;
        }

        if (listed)
        {
            effect.ListedIndex = effects.Count;
            effects.Add(effect);
            return;
        }

        var index = effect.ListedIndex;
        var last = effects.Count - 1;
        if (index != last)
        {
            effects[index] = effects[last];
            effects[index].ListedIndex = index;
        }

        effects.RemoveAt(last);
        effect.ListedIndex = -1;
    }

    internal void Add(Component component)
    {
        switch (component)
        {
            case MeshRenderer renderer:
                Add(renderer);
                break;
            case ParticleEffect effect:
                Refresh(effect);
                break;
            case Camera camera:
                cameras.Add(camera);
                break;
            case DirectionalLight light:
                lights.Add(light);
                break;
            default:
                break;
        }
    }

    internal void Remove(Component component)
    {
        switch (component)
        {
            case MeshRenderer renderer:
                Remove(renderer);
                break;
            case ParticleEffect effect:
                Refresh(effect);
                break;
            case Camera camera:
                cameras.Remove(camera);
                break;
            case DirectionalLight light:
                lights.Remove(light);
                break;
            default:
                break;
        }
    }

    private static void SwapRemove(List<MeshRenderer> list, int index, Action<MeshRenderer, int> reindex)
    {
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            reindex(list[index], index);
        }

        list.RemoveAt(last);
    }

    private void List(MeshRenderer renderer)
    {
        if (renderer.IsStatic)
        {
            renderer.ListedAsMoving = false;
            QueuePlacement(renderer);
            return;
        }

        renderer.ListedAsMoving = true;
        renderer.MovingIndex = moving.Count;
        moving.Add(renderer);
    }

    private void Unlist(MeshRenderer renderer)
    {
        if (renderer.ListedAsMoving)
        {
            SwapRemove(moving, renderer.MovingIndex, static (r, i) => r.MovingIndex = i);
            renderer.MovingIndex = -1;
            renderer.ListedAsMoving = false;
        }
    }

    private void QueuePlacement(MeshRenderer renderer)
    {
        // A moving renderer that was never placed has nothing to take back.
        if (Owner is not null && !renderer.PlacementPending && (renderer.Placement is not null || (renderer.LiveIndex >= 0 && renderer.IsStatic)))
        {
            renderer.PlacementPending = true;
            pendingPlacements.Add(renderer);
        }
    }
}
