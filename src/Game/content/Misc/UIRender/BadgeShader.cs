using Haulier.Platform;

namespace Haulier.Game.Content.Misc.UIRender;

/// <summary>
/// The level badge's program: each face takes the main colour "_Color", the chrome colour "_Color2" or
/// its own colour by the paint mark in its vertex alpha, shaded by the vertex colour. It lights itself
/// with a fixed studio light, so the badge looks the same by day and by night, and chrome gets a
/// hard highlight and a rim.
/// </summary>
public static class BadgeShader
{
    public const string Name = "Haulier/Badge";
    public const string MainColor = "_Color";
    public const string ChromeColor = "_Color2";

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 _Color;
        uniform vec4 _Color2;
        uniform vec3 _CameraPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (gl_FrontFacing) n = -n;
            float main = step(0.75, fragColor.a);
            float chrome = step(fragColor.a, 0.25);
            float plain = 1.0 - main - chrome;
            vec3 base = (main * _Color.rgb + chrome * _Color2.rgb + plain) * fragColor.rgb;
            vec3 view = normalize(_CameraPosition - fragPosition);
            vec3 key = normalize(vec3(-0.55, 0.75, -0.6));
            vec3 fill = normalize(vec3(0.7, -0.1, -0.5));
            float diffuse = max(dot(n, key), 0.0);
            float soft = max(dot(n, fill), 0.0);
            float spec = pow(max(dot(n, normalize(key + view)), 0.0), mix(18.0, 42.0, chrome));
            float rim = pow(1.0 - max(dot(n, view), 0.0), 3.0);
            vec3 lit = base * (0.34 + 0.72 * diffuse + 0.22 * soft)
                + vec3(spec) * mix(0.12, 0.75, chrome)
                + _Color2.rgb * rim * chrome * 0.35;
            finalColor = vec4(lit, 1.0);
        }
        """;

    public static Shader Get()
    {
        if (Shader.IsRegistered(Name)) return Shader.Find(Name)!;
        return Shader.Register(new ShaderSource(Name, ShaderChunks.LitVertex, Fragment)
        {
            defaults = new Dictionary<string, Vector4> { [MainColor] = Vector4.one, [ChromeColor] = Vector4.one, ["_MainTex_ST"] = new(1f, 1f, 0f, 0f) },
            castsShadows = false,
        });
    }
}
