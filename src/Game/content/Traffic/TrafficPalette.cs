/*
 * Creates traffic materials on first use and returns the same ones from then on. The properties
 * all go through Get, which keeps them in one static dictionary under their names. Because they
 * are shared, changing a returned material changes everything drawn with it.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Traffic;

/// <summary>
/// The traffic's shared materials: a few body paints, the trim, glass and lamp glows. Every car of a kind and paint
/// draws with the same mesh and material, so the renderer draws them together.
/// </summary>
internal static class TrafficPalette
{
    private const string Lit = "Haulier/Lit";
    private const string Unlit = "Haulier/Unlit";
    private const string Clear = "Haulier/Transparent";
    private const string UnlitClear = "Haulier/UnlitTransparent";
    private static readonly Dictionary<string, Material> Materials = new();

    /// <summary>
    /// Each read makes a new array, but its entries are the cached materials. Order matters at the
    /// front: TrafficCarBuilder puts entry 0 on a new body.
    /// </summary>
    public static Material[] carPaints => new[]
    {
        Get("TrafficPaintRed", new Color(0.72f, 0.17f, 0.15f)),
        Get("TrafficPaintTeal", WorldPalette.Teal),
        Get("TrafficPaintSilver", new Color(0.74f, 0.76f, 0.79f)),
        Get("TrafficPaintMustard", WorldPalette.Mustard),
        Get("TrafficPaintSlate", WorldPalette.Slate),
        Get("TrafficPaintCream", WorldPalette.Cream),
        Get("TrafficPaintGraphite", new Color(0.24f, 0.25f, 0.28f)),
    };

    /// <summary>
    /// Silver and teal repeat names from carPaints and so are the same materials. Their colours
    /// must agree in both lists, as whichever is read first sets them.
    /// </summary>
    public static Material[] workPaints => new[]
    {
        Get("TrafficPaintWhite", new Color(0.90f, 0.91f, 0.90f)),
        Get("TrafficPaintSilver", new Color(0.74f, 0.76f, 0.79f)),
        Get("TrafficPaintTerracotta", WorldPalette.Terracotta),
        Get("TrafficPaintTeal", WorldPalette.Teal),
    };

    public static Material[] busPaints => new[]
    {
        Get("TrafficPaintMustard", WorldPalette.Mustard),
        Get("TrafficPaintCream", WorldPalette.Cream),
        Get("TrafficPaintTeal", WorldPalette.Teal),
    };

    /// <summary>Bumpers, grilles, tyres, rims and lenses, coloured per face.</summary>
    public static Material trim => Get("TrafficTrim", Color.white);
    public static Material trailerPaint => Get("TrafficTrailerPaint", new Color(0.88f, 0.89f, 0.87f));
    public static Material glass => Get("TrafficGlass", new Color(0.30f, 0.36f, 0.44f));
    public static Material headGlow => Get("TrafficHeadGlow", new Color(1f, 0.96f, 0.82f), Unlit);
    /// <summary>
    /// The alpha of 0.22 needs a see-through shader, so this one can't use the plain unlit shader
    /// of the lamp glows.
    /// </summary>
    public static Material headBeam => Get("TrafficHeadBeam", new Color(1f, 0.93f, 0.72f, 0.22f), UnlitClear);
    public static Material tailGlow => Get("TrafficTailGlow", new Color(0.70f, 0.05f, 0.04f), Unlit);
    public static Material brakeGlow => Get("TrafficBrakeGlow", new Color(1f, 0.12f, 0.08f), Unlit);
    public static Material blinkerGlow => Get("TrafficBlinkerGlow", new Color(1f, 0.62f, 0.08f), Unlit);
    public static Material shadowBlob => Get("TrafficShadowBlob", new Color(0.05f, 0.06f, 0.08f, 0.34f), Clear);

    /// <summary>
    /// The name alone is the key: on a hit the colour and shader arguments are ignored, so two
    /// looks need two names.
    /// </summary>
    private static Material Get(string name, Color color, string shader = Lit)
    {
        // The second test turns down an entry that is still listed but no longer a live material;
        // a new one then replaces it under the same name.
        if (Materials.TryGetValue(name, out Material? material) && material) return material;
        material = new Material(Shader.Find(shader)!) { name = name, color = color };
        Materials[name] = material;
        return material;
    }
}
