using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// Registers every generated map template under the path the streaming loads it by; each is built on first
/// load, and the streamed ones are dropped again by unloading once no loaded tile keeps them.
/// </summary>
public static class MapContent
{
    public const string CityTiles = "Map/Cities/";
    public const string HighwayTiles = "Map/Highways/";
    public const string TrafficLines = "Map/TrafficLines/";
    public const string CityAreas = "Map/Areas/Cities/";
    public const string Vegetation = "Map/Vegetation/";

    public static void Register()
    {
        MapLayout layout = MapLayout.shipped;
        foreach (TileLayout tile in layout.tiles.Values)
        {
            TileLayout t = tile;
            if (t.city is { } city)
            {
                Resources.RegisterStreamed(CityTiles + t.name, () => Merged(TileBuilder.BuildCity(city)));
                Resources.RegisterStreamed(TrafficLines + t.name, () => LaneBuilder.BuildCity(city));
                Resources.Register(CityAreas + t.name, () => CityAreaBuilder.Build(city));
                Resources.RegisterStreamed(Vegetation + t.name, () => VegetationBuilder.BuildCity(city));
            }
            else
            {
                Resources.RegisterStreamed(HighwayTiles + t.name, () => Merged(TileBuilder.BuildHighway(t)));
                Resources.RegisterStreamed(TrafficLines + t.name, () => LaneBuilder.BuildHighway(t));
            }
        }
        for (int kind = 1; kind <= HighwayScenery.GroveKinds; kind++)
        {
            int k = kind;
            Resources.RegisterStreamed(Vegetation + "Grove" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), () => VegetationBuilder.BuildGrove(k));
        }
        RouteTemplates.Register(layout);
        SceneManager.Register(Scenes.MapTestScene.Name, Scenes.MapTestScene.Build);
    }

    /// <summary>
    /// The tile's pieces marked static are merged once it is built (a loaded tile is then a handful of
    /// draws); everything unmarked keeps drawing, moving and switching on its own.
    /// </summary>
    private static GameObject Merged(GameObject tile)
    {
        StaticBatchingUtility.CombineStatic(tile);
        return tile;
    }
}
