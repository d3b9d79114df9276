using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The map camera's programs: flat colour and picture, never fogged, so the HUD map stays clear in the mist
/// the truck drives through; one opaque for roads, towns and the route's ribbons, one blended for the badges.
/// </summary>
public static class MapViewShader
{
    public const string Opaque = "Haulier/MapView";
    public const string Blended = "Haulier/MapViewBlended";

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _Color;
        out vec4 finalColor;
        void main() { finalColor = texture(_MainTex, fragTexCoord) * _Color * fragColor; }
        """;

    /// <summary>The program's name, registered on first use.</summary>
    public static string Ensure(string name)
    {
        if (Shader.IsRegistered(name)) return name;
        bool blended = name == Blended;
        Shader.Register(new ShaderSource(name, ShaderChunks.LitVertex, Fragment)
        {
            defaults = ShaderChunks.LitDefaults,
            castsShadows = false,
            renderQueue = blended ? 3000 : 2000,
            blend = blended ? ShaderBlend.Alpha : ShaderBlend.Opaque,
            depthWrite = !blended,
            cull = blended ? ShaderCull.Off : ShaderCull.Back,
        });
        return name;
    }
}
