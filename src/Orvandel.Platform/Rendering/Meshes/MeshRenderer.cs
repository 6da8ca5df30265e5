using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Rendering.Meshes;

/// <summary>
/// Draws a mesh with a material at its object's transform. Static renderers are merged with
/// their neighbours into a few large meshes; moving ones that share a mesh are batched each frame.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>The material drawn; setting it replaces any shared one for this renderer only.</summary>
    public Material? Material { get; set; }

    /// <summary>Neither the transform nor the mesh change often: drawn from a merged, cached batch.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The mesh's bounds in world space.</summary>
    public Bounds WorldBounds => Mesh is { } mesh ? mesh.Bounds.Transform(Transform.LocalToWorld) : default;

    public static MeshRenderer Attach(SceneObject target, Mesh mesh, Material material, bool isStatic = false)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = isStatic;
        return renderer;
    }
}
