using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The road signs' program: lit like the rest of the map, plus a glow the sign's own property block sets as the
/// truck's headlights reach it. The glow is the program's third property, after the picture and its tint.
/// </summary>
public static class SignShader
{
    public const string Name = "Haulier/Map/Sign";
    public const string GlowProperty = "_SignGlow";

    public static string Ensure()
    {
        if (!Shader.IsRegistered(Name)) Shader.Register(new ShaderSource(Name, ShaderChunks.LitVertex, Fragment) { defaults = ShaderChunks.LitDefaults });
        return Name;
    }

    // The glow brightens the picture itself, as a reflective sheet does in a beam.
    private const string Fragment = "#version 330\n" + ShaderChunks.LitInputs + """
        uniform float _SignGlow;
        """ + "\n" + ShaderChunks.LightingFunctions + "\n" + MapShaders.SurfaceStart + """
            vec3 lit = albedo.rgb * (ambient + _SunColor * sun + lights + vec3(_SignGlow * 0.35));
            finalColor = vec4(ApplyFog(lit, fragPosition), albedo.a);
        }
        """;
}
