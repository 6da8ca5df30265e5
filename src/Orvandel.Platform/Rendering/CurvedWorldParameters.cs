/*
 * Keeps the string keys of shader globals in one place, so that code setting a value through
 * IShaderGlobals and code looking it up can share one spelling; a mistyped literal would still
 * compile.
 */
namespace Orvandel.Platform.Rendering;

/// <summary>The names of the global shader parameters that bend the world and open the tunnel to the avatar.</summary>
public static class CurvedWorldParameters
{
    /// <summary>
    /// The compiler copies constants into the assemblies that use them, so rebuild those too after
    /// changing a text.
    /// </summary>
    public const string BendCenterOffsetZ = "_BendCenterOffsetZ";
    public const string BendFallOffStr = "_BendFallOffStr";
    public const string BendAmount = "_BendAmount";
    public const string BendDirection = "_BendDirection";
    public const string PerlinTex = "_PerlinTex";
    public const string TunnelInScreenCenterSize = "_TunnelInScreenCenterSize";
    public const string TunnelInScreenCenterDepthOffset = "_TunnelInScreenCenterDepthOffset";
    public const string TunnelInScreenCenterSharpness = "_TunnelInScreenCenterSharpness";
    public const string TunnelInScreenCenterGrainSize = "_TunnelInScreenCenterGrainSize";
    public const string TunnelInScreenCenterAvatarHeight = "_TunnelInScreenCenterAvatarHeight";
    public const string PlayerPosition = "_PlayerPosition";
}
