using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// The cab's own program: lit like the rest, always opaque (the cab's vertex colours carry no alpha), and
/// brightened a little by "Emissiveness" with the headlights on and by the driver figure's interior-light float.
/// </summary>
public static class InteriorShader
{
    public const string Name = "Zorvan/Interior";

    public static Shader Get()
    {
        if (Shader.IsRegistered(Name)) return Shader.Find(Name)!;
        return Shader.Register(new ShaderSource(Name, ShaderChunks.LitVertex, Fragment) { defaults = ShaderChunks.LitDefaults });
    }

    private const string Fragment = "#version 330\n" + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform float Emissiveness;
        uniform float Vector1_edf9b56e176b40f396b253ab515e93a6;
        out vec4 finalColor;
        """ + "\n" + ShaderChunks.LightingFunctions + "\n" + """
        void main()
        {
            vec3 normal = normalize(fragNormal);
            if (gl_FrontFacing) normal = -normal;
            float glow = min(Emissiveness, 1.0) * 0.12 + Vector1_edf9b56e176b40f396b253ab515e93a6;
            vec3 lit = fragColor.rgb * (Lighting(fragPosition, normal) + vec3(glow));
            finalColor = vec4(ApplyFog(lit, fragPosition), 1.0);
        }
        """;
}
