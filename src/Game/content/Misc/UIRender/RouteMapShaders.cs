using Haulier.Platform;

namespace Haulier.Game.Content.Misc.UIRender;

/// <summary>
/// The route map's programs, drawn on its board: each takes "_Color" on the pause menu's dark panel and
/// "_BoardColor" on the job board ("_IsPause" tells which). The plain one tints its picture; the dotted one
/// draws the land of its picture as a grid of round dots, "_Tiling" of them across; the line one draws a
/// strip, the middle "_Width" share of it, with a darker rim, "_EdgeColor" over the outer "_EdgeWidth" of each side.
/// </summary>
public static class RouteMapShaders
{
    public const string Plain = "Haulier/RouteMap";
    public const string Dots = "Haulier/RouteMapDots";
    public const string Line = "Haulier/RouteMapLine";

    private const string Tint = """
        uniform int _IsPause;
        uniform vec4 _Color;
        uniform vec4 _BoardColor;
        vec4 tint() { return _IsPause == 1 ? _Color : _BoardColor; }
        """;

    private const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D _MainTex;
        """ + Tint + """
        out vec4 finalColor;
        void main() { finalColor = texture(_MainTex, fragTexCoord) * fragColor * tint(); }
        """;

    private const string DotsFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _Tiling;
        """ + Tint + """
        out vec4 finalColor;
        void main()
        {
            vec2 cells = max(_Tiling.xy, vec2(1.0));
            vec2 cell = fragTexCoord * cells;
            // Each dot is whole or absent: the land is looked up at the dot's middle.
            float land = texture(_MainTex, (floor(cell) + 0.5) / cells).a;
            float d = length(fract(cell) - 0.5);
            float w = max(fwidth(d), 0.001);
            float dot = 1.0 - smoothstep(0.3 - w, 0.3 + w, d);
            vec4 c = fragColor * tint();
            finalColor = vec4(c.rgb, c.a * dot * step(0.5, land));
        }
        """;

    private const string LineFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 _EdgeColor;
        uniform float _EdgeWidth;
        uniform float _Width;
        """ + Tint + """
        out vec4 finalColor;
        void main()
        {
            float across = abs(fragTexCoord.y - 0.5) * 2.0 / max(_Width, 0.001);
            float w = max(fwidth(across), 0.001);
            float body = 1.0 - smoothstep(1.0 - 1.5 * w, 1.0, across);
            float rim = smoothstep(1.0 - _EdgeWidth - w, 1.0 - _EdgeWidth + w, across);
            vec4 c = fragColor * tint();
            vec3 rgb = mix(c.rgb, _EdgeColor.rgb, rim * _EdgeColor.a);
            finalColor = vec4(rgb, c.a * body);
        }
        """;

    public static Shader Get(string name)
    {
        if (Shader.IsRegistered(name)) return Shader.Find(name)!;
        string fragment = name == Dots ? DotsFragment : name == Line ? LineFragment : PlainFragment;
        return Shader.Register(new ShaderSource(name, ShaderChunks.CanvasVertex, fragment)
        {
            defaults = new Dictionary<string, Vector4>
            {
                ["_Color"] = Vector4.one, ["_BoardColor"] = Vector4.one, ["_IsPause"] = Vector4.one, ["_Tiling"] = new(50f, 50f, 0f, 0f),
                ["_EdgeColor"] = Vector4.zero, ["_EdgeWidth"] = new(0.3f, 0f, 0f, 0f), ["_Width"] = Vector4.one,
            },
            renderQueue = 3000,
            blend = ShaderBlend.Alpha,
            depthWrite = false,
            castsShadows = false,
            cull = ShaderCull.Off,
        });
    }
}
