using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Rendering.Meshes;

/// <summary>
/// Draws a mesh with a material at its object's transform. Static renderers are merged with
/// their neighbours into a few large meshes per area of the world; moving ones that share a mesh
/// are batched each frame.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? mesh;
    private Material? material;
    private bool isStatic;
    private SwayMotion sway;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (!ReferenceEquals(mesh, value))
            {
                mesh = value;
                NotifyChanged();
            }
        }
    }

    /// <summary>The material drawn; setting it replaces any shared one for this renderer only.</summary>
    public Material? Material
    {
        get => material;
        set
        {
            if (!ReferenceEquals(material, value))
            {
                material = value;
                NotifyChanged();
            }
        }
    }

    /// <summary>Neither the transform nor the mesh change often: drawn from a merged, cached batch.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic != value)
            {
                isStatic = value;
                NotifyChanged();
            }
        }
    }

    /// <summary>A rocking the GPU plays on the drawn mesh; none by default.</summary>
    public SwayMotion Sway
    {
        get => sway;
        set
        {
            if (sway != value)
            {
                sway = value;
                NotifyChanged();
            }
        }
    }

    /// <summary>
    /// Whether the last drawn frame left this renderer out because the camera could not see it.
    /// Components that animate a mesh can skip their work meanwhile. Without drawing (headless)
    /// it stays false.
    /// </summary>
    public bool IsCulled { get; internal set; }

    /// <summary>
    /// Whether the camera may see it now: where something draws the scene, the last drawn frame's
    /// answer (<see cref="IsCulled"/>); where nothing does (headless), the scene camera's culling
    /// test where the bend puts it; true without a camera.
    /// </summary>
    public bool MayBeSeen
    {
        get
        {
            var registry = SceneObject.Scene.Renderers;
            if (registry.Owner is not null)
            {
                return !IsCulled;
            }

            return registry.Camera is not { } camera || camera.MayBeVisible(camera.Bend.Apply(WorldBounds));
        }
    }

    /// <summary>The mesh's bounds in world space.</summary>
    public Bounds WorldBounds => Mesh is { } drawn ? drawn.Bounds.Transform(Transform.LocalToWorld) : default;

    /// <summary>Position in the scene's list of live renderers, or -1 while not live.</summary>
    internal int LiveIndex { get; set; } = -1;

    internal int MovingIndex { get; set; } = -1;

    /// <summary>Whether it sits in the moving list (else, while live, it is placed among the static ones).</summary>
    internal bool ListedAsMoving { get; set; }

    /// <summary>Queued for the renderer to place again among the static areas.</summary>
    internal bool PlacementPending { get; set; }

    /// <summary>The static area that draws it, owned by the scene renderer; null while none does.</summary>
    internal object? Placement { get; set; }

    internal int PlacementIndex { get; set; } = -1;

    public static MeshRenderer Attach(SceneObject target, Mesh mesh, Material material, bool isStatic = false)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = isStatic;
        return renderer;
    }

    /// <summary>Its object or an ancestor moved.</summary>
    internal void NotifyMoved()
    {
        if (LiveIndex >= 0 && !ListedAsMoving)
        {
            SceneObject.Scene.Renderers.Replace(this);
        }
    }

    private void NotifyChanged()
    {
        if (LiveIndex >= 0)
        {
            SceneObject.Scene.Renderers.Replace(this);
        }
    }
}
