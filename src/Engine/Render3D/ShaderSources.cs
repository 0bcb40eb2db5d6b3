namespace Engine.Render3D;

/// <summary>
/// The GLSL of the built-in shaders. Matrices arrive in the engine's row-vector form, so positions are
/// multiplied from the left: <c>vec4(p, 1.0) * matModel</c>.
/// </summary>
internal static class ShaderSources
{
    public const string LitName = "Engine/Lit";
    public const string UnlitName = "Engine/Unlit";
    public const string CarName = "Engine/Car";
    public const string PlanarShadowName = "Engine/PlanarShadow";

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matViewProj;
        uniform mat4 matNormal;
        out vec3 fragWorldPos;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0) * matModel;
            fragWorldPos = world.xyz;
            fragNormal = vertexNormal * mat3(matNormal);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = world * matViewProj;
        }
        """;

    // What the vertex shader hands every surface fragment shader, with the material's texture and colour.
    private const string SurfaceInputs = """
        #version 330
        in vec3 fragWorldPos;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _Color;
        """;

    private const string FogFunction = """
        uniform vec3 _CameraPos;
        uniform vec4 _FogColor;
        uniform vec3 _FogParams;
        float fogAmount(vec3 worldPos)
        {
            if (_FogParams.z < 0.5) return 0.0;
            float d = length(_CameraPos - worldPos);
            return clamp((d - _FogParams.x) / max(_FogParams.y - _FogParams.x, 0.001), 0.0, 1.0);
        }
        """;

    public const string LitFragment = SurfaceInputs + """
        uniform float _Glossiness;
        uniform float _Emission;
        uniform float _TwoSided;
        uniform vec3 _LightDir;
        uniform vec3 _LightColor;
        uniform vec3 _Ambient;
        """ + FogFunction + """
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(_MainTex, fragTexCoord) * fragColor * _Color;
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(_CameraPos - fragWorldPos);
            if (_TwoSided > 0.5 && dot(n, v) < 0.0) n = -n;
            vec3 l = normalize(-_LightDir);
            float diffuse = max(dot(n, l), 0.0);
            // A little more light from the sky than from the ground, so flat faces read apart.
            float sky = 0.72 + 0.28 * n.y;
            vec3 h = normalize(l + v);
            float gloss = clamp(_Glossiness, 0.0, 1.0);
            float highlight = pow(max(dot(n, h), 0.0), mix(6.0, 90.0, gloss)) * gloss;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 4.0) * gloss * 0.3;
            vec3 rgb = base.rgb * (_Ambient * sky + _LightColor * diffuse)
                     + _LightColor * highlight * 0.6 + vec3(rim)
                     + base.rgb * _Emission;
            rgb = mix(rgb, _FogColor.rgb, fogAmount(fragWorldPos));
            finalColor = vec4(rgb, base.a);
        }
        """;

    public const string UnlitFragment = SurfaceInputs + FogFunction + """
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(_MainTex, fragTexCoord) * fragColor * _Color;
            finalColor = vec4(mix(base.rgb, _FogColor.rgb, fogAmount(fragWorldPos)), base.a);
        }
        """;

    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 matModel;
        uniform mat4 matViewProj;
        uniform vec4 _ShadowPlane;
        uniform vec4 _ShadowProjDir;
        uniform float _ShadowLift;
        out vec3 shadowPos;
        void main()
        {
            // The engine hands over a unit plane and a direction slanted enough against it (PlanarShadow.Resolved).
            vec3 p = (vec4(vertexPosition, 1.0) * matModel).xyz;
            vec3 n = _ShadowPlane.xyz;
            vec3 l = _ShadowProjDir.xyz;
            float height = dot(n, p) - _ShadowPlane.w;
            vec3 q = p + l * (max(height, 0.0) / -dot(n, l)) + n * _ShadowLift;
            shadowPos = q;
            gl_Position = vec4(q, 1.0) * matViewProj;
        }
        """;

    public const string ShadowFragment = """
        #version 330
        in vec3 shadowPos;
        uniform vec4 _WorldPos;
        uniform vec4 _ShadowFadeParams;
        uniform float _ShadowFalloff;
        uniform float _ShadowInvLen;
        uniform vec4 _ShadowDepth;
        """ + FogFunction + """
        out vec4 finalColor;
        void main()
        {
            // _WorldPos is the model's foot already on the plane; darkness and falloff arrive within range.
            float t = clamp(length(shadowPos - _WorldPos.xyz) * _ShadowInvLen - _ShadowFadeParams.x, 0.0, 1.0);
            float a = _ShadowFadeParams.z * pow(max(1.0 - t, 1e-6), _ShadowFalloff);
            a *= 1.0 - fogAmount(shadowPos);
            finalColor = vec4(0.0, 0.0, 0.0, a);
            // The depth of the plane itself under this pixel: every triangle that lands here writes the same
            // value, so with a strict depth test only the first one darkens the pixel.
            gl_FragDepth = _ShadowDepth.w > 0.5
                ? _ShadowDepth.x + _ShadowDepth.y * gl_FragCoord.x + _ShadowDepth.z * gl_FragCoord.y
                : gl_FragCoord.z;
        }
        """;
}
