using System.Numerics;
using Orvandel.Platform.Rendering.Meshes;

namespace Orvandel.Game.Views.Models;

/// <summary>One piece of a procedural model: a shared mesh in a colour, placed in the model's frame.</summary>
public readonly record struct ModelPart(string Name, Mesh Mesh, string Color, Vector3 Position, Quaternion Rotation, Vector3 Scale, ModelPartRole Role = ModelPartRole.Body)
{
    public static ModelPart At(string name, Mesh mesh, string color, Vector3 position, Vector3? scale = null, ModelPartRole role = ModelPartRole.Body) =>
        new(name, mesh, color, position, Quaternion.Identity, scale ?? Vector3.One, role);
}
