namespace Haulier.Platform;

/// <summary>
/// GLSL of the built-in programs, public so later programs can start from them. The lit program
/// lights flat faces with the sun (shadowed), a sky-tinted ambient and up to eight point or spot lights,
/// then fades into linear fog.
/// </summary>
public static class ShaderChunks
{
    public const int MaxLights = 8;

    public static readonly IReadOnlyDictionary<string, Vector4> LitDefaults = new Dictionary<string, Vector4>
    {
        ["_Color"] = Vector4.one,
        ["_EmissionColor"] = Vector4.zero,
        ["_MainTex_ST"] = new(1f, 1f, 0f, 0f),
        ["_ReceiveShadows"] = Vector4.one,
    };

    /// <summary>
    /// Under INSTANCED each copy's pose comes from the instanceMatrix attribute and mvp holds the view
    /// and projection alone; the normals turn by the pose's cofactors, which keeps them right under
    /// uneven and mirrored scales.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 _MainTex_ST;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceMatrix;
        #endif
        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceMatrix * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceMatrix);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float handedness = dot(m[0], cross(m[1], m[2])) < 0.0 ? -1.0 : 1.0;
            fragNormal = normalize(cofactors * vertexNormal) * handedness;
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
            fragColor = vertexColor;
        }
        """;

    /// <summary>
    /// The vertex stage of a material drawn on a world-space canvas: a canvas gives position, uv and vertex colour
    /// (the graphic's colour) and the "mvp" of the canvas plane, nothing else.
    /// </summary>
    public const string CanvasVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LightingFunctions = """
        uniform vec3 _SunDirection;
        uniform vec3 _SunColor;
        uniform vec3 _AmbientColor;
        uniform vec3 _GroundAmbientColor;
        uniform vec3 _CameraPosition;
        uniform vec3 _FogColor;
        uniform vec4 _FogParams;
        uniform sampler2D _ShadowMap;
        // x on, y strength, z cascade count, w texels along each cascade's side.
        uniform vec4 _ShadowParams;
        uniform mat4 _ShadowMatrices[4];
        // Per cascade: x end depth, y blend start depth, z normal offset, w depth bias.
        uniform vec4 _ShadowCascades[4];
        // Per cascade: its tile of the atlas, xy offset and zw scale.
        uniform vec4 _ShadowTiles[4];
        uniform vec3 _CameraForward;
        uniform float _ReceiveShadows;
        uniform int _LightCount;
        uniform vec4 _LightPosition[8];
        uniform vec4 _LightColor[8];
        uniform vec4 _LightSpot[8];

        float CascadeShadow(int i, vec3 position, vec3 normal, float slope)
        {
            vec3 p = (_ShadowMatrices[i] * vec4(position + normal * _ShadowCascades[i].z, 1.0)).xyz;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            vec4 tile = _ShadowTiles[i];
            vec2 uv = tile.xy + p.xy * tile.zw;
            vec2 texel = tile.zw / _ShadowParams.w;
            float bias = _ShadowCascades[i].w * (1.0 + 2.0 * slope);
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                {
                    float stored = texture(_ShadowMap, uv + vec2(x, y) * texel).r;
                    lit += p.z - bias > stored ? 0.0 : 1.0;
                }
            return lit / 9.0;
        }

        // Compiled in only for views with sun shadows (SUN_SHADOWS, and SHADOW_CASCADES as their count):
        // a software GL runs both sides of a branch, so code skipped at run time still costs every pixel.
        float SunShadow(vec3 position, vec3 normal)
        {
        #ifdef SUN_SHADOWS
            if (_ShadowParams.x < 0.5 || _ReceiveShadows < 0.5) return 1.0;
            // The cascade is chosen by view depth; near its far end it blends into the next one,
            // and the last fades out towards the shadow distance instead of cutting off.
            float depth = dot(position - _CameraPosition, _CameraForward);
            int i = 0;
            while (i < SHADOW_CASCADES - 1 && depth > _ShadowCascades[i].x) i++;
            if (depth > _ShadowCascades[i].x) return 1.0;
            float slope = 1.0 - clamp(dot(normal, _SunDirection), 0.0, 1.0);
            float lit = CascadeShadow(i, position, normal, slope);
            float band = clamp((depth - _ShadowCascades[i].y) / max(_ShadowCascades[i].x - _ShadowCascades[i].y, 0.0001), 0.0, 1.0);
        #if SHADOW_CASCADES > 1
            if (band > 0.0)
            {
                float next = i + 1 < SHADOW_CASCADES ? CascadeShadow(i + 1, position, normal, slope) : 1.0;
                lit = mix(lit, next, band);
            }
        #else
            lit = mix(lit, 1.0, band);
        #endif
            return mix(1.0, lit, _ShadowParams.y);
        #else
            return 1.0;
        #endif
        }

        vec3 PointAndSpotLights(vec3 position, vec3 normal)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < 8; i++)
            {
                if (i >= _LightCount) break;
                vec3 toLight = _LightPosition[i].xyz - position;
                float dist = length(toLight);
                float range = _LightPosition[i].w;
                if (dist >= range) continue;
                vec3 l = toLight / max(dist, 0.0001);
                float fall = 1.0 - dist / range;
                float atten = fall * fall;
                if (_LightColor[i].w > 0.5)
                {
                    float cosAngle = dot(-l, _LightSpot[i].xyz);
                    atten *= smoothstep(_LightSpot[i].w, mix(_LightSpot[i].w, 1.0, 0.25), cosAngle);
                }
                sum += _LightColor[i].rgb * atten * max(dot(normal, l), 0.0);
            }
            return sum;
        }

        vec3 Lighting(vec3 position, vec3 normal)
        {
            float sun = max(dot(normal, _SunDirection), 0.0) * SunShadow(position, normal);
            // Sky from above, ground bounce from below: the sides of a box read in different tones.
            vec3 ambient = mix(_GroundAmbientColor, _AmbientColor, normal.y * 0.5 + 0.5);
            return ambient + _SunColor * sun + PointAndSpotLights(position, normal);
        }

        vec3 ApplyFog(vec3 color, vec3 position)
        {
            if (_FogParams.x < 0.5) return color;
            float dist = length(position - _CameraPosition);
            float f = clamp((_FogParams.z - dist) / max(_FogParams.z - _FogParams.y, 0.001), 0.0, 1.0);
            return mix(_FogColor, color, f);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _Color;
        uniform vec4 _EmissionColor;
        out vec4 finalColor;
        """ + "\n" + LightingFunctions + "\n" + """
        void main()
        {
            vec4 albedo = texture(_MainTex, fragTexCoord) * _Color * fragColor;
            vec3 normal = normalize(fragNormal);
            // GL counts counter-clockwise faces as front; ours wind clockwise, so a "front-facing" fragment is a back face.
            if (gl_FrontFacing) normal = -normal;
            vec3 lit = albedo.rgb * Lighting(fragPosition, normal) + _EmissionColor.rgb;
            finalColor = vec4(ApplyFog(lit, fragPosition), albedo.a);
        }
        """;

    /// <summary>
    /// The lit program whose glow is switched by the "_EMISSION" keyword: "_EmissionColor" times
    /// "_EmissionMap" (white when none is set) is added only while the keyword is on, so a lamp or a
    /// window can glow by night and stay plain by day.
    /// </summary>
    public const string LitEmissionFragment = "#version 330\n" + LitInputs + """
        uniform sampler2D _EmissionMap;
        uniform vec4 _EmissionColor;
        """ + "\n" + LightingFunctions + "\n" + """
        void main()
        {
            vec4 albedo = texture(_MainTex, fragTexCoord) * _Color * fragColor;
            vec3 normal = normalize(fragNormal);
            if (gl_FrontFacing) normal = -normal;
            vec3 lit = albedo.rgb * Lighting(fragPosition, normal);
        #ifdef _EMISSION
            lit += _EmissionColor.rgb * texture(_EmissionMap, fragTexCoord).rgb;
        #endif
            finalColor = vec4(ApplyFog(lit, fragPosition), albedo.a);
        }
        """;

    /// <summary>What the lit vertex program hands on, with the main texture and colour and the output, for fragment programs of its family (after "#version").</summary>
    public const string LitInputs = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _Color;
        out vec4 finalColor;

        """;

    /// <summary>Smooth value noise over a plane: <c>Noise(p)</c> in 0..1, one cell per unit.</summary>
    public const string ValueNoise = """
        float Hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

        float Noise(vec2 p)
        {
            vec2 i = floor(p), f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(Hash(i), Hash(i + vec2(1.0, 0.0)), u.x), mix(Hash(i + vec2(0.0, 1.0)), Hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }

        """;

    /// <summary>Linear fog for unlit programs: <c>FogKeep(position)</c> is 1 before the fog and 0 inside it.</summary>
    public const string UnlitFog = """
        uniform vec3 _CameraPosition;
        uniform vec3 _FogColor;
        uniform vec4 _FogParams;
        float FogKeep(vec3 position)
        {
            if (_FogParams.x < 0.5) return 1.0;
            float dist = length(position - _CameraPosition);
            return clamp((_FogParams.z - dist) / max(_FogParams.z - _FogParams.y, 0.001), 0.0, 1.0);
        }

        """;

    public const string UnlitVertex = LitVertex;

    public const string UnlitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _Color;
        uniform vec4 _EmissionColor;
        uniform vec3 _CameraPosition;
        uniform vec3 _FogColor;
        uniform vec4 _FogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(_MainTex, fragTexCoord) * _Color * fragColor;
            vec3 rgb = c.rgb + _EmissionColor.rgb;
            if (_FogParams.x > 0.5)
            {
                float dist = length(fragPosition - _CameraPosition);
                rgb = mix(_FogColor, rgb, clamp((_FogParams.z - dist) / max(_FogParams.z - _FogParams.y, 0.001), 0.0, 1.0));
            }
            finalColor = vec4(rgb, c.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceMatrix;
        void main() { gl_Position = mvp * instanceMatrix * vec4(vertexPosition, 1.0); }
        #else
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        #endif
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
