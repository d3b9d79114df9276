/*
 * Builds the shader for trailer bodies and hands out materials that use it. Paint calls Get, which
 * registers the program on first use and afterwards finds it by name. Colour, metallic flag and
 * reflection matrix belong to each material, while the fragment code combines them with dirt,
 * dust, light and fog.
 */
using Haulier.Platform;

namespace Haulier.Game.Jobs;

/// <summary>
/// The trailer body's program: the truck's flat-shaded look with the paint in "_Color", mud and dust from
/// the trailer's own globals, and a mirrored sky that "_Rotation" turns, so a metallic tank seems to roll
/// its reflection along as it moves. Vertex alpha marks painted (1), bare (0) and metal (a half) faces.
/// </summary>
public static class TrailerShaders
{
    public const string Body = "Zorvan/Trailer";

    public static Shader Get()
    {
        if (Shader.IsRegistered(Body)) return Shader.Find(Body)!;
        return Shader.Register(new ShaderSource(Body, ShaderChunks.LitVertex, Fragment) { defaults = Defaults });
    }

    /// <summary>A fresh body material in white; the job paints it.</summary>
    public static Material Paint(bool metallic)
    {
        // A new material for each call lets one trailer's paint and reflection change without
        // touching another's.
        var paint = new Material(Get()) { name = "TrailerBody" };
        paint.SetFloat("_Metallic", metallic ? 1f : 0f);
        paint.SetMatrix(TrailerController.RotationProperty, Matrix4x4.identity);
        return paint;
    }

    /// <summary>
    /// Starts from a copy of the shared lit defaults, so the two values set here leave the shared
    /// table unchanged.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Vector4> Defaults = new Dictionary<string, Vector4>(ShaderChunks.LitDefaults)
    {
        ["_CubemapIntensity"] = new(0.9f, 0f, 0f, 0f),
        ["_LightDirectionPower"] = new(0.23f, 0f, 0f, 0f),
    };

    /// <summary>
    /// The version line must come first, and the lighting chunk must precede main, which calls its
    /// functions. Vertex alpha 1 gives painted 1 and metal equal to _Metallic; 0.5 gives painted 0
    /// and metal 1; 0 gives neither. Dirt gathers where the texture's y is low: at dirtiness 1 it
    /// is 0.75 up to y 0.2 and falls to 0.15 from y 0.5. It also dulls the reflection, leaving a
    /// quarter of the shine at 0.75. Seen head-on, metal mirrors with weight 0.35 and other faces
    /// with 0.03, before the intensity factors.
    /// </summary>
    private const string Fragment = "#version 330\n" + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 _Color;
        uniform mat4 _Rotation;
        uniform float _Metallic;
        uniform float _TrailerDirtiness;
        uniform float _TrailerDustiness;
        uniform float _ReflectionIntensity;
        uniform float _CubemapIntensity;
        uniform float _LightDirectionPower;
        out vec4 finalColor;
        """ + "\n" + ShaderChunks.LightingFunctions + "\n" + """
        void main()
        {
            vec3 normal = normalize(fragNormal);
            if (gl_FrontFacing) normal = -normal;
            vec3 base = fragColor.rgb;
            float painted = step(0.75, fragColor.a);
            float metal = max(step(0.25, fragColor.a) * (1.0 - painted), painted * _Metallic);
            vec3 albedo = mix(base, base * _Color.rgb, painted);
            float low = 1.0 - smoothstep(0.2, 0.5, fragTexCoord.y);
            float dirt = clamp(_TrailerDirtiness * (0.15 + 0.6 * low), 0.0, 0.8);
            albedo = mix(albedo, vec3(0.33, 0.27, 0.2), dirt);
            albedo = mix(albedo, vec3(0.7, 0.64, 0.53), clamp(_TrailerDustiness * 0.3, 0.0, 0.45));
            vec3 lit = albedo * Lighting(fragPosition, normal);

            vec3 view = normalize(fragPosition - _CameraPosition);
            vec3 r = (_Rotation * vec4(reflect(view, normal), 0.0)).xyz;
            // A fake sky: bright bands above the horizon that slide round as the reflection turns.
            float bands = 0.5 + 0.5 * sin(atan(r.z, r.x) * 3.0);
            vec3 sky = mix(_GroundAmbientColor, _AmbientColor * 1.5 + _SunColor * (0.15 + 0.2 * bands), clamp(r.y * 0.5 + 0.5, 0.0, 1.0));
            float fresnel = pow(1.0 - max(dot(-view, normal), 0.0), 3.0);
            float shine = _ReflectionIntensity * _CubemapIntensity * mix(0.03 + 0.25 * fresnel, 0.35 + 0.4 * fresnel, metal);
            shine *= 1.0 - dirt;
            lit = mix(lit, sky, clamp(shine, 0.0, 0.85));
            lit += _SunColor * pow(max(dot(reflect(view, normal), _SunDirection), 0.0), 48.0) * max(_LightDirectionPower, 0.0) * 3.0 * metal * (1.0 - dirt);
            finalColor = vec4(ApplyFog(lit, fragPosition), 1.0);
        }
        """;
}
