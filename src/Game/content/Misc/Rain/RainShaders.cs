using Haulier.Platform;

namespace Haulier.Game.Content.Misc.Rain;

/// <summary>
/// The programs of the rain: the cab's glass with drops drawn by the program itself ("Zorvan/RainDrops",
/// the low rain-drop quality: drops in cells by "_Drops", running streaks by "_Intensity", a misted pane
/// by "_Mist", the wipers' sweep by "_Rotation"/"_RotationRight" and the drops' return by "_Revert"),
/// the windscreen showing the drop camera's picture ("Zorvan/RainGlass", the high quality), both bending
/// the opaque picture behind them where a drop lies, and the lightning's glow, added without fog.
/// </summary>
public static class RainShaders
{
    public const string RainDrops = "Zorvan/RainDrops";
    public const string RainGlass = "Zorvan/RainGlass";
    public const string Additive = "Haulier/Misc/Additive";
    /// <summary>On both glass programs: left wiper pivot (xy) and right (zw) in the pane's uv.</summary>
    public const string WiperPivots = "_WiperPivots";
    /// <summary>The pane's width and height in metres (xy) and the wiper arms' reach in metres (z).</summary>
    public const string GlassSize = "_GlassSize";
    /// <summary>The arms' full sweep in degrees, left (x) and right (y).</summary>
    public const string WiperSweep = "_WiperSweep";

    public static void Register()
    {
        if (!Shader.IsRegistered(RainDrops))
            Shader.Register(ShaderSource.Blended(RainDrops, ShaderChunks.LitVertex, DropsFragment, renderQueue: 3050));
        if (!Shader.IsRegistered(RainGlass))
            Shader.Register(ShaderSource.Blended(RainGlass, ShaderChunks.LitVertex, GlassFragment, renderQueue: 3050));
        if (!Shader.IsRegistered(Additive))
            Shader.Register(new ShaderSource(Additive, ShaderChunks.UnlitVertex, AdditiveFragment)
            {
                defaults = ShaderChunks.LitDefaults,
                renderQueue = 3200,
                blend = ShaderBlend.Additive,
                depthWrite = false,
                castsShadows = false,
                cull = ShaderCull.Off,
            });
    }

    // The picture behind the glass, bent by a drop's slope; plain glass tint where no copy is made.
    private const string Behind = """
        uniform sampler2D _CameraOpaqueTexture;
        uniform float _RainDropsAmbient;
        uniform float _RainDropsReflection;

        vec3 SeenThrough(vec2 slope, float drop)
        {
            ivec2 size = textureSize(_CameraOpaqueTexture, 0);
            vec3 sky = vec3(0.55, 0.6, 0.66) * max(_RainDropsAmbient, 0.25);
            if (size.x <= 1) return mix(sky, sky * 1.4, drop);
            vec2 screen = gl_FragCoord.xy / vec2(size);
            // A drop is a small lens: it shows the world beyond it turned over and shrunk.
            vec3 seen = texture(_CameraOpaqueTexture, clamp(screen - slope * 0.02 - vec2(0.0, drop * 0.012), 0.0, 1.0)).rgb;
            float rim = clamp(length(slope), 0.0, 1.0);
            // Lit from above: a bright cap, the underside a little darker, the middle the bent view.
            float lit = clamp(-slope.y, 0.0, 1.0);
            return seen * (1.0 - 0.15 * rim) + vec3(0.9, 0.93, 1.0) * lit * 0.18 * (0.4 + _RainDropsReflection);
        }

        """;

    // The wipers' sweep: a sector above each pivot, cleared behind the arm while it sweeps out, and the
    // whole arc showing drops again as they return after the wipe.
    private const string Wipers = """
        uniform vec4 _WiperPivots;
        uniform vec4 _GlassSize;
        uniform vec4 _WiperSweep;
        uniform float _Rotation;
        uniform float _RotationRight;
        uniform float _Revert;

        float Swept(vec2 uv, vec2 pivot, float sweep, float rotation)
        {
            vec2 v = (uv - pivot) * _GlassSize.xy;
            if (length(v) > _GlassSize.z || v.y < -0.02) return 0.0;
            float angle = degrees(atan(max(v.y, 0.0), v.x));
            if (rotation > 0.0) return angle < rotation * 0.5 * sweep ? 1.0 : 0.0;
            return angle < sweep ? _Revert : 0.0;
        }

        float Wiped(vec2 uv)
        {
            float l = Swept(uv, _WiperPivots.xy, _WiperSweep.x, _Rotation);
            float r = Swept(uv, _WiperPivots.zw, _WiperSweep.y, _RotationRight);
            return max(l, r);
        }

        """;

    private const string DropsFragment = "#version 330\n" + ShaderChunks.LitInputs + ShaderChunks.ValueNoise + Behind + Wipers + """
        uniform float _Mist;
        uniform float _Drops;
        uniform float _Intensity;

        // One drop per cell of a few centimetres, present when its draw lies under the amount; returns its slope and cover.
        vec3 DropIn(vec2 metres, float cellSize, float amount, float seed)
        {
            vec2 p = metres / cellSize;
            vec2 cell = floor(p);
            vec2 f = fract(p);
            float h = Hash(cell + seed);
            if (h > amount) return vec3(0.0);
            vec2 centre = vec2(0.25) + 0.5 * vec2(Hash(cell + seed + 7.1), Hash(cell + seed + 3.7));
            float radius = mix(0.12, 0.34, Hash(cell + seed + 11.3));
            vec2 d = (f - centre) / radius;
            // Drops sag: a little longer below their middle.
            d.y *= d.y < 0.0 ? 0.75 : 1.0;
            float r = length(d);
            float cover = 1.0 - smoothstep(0.8, 1.0, r);
            return vec3(d * cover, cover);
        }

        void main()
        {
            vec2 metres = fragTexCoord * _GlassSize.xy;
            vec3 small = DropIn(metres, 0.028, _Drops * 0.55, 0.0);
            vec3 large = DropIn(metres + vec2(0.013, 0.021), 0.06, _Drops * 0.3, 17.0);
            // Heavy rain draws runs: tall thin drops in narrow columns.
            vec3 run = DropIn(metres * vec2(1.0, 0.22), 0.03, _Intensity * 0.35, 41.0);
            vec3 d = small.z > large.z ? small : large;
            d = run.z > d.z ? vec3(run.x, run.y * 0.3, run.z) : d;
            float keep = 1.0 - Wiped(fragTexCoord);
            float drop = d.z * keep;
            float mist = _Mist * mix(1.0, 0.25, Wiped(fragTexCoord));
            vec3 through = SeenThrough(d.xy * keep, drop);
            vec3 fog = vec3(0.72, 0.76, 0.8) * max(_RainDropsAmbient, 0.3);
            vec3 color = mix(through, fog, clamp(mist * 1.5, 0.0, 0.8) * (1.0 - drop));
            float alpha = max(drop * 0.92, clamp(mist * 1.4, 0.0, 0.85));
            finalColor = vec4(color, max(alpha, _Color.a));
        }
        """;

    private const string GlassFragment = "#version 330\n" + ShaderChunks.LitInputs + Behind + """
        void main()
        {
            vec2 texel = 1.0 / vec2(textureSize(_MainTex, 0));
            vec4 here = texture(_MainTex, fragTexCoord);
            float dx = texture(_MainTex, fragTexCoord + vec2(texel.x, 0.0)).a - texture(_MainTex, fragTexCoord - vec2(texel.x, 0.0)).a;
            float dy = texture(_MainTex, fragTexCoord + vec2(0.0, texel.y)).a - texture(_MainTex, fragTexCoord - vec2(0.0, texel.y)).a;
            float drop = clamp(here.a * 1.6, 0.0, 1.0);
            vec2 slope = vec2(dx, dy) * 4.0;
            vec3 through = SeenThrough(slope, drop);
            finalColor = vec4(through, max(drop * 0.9, _Color.a));
        }
        """;

    private const string AdditiveFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _Color;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(_MainTex, fragTexCoord) * _Color * fragColor;
            finalColor = vec4(c.rgb * c.a, 1.0);
        }
        """;
}
