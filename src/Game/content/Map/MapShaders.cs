using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The map's programs that follow the sky: the terrain with the sheen ("_Specular") and darkening
/// ("_Occlusion") the sky sets on each terrain material, tree crowns whose shade follows
/// "_UnlitTreeMultiplier", shadow decals faded by "_UnlitDecalMultiplier", and the lit windows of the
/// night, bright by "_LightMapMultiplier" and "_LightMapAmbient" and shown only while "_IsNight" is set.
/// </summary>
public static class MapShaders
{
    public const string Terrain = "Haulier/Map/Terrain";
    public const string Tree = "Haulier/Map/Tree";
    public const string Decal = "Haulier/Map/Decal";
    public const string NightWindows = "Haulier/Map/NightWindows";

    /// <summary>The ground draws before the roads and their blended edges, which lie on it.</summary>
    public const int TerrainQueue = 1980;

    public static void Register()
    {
        if (Shader.IsRegistered(Terrain)) return;
        Shader.Register(new ShaderSource(Terrain, ShaderChunks.LitVertex, Lit(TerrainLight)) { defaults = ShaderChunks.LitDefaults, renderQueue = TerrainQueue });
        Shader.Register(new ShaderSource(Tree, ShaderChunks.LitVertex, Lit(TreeLight)) { defaults = ShaderChunks.LitDefaults });
        Shader.Register(ShaderSource.Blended(Decal, ShaderChunks.UnlitVertex, DecalFragment));
        Shader.Register(ShaderSource.Blended(NightWindows, ShaderChunks.UnlitVertex, WindowsFragment));
    }

    private static string Lit(string light) => "#version 330\n" + ShaderChunks.LitInputs + """
        uniform vec4 _Specular;
        uniform float _Occlusion;
        uniform float _UnlitTreeMultiplier;
        """ + "\n" + ShaderChunks.LightingFunctions + "\n" + SurfaceStart + light + """
            finalColor = vec4(ApplyFog(lit, fragPosition), albedo.a);
        }
        """;

    /// <summary>The start of a lit map program's main: the surface's colour, its normal, and the sun, sky and lamps on it.</summary>
    internal const string SurfaceStart = """
        void main()
        {
            vec4 albedo = texture(_MainTex, fragTexCoord) * _Color * fragColor;
            vec3 normal = normalize(fragNormal);
            if (gl_FrontFacing) normal = -normal;
            float sun = max(dot(normal, _SunDirection), 0.0) * SunShadow(fragPosition, normal);
            vec3 ambient = mix(_GroundAmbientColor, _AmbientColor, normal.y * 0.5 + 0.5);
            vec3 lights = PointAndSpotLights(fragPosition, normal);

        """;

    // A wet or dusky ground darkens by its occlusion; the sheen is the sky's tint where the sun falls.
    private const string TerrainLight = """
            vec3 lit = albedo.rgb * (ambient + _SunColor * sun + lights) * clamp(1.0 + _Occlusion, 0.5, 1.5);
            lit += _Specular.rgb * sun;
        """;

    // The crowns' shade, the part the sun does not reach, follows the sky's tree multiplier.
    private const string TreeLight = """
            vec3 lit = albedo.rgb * (ambient * _UnlitTreeMultiplier + _SunColor * sun + lights);
        """;

    // A shadow fades into the fog rather than darkening it.
    private const string DecalFragment = "#version 330\n" + ShaderChunks.LitInputs + ShaderChunks.UnlitFog + """
        uniform float _UnlitDecalMultiplier;
        void main()
        {
            vec4 c = texture(_MainTex, fragTexCoord) * _Color * fragColor;
            finalColor = vec4(c.rgb, c.a * _UnlitDecalMultiplier * FogKeep(fragPosition));
        }
        """;

    private const string WindowsFragment = "#version 330\n" + ShaderChunks.LitInputs + ShaderChunks.UnlitFog + """
        uniform float _LightMapMultiplier;
        uniform float _LightMapAmbient;
        uniform int _IsNight;
        void main()
        {
            if (_IsNight == 0) discard;
            vec4 c = texture(_MainTex, fragTexCoord) * _Color * fragColor;
            vec3 rgb = c.rgb * _LightMapMultiplier * (1.0 + _LightMapAmbient);
            finalColor = vec4(mix(_FogColor, rgb, FogKeep(fragPosition)), c.a);
        }
        """;
}
