/*
 * Stores every parameter in one dictionary, whatever its kind, so a name holds a single float,
 * vector or texture at a time. The setters all pass through Set, which raises Version only on a
 * real change; the readers check the stored kind before handing the value out.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Rendering;

/// <summary>The scene's global shader parameters, kept by name (ordinal, case-sensitive).</summary>
public sealed class ShaderGlobals : IShaderGlobals
{
    private readonly Dictionary<string, Parameter> parameters = new(StringComparer.Ordinal);

    /// <summary>
    /// Rises by one per effective change: setting a float to 1 twice raises it once, and removing
    /// an absent name leaves it alone.
    /// </summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value) => Set(name, new Parameter(ParameterKind.Float, new Vector4(value, 0f, 0f, 0f), null));

    public void SetVector(string name, Vector4 value) => Set(name, new Parameter(ParameterKind.Vector, value, null));

    /// <summary>
    /// A null texture is still stored, so TryGetTexture then returns true with null; only Remove
    /// makes the name absent.
    /// </summary>
    public void SetTexture(string name, PixelImage? texture) => Set(name, new Parameter(ParameterKind.Texture, default, texture));

    public bool TryGetFloat(string name, out float value)
    {
        // A name last set as another kind counts as missing: SetVector after SetFloat makes this
        // return false.
        var found = parameters.TryGetValue(name, out var parameter) && parameter.Kind == ParameterKind.Float;
        value = found ? parameter.Value.X : 0f;
        return found;
    }

    public bool TryGetVector(string name, out Vector4 value)
    {
        var found = parameters.TryGetValue(name, out var parameter) && parameter.Kind == ParameterKind.Vector;
        value = found ? parameter.Value : default;
        return found;
    }

    public bool TryGetTexture(string name, out PixelImage? texture)
    {
        var found = parameters.TryGetValue(name, out var parameter) && parameter.Kind == ParameterKind.Texture;
        texture = found ? parameter.Texture : null;
        return found;
    }

    public bool Remove(string name)
    {
        if (!parameters.Remove(name))
        {
            return false;
        }

        Version++;
        return true;
    }

    private void Set(string name, Parameter parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Field by field: the record's own equality goes through the default comparers.
        if (parameters.TryGetValue(name, out var current) && current.Kind == parameter.Kind && current.Value == parameter.Value && ReferenceEquals(current.Texture, parameter.Texture))
        {
            // NaN never equals itself, so setting it again gets past this check and raises Version
            // each time.
            return;
        }

        parameters[name] = parameter;
        Version++;
    }

    private enum ParameterKind
    {
        Float,
        Vector,
        Texture,
    }

    private readonly record struct Parameter(ParameterKind Kind, Vector4 Value, PixelImage? Texture);
}
