using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour (multiplied with vertex colours and the texture), named float
/// properties and keywords, and whether it is drawn transparent. The built-in shading understands
/// the fade pair: while <see cref="FadeKeyword"/> is on, the colour's alpha is multiplied by the
/// float <see cref="FadeAlphaProperty"/> and the surface is drawn transparent.
/// Renderers share materials; copy one (<see cref="Clone"/>) before changing it for one object.
/// </summary>
public sealed class Material
{
    public const string FadeKeyword = "DISAPPEARING";
    public const string FadeAlphaProperty = "_DisappearingAlpha";
    public const string FadeFlagProperty = "_Disappearing";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private ColorRgba color;
    private PixelImage? texture;
    private bool transparent;
    private bool unlit;

    public Material(string name, ColorRgba color, PixelImage? texture = null)
    {
        Name = name;
        this.color = color;
        this.texture = texture;
    }

    public string Name { get; }

    public ColorRgba Color
    {
        get => color;
        set => Change(ref color, value);
    }

    public PixelImage? Texture
    {
        get => texture;
        set
        {
            texture = value;
            Version++;
        }
    }

    /// <summary>Drawn after the opaque scene, blended, sorted back to front.</summary>
    public bool Transparent
    {
        get => transparent;
        set => Change(ref transparent, value);
    }

    /// <summary>Ignores the light (particles, markers, effects).</summary>
    public bool Unlit
    {
        get => unlit;
        set => Change(ref unlit, value);
    }

    public IReadOnlyCollection<string> Keywords => keywords;

    /// <summary>Bumped on every change, so cached batches rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>The colour after the fade keyword has been applied.</summary>
    public ColorRgba EffectiveColor => IsKeywordEnabled(FadeKeyword) ? color.WithAlpha(Math.Clamp(GetFloat(FadeAlphaProperty, 1f), 0f, 1f)) : color;

    public bool IsDrawnTransparent => transparent || EffectiveColor.A < 255;

    public void SetFloat(string property, float value)
    {
        if (floats.TryGetValue(property, out var old) && old.Equals(value))
        {
            return;
        }

        floats[property] = value;
        Version++;
    }

    public float GetFloat(string property, float fallback = 0f) => floats.TryGetValue(property, out var value) ? value : fallback;

    public bool HasFloat(string property) => floats.ContainsKey(property);

    public void EnableKeyword(string keyword)
    {
        if (keywords.Add(keyword))
        {
            Version++;
        }
    }

    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword))
        {
            Version++;
        }
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>An independent copy with the same colour, texture, flags, properties and keywords.</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, color, texture) { transparent = transparent, unlit = unlit };
        foreach (var (key, value) in floats)
        {
            copy.floats[key] = value;
        }

        copy.keywords.UnionWith(keywords);
        return copy;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Version++;
    }
}
