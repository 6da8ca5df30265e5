using System.Numerics;
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Rendering;

/// <summary>
/// Named values every world shader may read, published by the scene's helpers and taken up by the
/// renderer each frame. A name holds one kind at a time; publishing another kind under it replaces it.
/// </summary>
public interface IShaderGlobals
{
    /// <summary>Grows by one with every change, so readers can tell when to look again.</summary>
    int Version { get; }

    void SetFloat(string name, float value);

    void SetVector(string name, Vector4 value);

    /// <summary>Publishes a texture; null publishes "no texture" under the name.</summary>
    void SetTexture(string name, PixelImage? texture);

    bool TryGetFloat(string name, out float value);

    bool TryGetVector(string name, out Vector4 value);

    /// <summary>True when the name holds a texture parameter; <paramref name="texture"/> is null when that parameter is "no texture".</summary>
    bool TryGetTexture(string name, out PixelImage? texture);

    /// <summary>Withdraws a parameter; false when nothing was published under the name.</summary>
    bool Remove(string name);
}
