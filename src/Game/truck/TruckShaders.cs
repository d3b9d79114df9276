/*
 * Builds GLSL programs on first request and registers them by name, so a caller needs only Get and
 * one of the names below. The body, glass and lens programs come from one fragment text, cut into
 * variants by the SKIN, GLASS, CLEAN and LENS defines, and they share BodyDefaults; the lamp glow
 * has a short fragment of its own. Paint goes through Get too, so a material can be made before
 * anything else has registered the plain program. The property names and lamp numbers are repeated
 * as literals inside the GLSL, so both sides must change together.
 */
using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// The truck's programs: the body with plain paint and with a skin over the paint, the glass, the lamp
/// lenses and the lamps' glow. Body meshes carry their own colours; a vertex alpha of 1 marks painted
/// surfaces, 0 bare trim and a half bright metal, so one material draws all three. Lenses carry their
/// lamp in the alpha instead. How much the body mirrors follows four globals the sky sets by the hour.
/// </summary>
public static class TruckShaders
{
    public const string Plain = "Zorvan/Truck";
    public const string WithSkin = "Zorvan/TruckWithSkin";
    public const string Glass = "Zorvan/TruckGlass";
    public const string Lamps = "Zorvan/TruckLights";
    public const string Glow = "Zorvan/LampGlow";
    /// <summary>
    /// The clean variants add a wash front to the body program: _TruckPosition places it along the
    /// axis that _TruckRotation gives in degrees.
    /// </summary>
    public const string PlainClean = "Zorvan/TruckClean";
    public const string WithSkinClean = "Zorvan/TruckWithSkinClean";
    public const string GlassClean = "Zorvan/GlassClean";
    /// <summary>
    /// Compiles the same source as PlainClean, but registers as a shader of its own.
    /// </summary>
    public const string WheelClean = "Zorvan/WheelClean";
    /// <summary>
    /// Must equal the uniform's name in Fragment, which spells it out again.
    /// </summary>
    public const string PaintColor = "ChassisColor";
    /// <summary>
    /// Sampled only under SKIN. Its alpha lays the skin over the paint, and trim and metal ignore
    /// it.
    /// </summary>
    public const string SkinTexture = "_Skin";
    /// <summary>
    /// Only the red channel is read. It darkens the lit colour before reflections are mixed in, so
    /// shine is not occluded.
    /// </summary>
    public const string AoTexture = "_AO";

    /// <summary>The lamp a lens belongs to, stored as its vertex alpha in eighths.</summary>
    public enum Lamp
    {
        /// <summary>
        /// LampLevel tests these numbers as literals, and lens meshes carry them in their alpha, so
        /// renumbering means changing all three. 0 matches no lamp and adds no light.
        /// </summary>
        None = 0,
        Park = 1,
        LowBeam = 2,
        HighBeam = 3,
        /// <summary>
        /// The shader takes the larger of brake and park light, not the sum: with park at 1 the
        /// lens shows 0.45, and full braking raises it to 1, not 1.45.
        /// </summary>
        Brake = 4,
        Reverse = 5,
        LeftIndicator = 6,
        /// <summary>
        /// The shader recovers the number as int(alpha * 8 + 0.5), so 7/8 = 0.875 gives 7.5 and
        /// then 7. An alpha of 1 gives 8, which no lamp uses, so such a lens stays unlit.
        /// </summary>
        RightIndicator = 7,
    }

    /// <summary>
    /// A name outside the list is not an error: it registers the platform's standard lit shader
    /// under that name, so a misspelt name shows up only as a wrong look.
    /// </summary>
    public static Shader Get(string name)
    {
        // A registered name returns here before any source text is built, so each program is
        // assembled once and later materials share it.
        if (Shader.IsRegistered(name)) return Shader.Find(name)!;
        return Shader.Register(name switch
        {
            Plain => Body(Plain, ""),
            WithSkin => Body(WithSkin, "#define SKIN\n"),
            Glass => Body(Glass, "#define GLASS\n"),
            PlainClean or WheelClean => Body(name, "#define CLEAN\n"),
            WithSkinClean => Body(name, "#define SKIN\n#define CLEAN\n"),
            GlassClean => Body(name, "#define GLASS\n#define CLEAN\n"),
            Lamps => new ShaderSource(Lamps, ShaderChunks.LitVertex, Fragment("#define LENS\n")) { defaults = BodyDefaults },
            Glow => new ShaderSource(Glow, ShaderChunks.LitVertex, GlowFragment)
            {
                defaults = ShaderChunks.LitDefaults,
                renderQueue = 3000,
                blend = ShaderBlend.Additive,
                depthWrite = false,
                castsShadows = false,
                cull = ShaderCull.Off,
            },
            _ => ShaderSource.Lit(name),
        });
    }

    /// <summary>A fresh body material in white, as the templates ship it.</summary>
    public static Material Paint(string name = "Paint")
    {
        // Each call makes its own material, so recolouring one truck leaves the others alone; only
        // the shader is shared.
        var paint = new Material(Get(Plain)) { name = name };
        // The paint colour multiplies the mesh's vertex colour, so white leaves the mesh's own
        // colours as they are.
        paint.SetColor(PaintColor, Color.white);
        return paint;
    }

    /// <summary>
    /// Each define must end in a newline, since Fragment pastes the text straight in front of the
    /// GLSL. The lens program skips this helper but is put together the same way.
    /// </summary>
    private static ShaderSource Body(string name, string defines)
        => new(name, ShaderChunks.LitVertex, Fragment(defines)) { defaults = BodyDefaults };

    // The reflections of a clear noon, for scenes without a sky to set them; the sky's globals hide these.
    private static readonly IReadOnlyDictionary<string, Vector4> BodyDefaults = new Dictionary<string, Vector4>(ShaderChunks.LitDefaults)
    {
        [PaintColor] = Vector4.one,
        ["_CubemapIntensity"] = new(1f, 0f, 0f, 0f),
        ["_ColorCubemapIntensity"] = new(0.45f, 0f, 0f, 0f),
        ["_FresnelIntensity"] = new(0.33f, 0f, 0f, 0f),
        ["_LightDirectionPower"] = new(0.23f, 0f, 0f, 0f),
    };

    /// <summary>
    /// GLSL wants #version first, so the defines follow it. Dirt depends on the texture's v: at
    /// _Dirtiness 1 it is 0.8 up to v 0.04 and falls to 0.18 from v 0.42. Under CLEAN, points more
    /// than 0.35 beyond _TruckPosition are fully washed, so the front cleans by moving towards
    /// lower values. The reflection is a blend of ground, ambient and sun colours by direction; no
    /// cube map is sampled. The factors 2.2, 3.0 and 4.4 bring the defaults 0.45, 0.33 and 0.23 to
    /// about 1, so change each pair together.
    /// </summary>
    private static string Fragment(string defines) => "#version 330\n" + defines + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 ChassisColor;
        uniform sampler2D _Skin;
        uniform sampler2D _AO;
        uniform float _Dirtiness;
        uniform float _Dustiness;
        uniform float _TruckRotation;
        uniform float _TruckPosition;
        uniform float _ReflectionIntensity;
        uniform float _CubemapIntensity;
        uniform float _ColorCubemapIntensity;
        uniform float _FresnelIntensity;
        uniform float _LightDirectionPower;
        uniform float ParkIntensity;
        uniform float LowBeamIntensity;
        uniform float HighBeamIntensity;
        uniform float BrakeIntensity;
        uniform float ReverseIntensity;
        uniform float LeftIndicatorIntensity;
        uniform float RightIndicatorIntensity;
        out vec4 finalColor;
        """ + "\n" + ShaderChunks.LightingFunctions + "\n" + """
        float LampLevel(int lamp)
        {
            if (lamp == 1) return ParkIntensity;
            // Tail and dipped lamps glow softly with the park lamps.
            if (lamp == 2) return max(LowBeamIntensity, ParkIntensity * 0.35);
            if (lamp == 3) return HighBeamIntensity;
            if (lamp == 4) return max(BrakeIntensity, ParkIntensity * 0.45);
            if (lamp == 5) return ReverseIntensity;
            if (lamp == 6) return LeftIndicatorIntensity;
            if (lamp == 7) return RightIndicatorIntensity;
            return 0.0;
        }

        void main()
        {
            vec3 normal = normalize(fragNormal);
            if (gl_FrontFacing) normal = -normal;
            vec3 base = fragColor.rgb;
        #ifdef LENS
            float painted = 0.0;
            float metal = 1.0;
            vec3 albedo = base * 0.75;
        #else
            float painted = step(0.75, fragColor.a);
            float metal = step(0.25, fragColor.a) * (1.0 - painted);
            vec3 paint = base * ChassisColor.rgb;
        #ifdef SKIN
            vec4 skin = texture(_Skin, fragTexCoord);
            paint = mix(paint, skin.rgb * base, skin.a);
        #endif
            vec3 albedo = mix(base, paint, painted);
        #endif
            // Mud climbs from the wheels; dust settles all over.
            float low = 1.0 - smoothstep(0.04, 0.42, fragTexCoord.y);
            float dirt = clamp(_Dirtiness * (0.18 + 0.62 * low), 0.0, 0.8);
            float dust = clamp(_Dustiness * 0.3, 0.0, 0.45);
        #ifdef CLEAN
            // In the wash the gantry wipes the dirt off what it has passed, along its own axis.
            float turn = radians(_TruckRotation);
            float along = fragPosition.x * cos(turn) + fragPosition.z * sin(turn);
            float washed = smoothstep(_TruckPosition - 0.35, _TruckPosition + 0.35, along);
            dirt *= 1.0 - washed;
            dust *= 1.0 - washed;
            albedo *= 1.0 - 0.12 * washed;
        #endif
            albedo = mix(albedo, vec3(0.33, 0.27, 0.2), dirt);
            albedo = mix(albedo, vec3(0.7, 0.64, 0.53), dust);
            float ao = texture(_AO, fragTexCoord).r;
            vec3 lit = albedo * Lighting(fragPosition, normal) * ao;

            vec3 view = normalize(fragPosition - _CameraPosition);
            vec3 r = reflect(view, normal);
            vec3 sky = mix(_GroundAmbientColor, _AmbientColor * 1.5 + _SunColor * 0.2, clamp(r.y * 0.5 + 0.5, 0.0, 1.0));
            float fresnel = pow(1.0 - max(dot(-view, normal), 0.0), 3.0);
            // The sky sets how strongly the body mirrors its surroundings, the paint, the rims and the sun;
            // each is 1 at a clear noon.
            float cube = _CubemapIntensity;
            float paintCube = _ColorCubemapIntensity * 2.2;
            float edge = _FresnelIntensity * 3.0;
            float glint = max(_LightDirectionPower, 0.0) * 4.4;
        #ifdef GLASS
            float shine = _ReflectionIntensity * (0.14 * cube + 0.7 * fresnel * edge);
        #else
            float bare = mix(0.02 * cube + 0.15 * fresnel * edge, 0.3 * cube + 0.5 * fresnel * edge, metal);
            float shine = _ReflectionIntensity * mix(bare, 0.05 * paintCube + 0.45 * fresnel * edge, painted);
        #endif
            shine *= 1.0 - dirt;
            lit = mix(lit, sky, clamp(shine, 0.0, 0.9));
            lit += _SunColor * pow(max(dot(r, _SunDirection), 0.0), 48.0) * _ReflectionIntensity * glint * (0.3 + 0.6 * max(painted, metal)) * (1.0 - dirt);
        #ifdef LENS
            lit += base * LampLevel(int(fragColor.a * 8.0 + 0.5)) * 0.9;
        #endif
            finalColor = vec4(ApplyFog(lit, fragPosition), 1.0);
        }
        """;

    /// <summary>
    /// Fog fades the glow's alpha instead of mixing in a fog colour, which additive blending would
    /// show as extra light. The fade is linear between _FogParams.y and z: with 100 and 500, a glow
    /// 300 away keeps half its alpha. The 0.001 floor avoids dividing by zero when both are equal.
    /// </summary>
    private const string GlowFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 _Color;
        uniform vec3 _CameraPosition;
        uniform vec4 _FogParams;
        out vec4 finalColor;
        void main()
        {
            float a = _Color.a * fragColor.a;
            if (_FogParams.x > 0.5)
            {
                float dist = length(fragPosition - _CameraPosition);
                a *= clamp((_FogParams.z - dist) / max(_FogParams.z - _FogParams.y, 0.001), 0.0, 1.0);
            }
            finalColor = vec4(fragColor.rgb * _Color.rgb, a);
        }
        """;
}
