namespace Orvandel.Platform.Raylib;

/// <summary>What a world program's fragment stage does beyond the vertex colour: each part it can leave out is work a software rasteriser saves on every fragment.</summary>
[Flags]
internal enum WorldProgramKind
{
    /// <summary>The vertex colour alone, for batches without a texture the tunnel cannot reach.</summary>
    Untextured = 0,

    /// <summary>Times the batch's texture.</summary>
    Textured = 1,

    /// <summary>With the tunnel's per-fragment test and discard.</summary>
    Tunnel = 2,

    /// <summary>The tunnel's pattern from the published noise texture instead of the ordered one.</summary>
    Noise = 4,
}
