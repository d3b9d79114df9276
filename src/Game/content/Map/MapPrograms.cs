using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// Puts the map's shared materials on the programs that follow the sky: roads on the dry road program of
/// their kind (the sky switches them from then on), ground on the terrain program, crowns, shadow decals
/// and lit windows on theirs, and lamp heads and house windows on the lit program that glows by night.
/// </summary>
public static class MapPrograms
{
    private const string LitEmission = "Haulier/LitEmission";
    private static readonly Color LampGlow = new(1.25f, 1.05f, 0.72f);
    private static readonly Color WindowGlow = new(0.24f, 0.18f, 0.09f);
    private static Texture2D? _windowGlass;

    /// <summary>The road materials every tile hands to the sky; the blended road edges are the transparent kind.</summary>
    public static Material[] roads => [MapPalette.asphalt, MapPalette.marking, MapPalette.roadSide];

    /// <summary>The map's materials that glow by night only: the lamp heads and the houses' windows.</summary>
    public static Material[] nightEmission => [MapPalette.lampHead, .. MapPalette.buildings];

    public static void Apply()
    {
        RoadShaders.Register();
        MapShaders.Register();
        StartOnDryRoad(MapPalette.asphalt, RoadShaders.Dry);
        StartOnDryRoad(MapPalette.marking, RoadShaders.Dry);
        StartOnDryRoad(MapPalette.roadSide, RoadShaders.DryTransparent);
        Use(MapShaders.Terrain, MapPalette.town, MapPalette.meadow, MapPalette.verge, MapPalette.meadowDetail, MapPalette.lot);
        Use(MapShaders.Tree, MapPalette.conifer, MapPalette.broadleaf, MapPalette.broadleafLight);
        Use(MapShaders.Decal, MapPalette.shadowBlob);
        Use(MapShaders.NightWindows, MapPalette.litWindows);
        Use(LitEmission, MapPalette.lampHead);
        MapPalette.lampHead.SetColor("_EmissionColor", LampGlow);
        foreach (Material building in MapPalette.buildings)
        {
            Use(LitEmission, building);
            building.SetColor("_EmissionColor", WindowGlow);
            building.SetTexture("_EmissionMap", WindowGlass());
        }
    }

    // A road already on one of the road programs keeps it: the sky may have it wet just now.
    private static void StartOnDryRoad(Material road, string dry)
    {
        if (Array.IndexOf(RoadShaders.All, road.shader.name) >= 0) return;
        road.shader = Shader.Find(dry)!;
    }

    private static void Use(string program, params Material[] materials)
    {
        Shader shader = Shader.Find(program)!;
        foreach (Material material in materials)
            if (material.shader != shader) material.shader = shader;
    }

    /// <summary>White where the house texture has glass, black on the walls: what of a wall glows by night.</summary>
    private static Texture2D WindowGlass()
    {
        if (_windowGlass != null) return _windowGlass;
        Texture2D facade = (Texture2D)MapPalette.buildings[0].mainTexture!;
        var glass = new Texture2D(facade.width, facade.height) { filterMode = FilterMode.Point };
        for (int y = 0; y < facade.height; y++)
            for (int x = 0; x < facade.width; x++)
                glass.SetPixel(x, y, facade.GetPixel(x, y).r < 0.5f ? Color.white : Color.black);
        glass.Apply();
        return _windowGlass = glass;
    }
}
