using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>The flat colours of the generated map, one shared material each so tiles batch and the sky can swap them.</summary>
public static class MapPalette
{
    private static readonly Dictionary<string, Material> Materials = new();

    public static Material asphalt => Get("MapAsphalt", new Color(0.27f, 0.28f, 0.31f));
    public static Material marking => Get("MapMarking", new Color(0.94f, 0.93f, 0.86f));
    public static Material verge => Get("MapVerge", new Color(0.40f, 0.55f, 0.31f));
    public static Material meadow => Get("MapMeadow", new Color(0.47f, 0.62f, 0.35f));
    public static Material town => Get("MapTown", new Color(0.62f, 0.63f, 0.58f));
    public static Material lot => Get("MapLot", new Color(0.36f, 0.36f, 0.38f));
    public static Material garage => Get("MapGarage", new Color(0.20f, 0.45f, 0.62f));
    public static Material[] buildings => new[]
    {
        Get("MapBuildingCream", new Color(0.93f, 0.86f, 0.70f)),
        Get("MapBuildingTerracotta", new Color(0.84f, 0.44f, 0.30f)),
        Get("MapBuildingSlate", new Color(0.56f, 0.60f, 0.70f)),
        Get("MapBuildingOchre", new Color(0.88f, 0.72f, 0.40f)),
    };

    private static Material Get(string name, Color color)
    {
        if (Materials.TryGetValue(name, out Material? material) && material) return material;
        material = new Material(Shader.Find("Haulier/Lit")!) { name = name, color = color };
        Materials[name] = material;
        return material;
    }
}
