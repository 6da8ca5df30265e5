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

        uniform mat4 mvp;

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
        uniform vec3 _CameraRight;
        uniform vec3 _CameraUp;
        uniform vec3 _CameraForward;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragView;
        out float fragHeight;

        float bendOffset(float distance)
        {
            float past = distance - _BendCenterOffsetZ;
            return (past > 0.0 && _BendAmount != 0.0) ? _BendAmount * pow(past / _BendUnit, _BendFallOffStr) * _BendUnit : 0.0;
        }

        void main()
        {
            vec3 bent = vertexPosition + _BendOffsetDirection * bendOffset(dot(vertexPosition - _BendOrigin, _BendAxis));
            vec3 fromCamera = bent - _CameraPosition;
            fragView = vec3(dot(fromCamera, _CameraRight), dot(fromCamera, _CameraUp), dot(fromCamera, _CameraForward));
            fragHeight = vertexPosition.y;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(bent, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330

        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragView;
        in float fragHeight;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;

        // WorldTunnel: the avatar's middle in camera space, the height under which nothing is cut.
        uniform float _TunnelOn;
        uniform vec3 _TunnelAvatarView;
        uniform float _TunnelCutAbove;
        uniform float _TunnelInScreenCenterSize;
        uniform float _TunnelInScreenCenterDepthOffset;
        uniform float _TunnelInScreenCenterSharpness;
        uniform float _TunnelInScreenCenterGrainSize;
        uniform float _TunnelAvatarHeight;
        uniform float _PerlinOn;
        uniform sampler2D _PerlinTex;

        out vec4 finalColor;

        const float ordered[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);

        float threshold(vec2 cell)
        {
            if (_PerlinOn > 0.5)
            {
                return texture(_PerlinTex, (cell + 0.5) / vec2(textureSize(_PerlinTex, 0))).r;
            }

            int x = int(mod(cell.x, 4.0));
            int y = int(mod(cell.y, 4.0));
            return (ordered[(y * 4) + x] + 0.5) / 16.0;
        }

        void main()
        {
            // The avatar never lies more than its height nearer than its middle, so it never cuts itself.
            if (_TunnelOn > 0.5 && fragHeight > _TunnelCutAbove && fragView.z > 0.0
                && fragView.z < _TunnelAvatarView.z - _TunnelAvatarHeight - _TunnelInScreenCenterDepthOffset)
            {
                // Where this fragment's line of sight crosses the avatar's distance, against the
                // avatar's own line of sight (the middle of the screen once the camera has caught up).
                vec2 atAvatar = fragView.xy * (_TunnelAvatarView.z / fragView.z);
                float inside = 1.0 - (length(atAvatar - _TunnelAvatarView.xy) / _TunnelInScreenCenterSize);
                float removed = clamp(inside * _TunnelInScreenCenterSharpness, 0.0, 1.0);
                vec2 cell = floor(gl_FragCoord.xy / max(_TunnelInScreenCenterGrainSize, 1.0));
                if (threshold(cell) < removed)
                {
                    discard;
                }
            }

            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;
}
