namespace Orvandel.Platform.Raylib;

/// <summary>
/// The GLSL 330 program that draws the world batches: the default material's look (albedo
/// texture times the vertex colour, which carries the baked lighting) plus the curved-world bend
/// and the see-through tunnel to the avatar. The bend is <see cref="Rendering.WorldBend"/>'s
/// formula, term for term, so what the CPU projects and picks is what is drawn; the tunnel follows
/// <see cref="Rendering.WorldTunnel"/>. Positions arrive in world space (the z mirror to OpenGL is
/// in the model matrix folded into <c>mvp</c>), so both work in the world's own axes.
/// </summary>
internal static class WorldShaderSource
{
    public const string Vertex = """
        #version 330

        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        // Sway: how far the vertex moves at most (world units) and its phase; zero for what stands still.
        in vec2 vertexTexCoord2;

        uniform mat4 mvp;
        uniform float _SwayTime;
        const float swayAngularSpeed = 6.2831853 / 3.2; // one swing per SwayMotion.PeriodSeconds

        // WorldBend: s(d) = a * (max(0, d - c) / unit)^k * unit along the bend direction, where d is
        // the distance from the camera along its flattened view axis.
        uniform vec3 _BendOrigin;
        uniform vec3 _BendAxis;
        uniform vec3 _BendOffsetDirection;
        uniform float _BendAmount;
        uniform float _BendCenterOffsetZ;
        uniform float _BendFallOffStr;
        uniform float _BendUnit;

        uniform vec3 _CameraPosition;
        uniform vec3 _CameraForward;

        // WorldTunnel: both margins are linear in the position, so they interpolate exactly.
        uniform float _TunnelCutDepth;
        uniform float _TunnelCutAbove;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragNearerThanCut;
        out float fragAboveCut;

        float bendOffset(float distance)
        {
            float past = distance - _BendCenterOffsetZ;
            return (past > 0.0 && _BendAmount != 0.0) ? _BendAmount * pow(past / _BendUnit, _BendFallOffStr) * _BendUnit : 0.0;
        }

        void main()
        {
            // SwayMotion: a tilt about two level axes, the second slower and smaller, out of step.
            float swing = (_SwayTime * swayAngularSpeed) + vertexTexCoord2.y;
            vec3 swayed = vertexPosition + vec3(-0.6 * sin((swing * 0.7) + 1.3), 0.0, sin(swing)) * vertexTexCoord2.x;
            vec3 bent = swayed + _BendOffsetDirection * bendOffset(dot(swayed - _BendOrigin, _BendAxis));
            fragNearerThanCut = _TunnelCutDepth - dot(bent - _CameraPosition, _CameraForward);
            fragAboveCut = swayed.y - _TunnelCutAbove;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(bent, 1.0);
        }
        """;

    /// <summary>The look with the tunnel and a texture, the tunnel's pattern the ordered one.</summary>
    public static readonly string Fragment = FragmentFor(WorldProgramKind.Tunnel | WorldProgramKind.Textured);

    /// <summary>
    /// The fragment stage of one kind of program. A software rasteriser runs every branch of a
    /// fragment program for every fragment, taken or not, so what a batch cannot use is left out
    /// of the source rather than skipped at run time: a batch without a texture does not fetch the
    /// white texel it would be multiplied by (the colour is the same), and the tunnel's pattern is
    /// the noise texture's or the ordered one, never both. The ordered pattern is reckoned from the
    /// bits of the cell instead of looked up in a table, which such a rasteriser does lane by lane.
    /// </summary>
    public static string FragmentFor(WorldProgramKind kind)
    {
        var textured = kind.HasFlag(WorldProgramKind.Textured);
        var tunnel = kind.HasFlag(WorldProgramKind.Tunnel);
        var noise = tunnel && kind.HasFlag(WorldProgramKind.Noise);
        var source = new System.Text.StringBuilder();
        source.Append("""
            #version 330

            in vec2 fragTexCoord;
            in vec4 fragColor;
            in float fragNearerThanCut;
            in float fragAboveCut;

            uniform sampler2D texture0;
            uniform vec4 colDiffuse;

            out vec4 finalColor;

            """);
        if (tunnel)
        {
            source.Append("""

                // WorldTunnel: the circle around the avatar's middle on the screen, in pixels.
                uniform float _TunnelOn;
                uniform vec2 _TunnelCenterPixel;
                uniform float _TunnelRadiusPixels;
                uniform float _TunnelInScreenCenterSharpness;
                uniform float _TunnelInScreenCenterGrainSize;

                """);
            source.Append(noise ? """
                uniform sampler2D _PerlinTex;

                float threshold(vec2 cell)
                {
                    return texture(_PerlinTex, (cell + 0.5) / vec2(textureSize(_PerlinTex, 0))).r;
                }

                """ : """

                // The 4 x 4 ordered pattern 0 8 2 10 / 12 4 14 6 / 3 11 1 9 / 15 7 13 5: the bits of
                // x ^ y and y, interleaved and reversed.
                float threshold(vec2 cell)
                {
                    ivec2 c = ivec2(cell) & 3;
                    int d = c.x ^ c.y;
                    int rank = ((d & 1) << 3) | ((c.y & 1) << 2) | (d & 2) | ((c.y & 2) >> 1);
                    return (float(rank) + 0.5) / 16.0;
                }

                """);
        }

        source.Append("""

            void main()
            {

            """);
        if (tunnel)
        {
            source.Append("""
                    // Nearer than the avatar by more than its height (so it never cuts itself) and above the ground.
                    if (_TunnelOn > 0.5 && fragNearerThanCut > 0.0 && fragAboveCut > 0.0)
                    {
                        float inside = 1.0 - (length(gl_FragCoord.xy - _TunnelCenterPixel) / _TunnelRadiusPixels);
                        float removed = clamp(inside * _TunnelInScreenCenterSharpness, 0.0, 1.0);
                        vec2 cell = floor(gl_FragCoord.xy / max(_TunnelInScreenCenterGrainSize, 1.0));
                        if (removed > 0.0 && threshold(cell) < removed)
                        {
                            discard;
                        }
                    }


                """);
        }

        source.Append(textured ? """
                finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            }

            """ : """
                finalColor = colDiffuse * fragColor;
            }

            """);
        return source.ToString();
    }
}
