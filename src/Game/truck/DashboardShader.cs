using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// The dashboard's program: lit by the cab's light like the rest, and each lamp, dial marking and display
/// segment glowing by its own float. A vertex's alpha names what it belongs to, in eighths, as a lens does.
/// </summary>
public static class DashboardShader
{
    public const string Name = "Zorvan/Dashboard";

    /// <summary>What a dashboard face belongs to, stored as its vertex alpha in eighths; the float it glows by.</summary>
    public enum Glow
    {
        None = 0,
        Engine = 1,
        Park = 2,
        Retarder = 3,
        HighBeam = 4,
        Gauge = 5,
        LeftIndicator = 6,
        RightIndicator = 7,
    }

    public static Shader Get()
    {
        if (Shader.IsRegistered(Name)) return Shader.Find(Name)!;
        return Shader.Register(new ShaderSource(Name, ShaderChunks.LitVertex, Fragment) { defaults = ShaderChunks.LitDefaults });
    }

    public static Color32 Tone(Color c, Glow glow) => new((byte)(c.r * 255f), (byte)(c.g * 255f), (byte)(c.b * 255f), (byte)((int)glow * 255 / 8 + 1));

    private const string Fragment = "#version 330\n" + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform float EngineIntensity;
        uniform float ParkIntensity;
        uniform float RetarderIntensity;
        uniform float HighBeamIntensity;
        uniform float GuageIntensity;
        uniform float LeftIndicatorIntensity;
        uniform float RightIndicatorIntensity;
        out vec4 finalColor;
        """ + "\n" + ShaderChunks.LightingFunctions + "\n" + """
        float Level(int glow)
        {
            if (glow == 1) return EngineIntensity;
            if (glow == 2) return ParkIntensity;
            if (glow == 3) return RetarderIntensity;
            if (glow == 4) return HighBeamIntensity;
            // Markings read by day and glow at night.
            if (glow == 5) return 0.25 + GuageIntensity;
            if (glow == 6) return LeftIndicatorIntensity;
            if (glow == 7) return RightIndicatorIntensity;
            return 0.0;
        }

        void main()
        {
            vec3 normal = normalize(fragNormal);
            if (gl_FrontFacing) normal = -normal;
            int glow = int(fragColor.a * 8.0 + 0.5);
            float level = Level(glow);
            // An unlit lamp shows as dark glass; a lit one as its own colour.
            vec3 albedo = glow > 0 ? fragColor.rgb * 0.18 : fragColor.rgb;
            vec3 lit = albedo * Lighting(fragPosition, normal) + fragColor.rgb * min(level, 2.0) * 0.6;
            finalColor = vec4(ApplyFog(lit, fragPosition), 1.0);
        }
        """;
}
