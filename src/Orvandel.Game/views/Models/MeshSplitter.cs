using System.Globalization;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.Models;

/// <summary>
/// Replaces its object's large mesh by copies of the object that each show one small piece, so
/// each piece can be culled on its own. Pieces are cached per source mesh for the whole run.
/// </summary>
public sealed class MeshSplitter : Component
{
    private static readonly Dictionary<Mesh, List<Mesh>> splittedMeshesCache = [];

    public IReadOnlyList<SceneObject> Parts { get; private set; } = [];

    public static List<Mesh> Split(Mesh origin)
    {
        if (!splittedMeshesCache.TryGetValue(origin, out var pieces))
        {
            pieces = [];
            MeshUtil.Split(origin, pieces);
            splittedMeshesCache.Add(origin, pieces);
        }

        return pieces;
    }

    /// <summary>A sibling of the source showing one piece with the source renderer's own material.</summary>
    public static SceneObject CreatePart(SceneObject source, Mesh mesh, int index, int total)
    {
        var name = string.Format(CultureInfo.InvariantCulture, "{0}_SplitResult_{1:00}_of_{2:00}", source.Name, index + 1, total);
        var part = source.Scene.CreateObject(name, source.Parent);
        part.Transform.LocalPosition = source.Transform.LocalPosition;
        part.Transform.LocalRotation = source.Transform.LocalRotation;
        part.Transform.LocalScale = source.Transform.LocalScale;
        var renderer = source.GetComponent<MeshRenderer>();
        MeshRenderer.Attach(part, mesh, renderer?.Material ?? new Material("split", Platform.Graphics.ColorRgba.White), renderer?.IsStatic ?? false);
        return part;
    }

    protected override void OnCreated()
    {
        var source = SceneObject;
        var renderer = source.GetComponent<MeshRenderer>();
        if (renderer?.Mesh is not { } mesh)
        {
            return;
        }

        var pieces = Split(mesh);
        var parts = new List<SceneObject>(pieces.Count);
        for (var i = 0; i < pieces.Count; i++)
        {
            parts.Add(CreatePart(source, pieces[i], i, pieces.Count));
        }

        Parts = parts;
        renderer.Enabled = false;
        source.Name += " (DISABLED by MeshSplitter)";
    }
}
