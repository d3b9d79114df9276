using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The ten road programs the sky switches between as the rain comes and goes: dry; a transition that
/// darkens the asphalt with "_Wetness" and gathers puddles; wet, smooth by "_WetRoadSmoothness" and
/// mirroring the sky and, with the real-time reflection, the road's mirror image. Each comes opaque and
/// transparent (blended road edges); transition and wet also without the mirror image ("NoRef"), which
/// then never samples its picture. A material's own "_DrySpecularIntensity" and "_RoadOcclusion" (the
/// sky's set-up writes both) hide the sky's globals of those names: the road follows its material.
/// </summary>
public static class RoadShaders
{
    public const string Dry = "RoadDry";
    public const string DryTransparent = "RoadDryTransparent";
    public const string Transition = "RoadTransition";
    public const string TransitionTransparent = "RoadTransitionTransparent";
    public const string TransitionNoRef = "RoadTransitionNoRef";
    public const string TransitionTransparentNoRef = "RoadTransitionTransparentNoRef";
    public const string Wet = "RoadWet";
    public const string WetTransparent = "RoadWetTransparent";
    public const string WetNoRef = "RoadWetNoRef";
    public const string WetTransparentNoRef = "RoadWetTransparentNoRef";

    /// <summary>The planar reflection's picture, the matrix that projects a world point into it, and whether it is being drawn.</summary>
    public const string PlanarTexture = "_PlanarReflectionTexture";
    public const string PlanarMatrix = "_PlanarReflectionMatrix";
    public const string PlanarReady = "_PlanarReflectionReady";

    public static readonly string[] All =
    [
        Dry, DryTransparent, Transition, TransitionTransparent, TransitionNoRef, TransitionTransparentNoRef,
        Wet, WetTransparent, WetNoRef, WetTransparentNoRef,
    ];

    private static readonly IReadOnlyDictionary<string, Vector4> Defaults = new Dictionary<string, Vector4>(ShaderChunks.LitDefaults)
    {
        ["_DrySpecularIntensity"] = new(0.5f, 0f, 0f, 0f),
        ["_RoadOcclusion"] = Vector4.one,
        ["_Smoothness"] = new(1.5f, 0f, 0f, 0f),
    };

    public static void Register()
    {
        if (Shader.IsRegistered(Dry)) return;
        Register(Dry, 0, planar: false);
        Register(DryTransparent, 0, planar: false);
        Register(Transition, 1, planar: true);
        Register(TransitionTransparent, 1, planar: true);
        Register(TransitionNoRef, 1, planar: false);
        Register(TransitionTransparentNoRef, 1, planar: false);
        Register(Wet, 2, planar: true);
        Register(WetTransparent, 2, planar: true);
        Register(WetNoRef, 2, planar: false);
        Register(WetTransparentNoRef, 2, planar: false);
    }

    private static void Register(string name, int stage, bool planar)
    {
        bool transparent = name.Contains("Transparent", StringComparison.Ordinal);
        string defines = "#define STAGE " + stage + "\n" + (planar ? "#define PLANAR\n" + PlanarUniforms : "");
        Shader.Register(new ShaderSource(name, ShaderChunks.LitVertex, "#version 330\n" + defines + Fragment)
        {
            defaults = Defaults,
            renderQueue = transparent ? 2000 : 1999,
            blend = transparent ? ShaderBlend.Alpha : ShaderBlend.Opaque,
            depthWrite = !transparent,
            castsShadows = false,
        });
    }

    private const string PlanarUniforms = """
        uniform sampler2D _PlanarReflectionTexture;
        uniform mat4 _PlanarReflectionMatrix;
        uniform float _PlanarReflectionReady;

        """;

    private const string Fragment = ShaderChunks.LitInputs + """
        uniform float _Wetness;
        uniform float _PlanarReflection;
        uniform float _Puddles;
        uniform float _PuddleDifference;
        uniform float _Smoothness;
        uniform float _DrySpecularIntensity;
        uniform float _RoadOcclusion;
        uniform float _DryOccsluson;
        uniform float _DrySmoothness;
        uniform float _WetRoadSmoothness;
        uniform float _RainIntensity;
        uniform vec4 _SkyZenithColor;
        uniform vec4 _SkyHorizonColor;
        """ + "\n" + ShaderChunks.LightingFunctions + "\n" + ShaderChunks.ValueNoise + """
        // Highlights of the street lamps and headlights on a smooth surface.
        vec3 LampHighlights(vec3 position, vec3 normal, vec3 toEye, float power)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < 8; i++)
            {
                if (i >= _LightCount) break;
                vec3 toLight = _LightPosition[i].xyz - position;
                float dist = length(toLight);
                float range = _LightPosition[i].w * 1.6;
                if (dist >= range) continue;
                vec3 h = normalize(toLight / max(dist, 0.0001) + toEye);
                float fall = 1.0 - dist / range;
                sum += _LightColor[i].rgb * fall * pow(max(dot(normal, h), 0.0), power);
            }
            return sum;
        }

        void main()
        {
            vec4 albedo = texture(_MainTex, fragTexCoord) * _Color * fragColor;
            vec3 normal = normalize(fragNormal);
            if (gl_FrontFacing) normal = -normal;
            vec3 toEye = normalize(_CameraPosition - fragPosition);

        #if STAGE == 0
            float damp = 0.0;
            float puddle = 0.0;
        #else
            // Puddles gather in the hollows first and spread as the road gets wetter.
            float spread = STAGE == 2 ? 1.0 : _PuddleDifference;
            float hollows = Noise(fragPosition.xz * 0.11) * 0.7 + Noise(fragPosition.xz * 0.43) * 0.3;
            float puddle = smoothstep(0.76 - 0.12 * spread, 0.8 - 0.12 * spread, hollows) * step(0.01, spread);
            float damp = STAGE == 2 ? 1.0 : max(_Wetness, puddle);
        #endif
            albedo.rgb *= mix(1.0, 0.6, damp);

            float sunLit = max(dot(normal, _SunDirection), 0.0) * SunShadow(fragPosition, normal);
            vec3 ambient = mix(_GroundAmbientColor, _AmbientColor, normal.y * 0.5 + 0.5) * _DryOccsluson * _RoadOcclusion;
            vec3 color = albedo.rgb * (ambient + _SunColor * sunLit + PointAndSpotLights(fragPosition, normal));

            vec3 halfway = normalize(_SunDirection + toEye);
            float dryPower = mix(6.0, 40.0, clamp(_DrySmoothness, 0.0, 1.0));
            float wetPower = 10.0 * _WetRoadSmoothness * _WetRoadSmoothness * _Smoothness;
            float power = mix(dryPower, wetPower, damp);
            float shine = mix(0.12 * _DrySpecularIntensity, 1.2, damp);
            color += _SunColor * pow(max(dot(normal, halfway), 0.0), power) * shine * sunLit;
            color += LampHighlights(fragPosition, normal, toEye, power) * shine * 0.8;

        #if STAGE != 0
            // The wet road mirrors the sky, most at a glancing look, and the puddles most of all.
            vec3 mirrored = reflect(-toEye, normal);
            vec3 reflection = mix(_SkyHorizonColor.rgb, _SkyZenithColor.rgb, clamp(mirrored.y * 1.6, 0.0, 1.0));
            vec2 ripple = vec2(Noise(fragPosition.xz * 1.7) - 0.5, Noise(fragPosition.zx * 1.9) - 0.5) * 0.012 * (1.0 - puddle);
        #ifdef PLANAR
            vec4 projected = _PlanarReflectionMatrix * vec4(fragPosition, 1.0);
            vec2 uv = projected.xy / max(projected.w, 0.0001) * 0.5 + 0.5 + ripple;
            vec3 image = texture(_PlanarReflectionTexture, uv).rgb;
            float imageShare = _PlanarReflectionReady * clamp(_PlanarReflection + puddle * _Puddles, 0.0, 1.0);
            reflection = mix(reflection, image, imageShare);
        #endif
            float fresnel = 0.04 + 0.96 * pow(1.0 - max(dot(normal, toEye), 0.0), 5.0);
            float strength = _RainIntensity * (0.55 + 0.45 * puddle * max(_Puddles, 0.4));
            color = mix(color, reflection, clamp(fresnel * strength, 0.0, 0.85));
        #endif
            finalColor = vec4(ApplyFog(color, fragPosition), albedo.a);
        }
        """;
}
